/*
 * Checks the career level list, and the tournament list for damaged saves, on panels built by
 * PanelRig. A test writes the saved keys, then either calls setLevels alone or opens the panel,
 * presses something, and compares playable levels, saved keys and visible views. The two entries
 * differ: setLevels only turns the saved count into open buttons, while opening the panel also
 * raises a count below one to level one and writes it back.
 */
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Game.Tests.FrontEnd;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Both ends are included, and an end below the start gives an empty list, so Levels(1, 0) is
    /// what is expected when nothing is unlocked.
    /// </summary>
    private static List<int> Levels(int from, int to)
    {
        var levels = new List<int>();
        for (var level = from; level <= to; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(20, 20)]
    [InlineData(25, 20)]
    public void setLevels_opens_levels_one_to_the_unlocked_count_and_never_more_than_twenty(int unlocked, int open)
    {
        // The count is used as saved up to 20: 7 opens levels 1 to 7, and 25 stops at 20. With 0
        // nothing opens, because the panel is not opened here and so level one is not granted.
        using var rig = new PanelRig();
        rig.Prefs.SetInt(SavedKeys.UnlockedLevel, unlocked);

        rig.Career.setLevels();

        Assert.Equal(Levels(1, open), PanelRig.Playable(rig.Career.levels));
    }

    [Fact]
    public void setLevels_never_locks_a_level_it_opened_before()
    {
        using var rig = new PanelRig();
        rig.Prefs.SetInt(SavedKeys.UnlockedLevel, 4);
        rig.Career.setLevels();
        // The saved count drops from 4 to 2 on the same panel, yet levels 1 to 4 must stay
        // playable: a second call only adds levels.
        rig.Prefs.SetInt(SavedKeys.UnlockedLevel, 2);

        rig.Career.setLevels();

        Assert.Equal(Levels(1, 4), PanelRig.Playable(rig.Career.levels));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void An_edited_save_below_the_first_level_opens_level_one_on_either_list(int unlocked)
    {
        using var rig = new PanelRig();
        rig.Prefs.SetInt(SavedKeys.UnlockedLevel, unlocked);
        rig.Prefs.SetInt(SavedKeys.TournamentUnlockedLevel, unlocked);

        // Opening both panels is what repairs the save, so the keys are expected to hold 1
        // afterwards and not just the buttons to look right.
        rig.Open(rig.Career);
        rig.Open(rig.Tournament);

        Assert.Equal((1, 1), (rig.Prefs.GetInt(SavedKeys.UnlockedLevel), rig.Prefs.GetInt(SavedKeys.TournamentUnlockedLevel)));
        Assert.Equal(new[] { 1 }, PanelRig.Playable(rig.Career.levels));
        Assert.Equal(new[] { 1 }, PanelRig.Playable(rig.Tournament.levels));
    }

    [Fact]
    public void The_first_visit_with_an_empty_save_unlocks_level_one_shows_the_money_and_hides_the_cannons_and_banner()
    {
        using var rig = new PanelRig();
        rig.Prefs.SetInt(SavedKeys.TotalEarning, 300);
        // Locked beforehand, so the check below shows that opening the panel releases the pointer.
        rig.Runtime.Input.PointerLocked = true;

        rig.Open(rig.Career);

        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.Equal(new[] { 1 }, PanelRig.Playable(rig.Career.levels));
        Assert.Equal("$ 300", rig.Money.Value);
        Assert.False(rig.Cannon1.ActiveSelf || rig.Cannon2.ActiveSelf);
        Assert.False(rig.Runtime.Input.PointerLocked);
        Assert.False(PanelRig.BannerShown(rig.Ads));
    }

    [Fact]
    public void A_level_press_records_the_level_opens_racket_selection_with_the_cannons_and_reports_it()
    {
        using var rig = new PanelRig(Saved(SavedKeys.UnlockedLevel, 9));
        rig.Open(rig.Career);

        // The button's number must reach both the saved level and the event name: button 7 saves 7
        // and reports LoadLevel7.
        rig.CareerGrid.Button(7).Button.OnClick.Invoke();

        Assert.Equal(7, rig.Prefs.GetInt(SavedKeys.Level));
        Assert.True(rig.Rackets.GameObject.ActiveSelf && rig.AllRackets.ActiveSelf && rig.Cannon1.ActiveSelf && rig.Cannon2.ActiveSelf);
        // Racket selection opens over the career panel, which stays active underneath.
        Assert.True(rig.Career.GameObject.ActiveSelf);
        Assert.Equal(new[] { "LoadLevel7" }, rig.DesignEvents());
    }

    [Fact]
    public void A_locked_level_cannot_be_chosen()
    {
        using var rig = new PanelRig(Saved(SavedKeys.UnlockedLevel, 3));
        rig.Open(rig.Career);

        // With three levels unlocked, 4 is the first locked one. Choose is called on the widget
        // directly, so the refusal has to come from the level button and not from a click that
        // never arrives.
        rig.CareerGrid.Button(4).GetComponent<Game.Widgets.LevelButton>()!.Choose();

        Assert.False(rig.Rackets.GameObject.ActiveSelf);
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.Level));
    }

    /// <summary>
    /// The numbers are the saved keys expected after the press and the flags are the views expected
    /// to be active. ToString returns the name so that a failing case can be told apart in the test
    /// list.
    /// </summary>
    public sealed record ButtonCase(string Name, Action<Game.FrontEnd.LevelSelection> Press, int Mode1v1, int Tournament, int WarmUp, int CareerNext,
        bool ModeShown, bool LockShown, bool PanelShown, bool MainMenuShown)
    {
        public override string ToString() => Name;
    }

    // Before each press: every mode key 1, "1v1NextLevel" 1, the chooser hidden, the lock notice shown.
    public static TheoryData<ButtonCase> ButtonCases => new()
    {
        new("1v1", p => p.Levels1v1Button(), 1, 0, 0, 1, ModeShown: false, LockShown: true, PanelShown: true, MainMenuShown: false),
        new("2v2", p => p.Levels2v2Button(), 0, 1, 1, 1, ModeShown: false, LockShown: true, PanelShown: true, MainMenuShown: false),
        new("2v2 notice back", p => p.Levels2v2LockBackButton(), 1, 1, 1, 1, ModeShown: false, LockShown: false, PanelShown: true, MainMenuShown: false),
        new("back from the list", p => p.BackBtn1v1(), 0, 1, 1, 0, ModeShown: true, LockShown: true, PanelShown: true, MainMenuShown: false),
        new("back from 2v2", p => p.BackBtn2v2(), 1, 1, 1, 1, ModeShown: true, LockShown: true, PanelShown: true, MainMenuShown: false),
        new("back from the chooser", p => p.ModeBackBtn(), 0, 1, 1, 1, ModeShown: false, LockShown: true, PanelShown: false, MainMenuShown: true),
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_chooser_and_back_buttons_write_the_mode_keys_and_switch_the_views(ButtonCase c)
    {
        using var rig = new PanelRig();
        rig.Open(rig.Career);
        // With each key at 1, a 0 found afterwards must have been written by the press.
        foreach (var key in new[] { SavedKeys.Mode1v1, SavedKeys.TournamentMode, SavedKeys.WarmUpMode, SavedKeys.CareerNextLevel }) rig.Prefs.SetInt(key, 1);
        // The views are arranged after the panel is opened, so that opening it cannot undo the
        // starting state.
        rig.Career.mode.SetActive(false);
        rig.Career.level2v2LockPanel.SetActive(true);
        rig.MainMenuPanel.SetActive(false);

        c.Press(rig.Career);

        Assert.Equal((c.Mode1v1, c.Tournament, c.WarmUp, c.CareerNext),
            (rig.Prefs.GetInt(SavedKeys.Mode1v1), rig.Prefs.GetInt(SavedKeys.TournamentMode), rig.Prefs.GetInt(SavedKeys.WarmUpMode), rig.Prefs.GetInt(SavedKeys.CareerNextLevel)));
        Assert.Equal((c.ModeShown, c.LockShown, c.PanelShown, c.MainMenuShown),
            (rig.Career.mode.ActiveSelf, rig.Career.level2v2LockPanel.ActiveSelf, rig.Career.GameObject.ActiveSelf, rig.MainMenuPanel.ActiveSelf));
    }

    [Fact]
    public void Settings_opens_the_settings_panel()
    {
        using var rig = new PanelRig();
        rig.Open(rig.Career);

        rig.Career.SettingsButton();

        Assert.True(rig.Settings.ActiveSelf);
    }

    /// <summary>
    /// Gives the rig a save that already holds the value when the panels are built; the other keys
    /// stay unset.
    /// </summary>
    private static MemoryPrefs Saved(string key, int value)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(key, value);
        return prefs;
    }
}
