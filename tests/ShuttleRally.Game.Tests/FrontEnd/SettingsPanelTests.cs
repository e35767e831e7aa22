/*
 * Drives the settings panel inside a full menu rig by clicking its buttons by name, then compares
 * three things: the saved number, the visible half of each on/off button pair and the state of the
 * audio source. OpenSettings prepares the save and opens the panel, while the test of the next
 * load leaves the panel closed and looks at the main menu alone.
 */
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>The settings switches: what they show, what they write and the audio they silence at once, also on the next load.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// A setting never chosen reads 0 and counts as on. Opening the panel must leave that 0 in the
    /// save, as the last check shows.
    /// </summary>
    [Fact]
    public void An_empty_save_shows_both_switches_on_and_leaves_the_audio_as_the_scene_made_it()
    {
        using var rig = OpenSettings();
        var settings = rig.Get<Settings>();

        Assert.True(settings.musicOnButton!.ActiveSelf);
        Assert.False(settings.musicOffButton!.ActiveSelf);
        Assert.True(settings.soundOnButton!.ActiveSelf);
        Assert.False(settings.soundOffButton!.ActiveSelf);
        Assert.True(settings.bgMusic!.Enabled);
        Assert.True(settings.bgMusic.IsPlaying);
        Assert.True(settings.buttonSound!.Enabled);
        Assert.Equal((0, 0), (rig.Prefs.GetInt(SavedKeys.Music), rig.Prefs.GetInt(SavedKeys.Sound)));
    }

    /// <summary>
    /// Saved and On are what is expected after the press: 1 goes with off and 2 with on.
    /// </summary>
    public sealed record Press(string Case, string Button, string Key, int Saved, bool On);

    public static TheoryData<Press> Presses() => new()
    {
        new("music off", "MusicOnButton", SavedKeys.Music, 1, false),
        new("music on again", "MusicOffButton", SavedKeys.Music, 2, true),
        new("sounds off", "SoundOnButton", SavedKeys.Sound, 1, false),
        new("sounds on again", "SoundOffButton", SavedKeys.Sound, 2, true),
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_switch_writes_its_state_swaps_its_pair_and_sets_the_audio_at_once(Press c)
    {
        // A switch that turns a setting on starts from the setting off.
        var music = c.Key == SavedKeys.Music;
        // The start is the opposite of the expected end: a press that turns off begins at 2 and
        // must end at 1, so a switch that writes nothing fails.
        using var rig = OpenSettings(p => p.SetInt(c.Key, c.On ? 1 : 2));
        var settings = rig.Get<Settings>();

        rig.Click("SettingsPanel", c.Button);

        Assert.Equal(c.Saved, rig.Prefs.GetInt(c.Key));
        var (on, off, source) = music
            ? (settings.musicOnButton!, settings.musicOffButton!, settings.bgMusic!)
            : (settings.soundOnButton!, settings.soundOffButton!, settings.buttonSound!);
        Assert.Equal(c.On, on.ActiveSelf);
        Assert.Equal(!c.On, off.ActiveSelf);
        Assert.Equal(c.On, source.Enabled);
        // Music is already playing while it is on, so its state can be read directly. The click
        // source is idle between clicks and has to be played to tell on from off.
        if (music) Assert.Equal(c.On, source.IsPlaying);
        else AssertClickSounds(source, c.On);
    }

    /// <summary>
    /// Both settings get the same value and the panel is never opened, so the menu's own loading
    /// has to apply them.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_next_load_plays_music_and_clicks_as_last_chosen(int saved, bool on)
    {
        using var rig = new MenuRig(p =>
        {
            p.SetString(SavedKeys.PlayerName, "Ana");
            p.SetInt(SavedKeys.CharacterSelected, 1);
            p.SetInt(SavedKeys.Music, saved);
            p.SetInt(SavedKeys.Sound, saved);
        });
        var menu = rig.Get<Game.FrontEnd.MainMenu>();

        Assert.Equal(on, menu.bgMusic!.IsPlaying);
        AssertClickSounds(menu.buttonSound!, on);
    }

    [Fact]
    public void More_games_says_for_three_seconds_that_none_are_there_and_back_closes_only_the_settings()
    {
        using var rig = OpenSettings();
        var settings = rig.Get<Settings>();

        rig.Click("SettingsPanel", "MoreGamesButton");
        Assert.True(settings.notAvailableImage!.ActiveSelf);
        // The waiting time comes from the panel's own field, turned into a number of steps, so the
        // test follows if that field changes.
        rig.Steps(Engine.Hosting.HeadlessHost.StepsFor(settings.notAvailableSeconds));
        Assert.False(settings.notAvailableImage.ActiveSelf);

        rig.Click("SettingsPanel", "RateUsButton");
        // The list must hold this one address only, which also proves that More Games opened none.
        Assert.Equal(new[] { settings.rateUsUrl }, rig.Platform.OpenedUrls.ToArray());

        rig.Key(Engine.Input.Key.Escape);
        Assert.False(rig.Shown("SettingsPanel"));
        Assert.True(rig.Shown("MainMenuPanel"));
    }

    // A click that sounds starts a voice on the click source; a silenced one starts none.
    private static void AssertClickSounds(AudioSource click, bool sounds)
    {
        click.Play();
        Assert.Equal(sounds, click.IsPlaying);
        // Stopped again so that the probe leaves no voice running on the source.
        click.Stop();
    }

    /// <summary>
    /// The extra save callback runs after the name and character are written, so a test may also
    /// override those.
    /// </summary>
    private static MenuRig OpenSettings(Action<MemoryPrefs>? save = null)
    {
        var rig = new MenuRig(p =>
        {
            p.SetString(SavedKeys.PlayerName, "Ana");
            p.SetInt(SavedKeys.CharacterSelected, 1);
            save?.Invoke(p);
        });
        rig.Click("MainMenuPanel", "SettingsButton");
        return rig;
    }
}
