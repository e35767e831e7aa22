/*
 * Checks the multisampling choice in the settings panel, from the saved integer through the lit
 * button and the note to the keys and gamepad buttons that change it. Most tests call
 * OpenSettings, which opens the panel in a MenuRig on a prepared save, then compare what the panel
 * shows with what SavedMultisampling reads back. Two go without the panel: one writes to a
 * database on disk, the other calls Describe directly. The table-driven tests take their cases
 * from the records declared above them.
 */
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>
/// The settings' smooth-edges entry: the saved choice shown and written, edited saves read as auto,
/// the note on what this run and this machine do, and the keys that reach it.
/// </summary>
public sealed class MultisamplingSettingTests
{
    /// <summary>
    /// A run without smoothing, on a machine where auto also means off, and with no command-line
    /// option given.
    /// </summary>
    private static readonly WindowMultisampling SoftwareAuto = new(On: false, AutoOn: false, CommandLine: null);

    /// <summary>
    /// A null Value leaves the key out of the save; Lit is the name of the button expected to be
    /// lit.
    /// </summary>
    public sealed record Saved(string Case, int? Value, MultisamplingChoice Read, string Lit);

    public static TheoryData<Saved> SavedValues() => new()
    {
        new("never chosen", null, MultisamplingChoice.Auto, "AUTO"),
        new("auto", 0, MultisamplingChoice.Auto, "AUTO"),
        new("off", 1, MultisamplingChoice.Off, "OFF"),
        new("on", 2, MultisamplingChoice.On, "ON"),
        // Values the game never writes: an edited save.
        new("three", 3, MultisamplingChoice.Auto, "AUTO"),
        new("negative", -1, MultisamplingChoice.Auto, "AUTO"),
        new("huge", int.MaxValue, MultisamplingChoice.Auto, "AUTO"),
    };

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void The_panel_lights_the_saved_choice_and_reads_a_bad_one_as_auto(Saved c)
    {
        using var rig = OpenSettings(p =>
        {
            // A null writes nothing, which keeps the never-chosen case apart from a saved 0.
            if (c.Value is { } v) p.SetInt(SavedKeys.Multisampling, v);
        });

        // The same answer is checked in three places: the reader, the panel's own choice and the
        // lit button.
        Assert.Equal(c.Read, SavedMultisampling.Read(rig.Prefs));
        Assert.Equal(c.Read, rig.Get<MultisamplingSetting>().Choice);
        Assert.Equal(c.Lit, LitOption(rig));
    }

    /// <summary>
    /// From is the choice saved before the panel opens, and differs from the picked one so that the
    /// click has something to change.
    /// </summary>
    public sealed record Pick(string Case, MultisamplingChoice From, string Button, int Saved, MultisamplingChoice Read);

    public static TheoryData<Pick> Picks() => new()
    {
        new("on", MultisamplingChoice.Auto, "ON", 2, MultisamplingChoice.On),
        new("off", MultisamplingChoice.On, "OFF", 1, MultisamplingChoice.Off),
        new("back to auto", MultisamplingChoice.Off, "AUTO", 0, MultisamplingChoice.Auto),
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_pick_is_saved_at_once_lit_and_read_back_by_the_next_menu(Pick c)
    {
        // Declared outside the block so the save outlives the first rig. That rig is disposed
        // before the next is built, as its Dispose shuts down the analytics they share.
        MemoryPrefs saved;
        using (var rig = OpenSettings(p => SavedMultisampling.Write(p, c.From)))
        {
            rig.Click("SettingsPanel", c.Button);

            Assert.Equal(c.Saved, rig.Prefs.GetInt(SavedKeys.Multisampling));
            Assert.Equal(c.Button, LitOption(rig));
            saved = rig.Prefs;
        }

        // Only the integer is carried into a fresh save, so the second menu can know the pick from
        // nothing else.
        using var next = OpenSettings(p => p.SetInt(SavedKeys.Multisampling, saved.GetInt(SavedKeys.Multisampling)));
        Assert.Equal(c.Read, next.Get<MultisamplingSetting>().Choice);
        Assert.Equal(c.Button, LitOption(next));
    }

    [Fact]
    public void The_choice_survives_the_save_on_disk()
    {
        // A new name for each run keeps test runs from sharing a directory.
        var dir = Path.Combine(Path.GetTempPath(), "shuttlerally-msaa-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var choice in MultisamplingSetting.Order)
            {
                // The store is closed before it is opened again, so the value read below has to
                // come from the disk. The reopened one closes at the end of each round, before the
                // directory is deleted.
                using (var prefs = SqlitePrefs.Open(dir, DebugLog.InMemory())) SavedMultisampling.Write(prefs, choice);
                using var reopened = SqlitePrefs.Open(dir, DebugLog.InMemory());
                Assert.Equal(choice, SavedMultisampling.Read(reopened));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A null Window stands for a host that reports no window state. First and Last are the outer
    /// lines of the note, and may be the same line.
    /// </summary>
    public sealed record Note(string Case, MultisamplingChoice Choice, WindowMultisampling? Window, string First, string Last);

    /// <summary>
    /// A command-line choice decides the first line whatever is saved, and changes the last one
    /// too. Without it, auto is described by AutoOn (true, false or unknown), while on and off are
    /// compared with what this run does: a saved on with On false gives OffThisRun.
    /// </summary>
    public static TheoryData<Note> Notes() => new()
    {
        new("auto on a software renderer", MultisamplingChoice.Auto, SoftwareAuto, MultisamplingSetting.AutoOffHere, MultisamplingSetting.NextStart),
        new("auto on a graphics card", MultisamplingChoice.Auto, new(true, true, null), MultisamplingSetting.AutoOnHere, MultisamplingSetting.NextStart),
        new("auto, renderer unnamed", MultisamplingChoice.Auto, new(true, null, null), MultisamplingSetting.AutoUnknown, MultisamplingSetting.NextStart),
        new("auto, no window", MultisamplingChoice.Auto, null, MultisamplingSetting.AutoUnknown, MultisamplingSetting.NextStart),
        new("on, this run off", MultisamplingChoice.On, SoftwareAuto, MultisamplingSetting.OffThisRun, MultisamplingSetting.NextStart),
        new("off, this run on", MultisamplingChoice.Off, new(true, true, null), MultisamplingSetting.OnThisRun, MultisamplingSetting.NextStart),
        new("on, no window", MultisamplingChoice.On, null, MultisamplingSetting.NextStart, MultisamplingSetting.NextStart),
        new("--msaa on over a saved auto", MultisamplingChoice.Auto, new(true, false, MultisamplingChoice.On),
            "This run uses --msaa on, which wins over this setting.", MultisamplingSetting.NextStartWithoutOption),
        new("--msaa auto over a saved off", MultisamplingChoice.Off, new(false, false, MultisamplingChoice.Auto),
            "This run uses --msaa auto, which wins over this setting.", MultisamplingSetting.NextStartWithoutOption),
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void The_note_says_what_this_run_and_this_machine_do_and_when_a_change_applies(Note c)
    {
        var lines = MultisamplingSetting.Describe(c.Choice, c.Window).Split('\n');

        Assert.Equal(c.First, lines[0]);
        Assert.Equal(c.Last, lines[^1]);
    }

    [Fact]
    public void The_panel_shows_the_note_of_the_host_and_rewrites_it_on_a_pick()
    {
        using var rig = OpenSettings(platform: SoftwareAuto);
        var note = rig.Get<MultisamplingSetting>().note!;
        Assert.Equal(MultisamplingSetting.Describe(MultisamplingChoice.Auto, SoftwareAuto), note.Value);

        rig.Click("SettingsPanel", "ON");

        // The window state is unchanged by the pick, so the note now says that this run is still
        // off.
        Assert.Equal(MultisamplingSetting.Describe(MultisamplingChoice.On, SoftwareAuto), note.Value);
        Assert.StartsWith(MultisamplingSetting.OffThisRun, note.Value);
    }

    [Fact]
    public void The_focus_steps_from_the_switches_through_the_choices_to_the_links_and_enter_picks()
    {
        using var rig = OpenSettings();
        // The panel opens on its first switch.
        rig.Key(Key.Tab);
        // The starting button is recorded first, so five presses of Down give six names.
        var seen = new List<string?> { rig.Focused };
        for (var i = 0; i < 5; i++)
        {
            rig.Key(Key.Down);
            seen.Add(rig.Focused);
        }
        Assert.Equal(new[] { "SoundOnButton", "AUTO", "ON", "OFF", "RateUsButton", "MoreGamesButton" }, seen);

        // Three steps up from MoreGamesButton pass RateUsButton and OFF and end on ON.
        for (var i = 0; i < 3; i++) rig.Key(Key.Up);
        Assert.Equal("ON", rig.Focused);
        rig.Key(Key.Enter);
        Assert.Equal(MultisamplingChoice.On, SavedMultisampling.Read(rig.Prefs));
        // Picking must leave the focus where it was, so the player can go on from the same button.
        Assert.Equal("ON", rig.Focused);
    }

    [Fact]
    public void A_gamepad_picks_an_option_and_b_backs_out_of_the_panel_from_it()
    {
        using var rig = OpenSettings();
        // The first press only brings the focus into view on SoundOnButton; the other three move
        // to AUTO, ON and OFF.
        rig.Pad(Engine.Input.GamepadButton.DPadDown);
        rig.Pad(Engine.Input.GamepadButton.DPadDown);
        rig.Pad(Engine.Input.GamepadButton.DPadDown);
        rig.Pad(Engine.Input.GamepadButton.DPadDown);
        Assert.Equal("OFF", rig.Focused);
        rig.Pad(Engine.Input.GamepadButton.South);
        Assert.Equal(MultisamplingChoice.Off, SavedMultisampling.Read(rig.Prefs));

        rig.Pad(Engine.Input.GamepadButton.East);

        Assert.False(rig.Shown("SettingsPanel"));
        Assert.True(rig.Shown("MainMenuPanel"));
    }

    [Fact]
    public void Esc_with_the_focus_on_a_choice_closes_only_the_settings()
    {
        using var rig = OpenSettings();
        // As with the gamepad, the first Down shows the focus on the first switch and the second
        // moves to AUTO.
        rig.Key(Key.Down);
        rig.Key(Key.Down);
        Assert.Equal("AUTO", rig.Focused);

        rig.Key(Key.Escape);

        Assert.False(rig.Shown("SettingsPanel"));
        Assert.True(rig.Shown("MainMenuPanel"));
        // Moving the focus onto a choice does not pick it, and neither does leaving.
        Assert.Equal(MultisamplingChoice.Auto, SavedMultisampling.Read(rig.Prefs));
    }

    /// <summary>
    /// Finds the lit button by its style, requires that there is just one, and checks that the
    /// row's Selected index points at the same button, so look and state cannot drift apart
    /// unnoticed.
    /// </summary>
    private static string LitOption(MenuRig rig)
    {
        var choices = rig.Widget("SettingsPanel", "MultisamplingChoices").GetComponent<ChoiceRow>()!;
        var lit = choices.Options.Where(o => o.Style == WidgetLook.ChoiceOn).Select(o => o.GameObject.Name).ToList();
        Assert.Single(lit);
        Assert.Equal(lit[0], choices.Options[choices.Selected].GameObject.Name);
        return lit[0];
    }

    /// <summary>
    /// The caller's save action runs after the name and character are set, so it can override them.
    /// </summary>
    private static MenuRig OpenSettings(Action<MemoryPrefs>? save = null, WindowMultisampling? platform = null)
    {
        var rig = new MenuRig(p =>
        {
            p.SetString(SavedKeys.PlayerName, "Ana");
            p.SetInt(SavedKeys.CharacterSelected, 1);
            save?.Invoke(p);
        });
        // Set before the click, so the panel finds this window state when it opens and writes its
        // note.
        rig.Platform.Multisampling = platform;
        rig.Click("MainMenuPanel", "SettingsButton");
        return rig;
    }
}
