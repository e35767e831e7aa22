using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// How the window is made for multisampling, which is fixed when the window is made: <c>--msaa</c>,
/// when given, wins for the run over the choice saved in the settings; auto asks the driver first.
/// </summary>
public readonly record struct MultisamplingPlan(MultisamplingChoice Choice, bool FromCommandLine)
{
    public static MultisamplingPlan For(MultisamplingChoice? commandLine, MultisamplingChoice saved) =>
        commandLine is { } given ? new(given, true) : new(saved, false);

    /// <summary>Auto: a hidden window without multisampling reads the renderer before the real one is made.</summary>
    public bool ProbesDriver => Choice == MultisamplingChoice.Auto;

    /// <summary>Whether the window multisamples on a renderer that does (<paramref name="softwareRenderer"/>: does not) have a graphics card.</summary>
    public bool Multisamples(bool softwareRenderer) => Choice == MultisamplingChoice.On || (ProbesDriver && !softwareRenderer);

    /// <summary>For the log and the frame record: the choice and who made it.</summary>
    public string Describe() => $"{Word(Choice)} ({(FromCommandLine ? "--msaa" : "settings")})";

    private static string Word(MultisamplingChoice choice) => choice switch
    {
        MultisamplingChoice.On => "on",
        MultisamplingChoice.Off => "off",
        _ => "auto",
    };
}
