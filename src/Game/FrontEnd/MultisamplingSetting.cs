using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The settings panel's smooth-edges entry: auto, on or off, saved at once. Multisampling is fixed
/// when the window is made, so the note under it says the choice takes effect at the next start, what
/// auto picks on this machine when the host can tell, and when the command line decides this run.
/// </summary>
public sealed class MultisamplingSetting : Behaviour
{
    /// <summary>The options in the order <see cref="choices"/> shows them.</summary>
    public static readonly MultisamplingChoice[] Order = { MultisamplingChoice.Auto, MultisamplingChoice.On, MultisamplingChoice.Off };

    public const string NextStart = "Takes effect the next time the game starts.";
    public const string NextStartWithoutOption = "Takes effect the next time the game starts without --msaa.";
    public const string AutoUnknown = "Auto: on with a graphics card, off when drawing in software.";
    public const string AutoOnHere = "Auto is on here: this machine has a graphics card.";
    public const string AutoOffHere = "Auto is off here: this machine draws in software.";
    public const string OnThisRun = "Smooth edges are on in this run.";
    public const string OffThisRun = "Smooth edges are off in this run.";

    public ChoiceRow? choices;

    /// <summary>The note under the choices.</summary>
    public Text? note;

    public MultisamplingChoice Choice { get; private set; }

    protected override void Start()
    {
        Choice = SavedMultisampling.Read(Runtime.Prefs);
        choices?.Select(Array.IndexOf(Order, Choice));
        ShowNote();
    }

    /// <summary>What the note says for <paramref name="choice"/> in a run whose window was made as <paramref name="window"/> (null: no window).</summary>
    public static string Describe(MultisamplingChoice choice, WindowMultisampling? window)
    {
        if (window?.CommandLine is { } given)
            return $"This run uses --msaa {Word(given)}, which wins over this setting.\n{NextStartWithoutOption}";
        var first = choice switch
        {
            MultisamplingChoice.Auto => window?.AutoOn switch
            {
                true => AutoOnHere,
                false => AutoOffHere,
                null => AutoUnknown,
            },
            _ when window == null => null,
            _ => window.On ? OnThisRun : OffThisRun,
        };
        return first == null ? NextStart : first + "\n" + NextStart;
    }

    /// <summary>A press of one of <see cref="choices"/>' options: saved at once, for the next start.</summary>
    public void Choose(MultisamplingChoice choice)
    {
        Choice = choice;
        choices?.Select(Array.IndexOf(Order, choice));
        SavedMultisampling.Write(Runtime.Prefs, choice);
        ShowNote();
    }

    private void ShowNote()
    {
        if (note != null) note.Value = Describe(Choice, Runtime.Platform.Multisampling);
    }

    private static string Word(MultisamplingChoice choice) => choice switch
    {
        MultisamplingChoice.On => "on",
        MultisamplingChoice.Off => "off",
        _ => "auto",
    };
}
