/*
 * Loads the main menu scene on an in-memory save and drives it with simulated key presses,
 * checking the saved integers, the active panels and the focused button along the way. The
 * constructor fills the save and points the static analytics at a memory sink. A test may add more
 * saved values, then calls Open, which builds the runtime and host that Press and the lookups rely
 * on. Dispose shuts the shared analytics down after each test.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Sdk.Analytics;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>The real main menu scene, walked by keys alone from the main menu into the level lists, racket selection and the match.</summary>
public sealed class MatchPanelsSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the recorded events and the save
    /// start afresh every time.
    /// </summary>
    private readonly MemoryAnalyticsSink _events = new();
    private readonly MemoryPrefs _prefs = new();
    /// <summary>
    /// Null until Open runs; Press and the lookups below need it.
    /// </summary>
    private Runtime _rt = null!;
    private HeadlessHost _host = null!;

    /// <summary>
    /// Runs before each test and only fills the save. The scene is not loaded here, so that a test
    /// can still add values of its own before Open.
    /// </summary>
    public MatchPanelsSceneTests()
    {
        // A returning player with the career at level 3 and the tournament open.
        _prefs.SetString(SavedKeys.PlayerName, "Maya");
        _prefs.SetInt(SavedKeys.CharacterSelected, 1);
        _prefs.SetInt(SavedKeys.UnlockedLevel, 3);
        _prefs.SetInt(SavedKeys.Tournament, 1);
        _prefs.SetInt(SavedKeys.TotalEarning, 40);
        Analytics.Configure(_events, "scene-walk");
    }

    public void Dispose() => Analytics.Shutdown();

    /// <summary>
    /// The scenes have to be registered before one can be loaded by name. Calling Open again builds
    /// a new runtime over the same save, which is how a test plays a later visit.
    /// </summary>
    private void Open()
    {
        _rt = new Runtime(_prefs, seed: 11);
        GameSetup.Register(_rt);
        _rt.Scenes.LoadSceneNow(SceneNames.MainMenu);
        _host = new HeadlessHost(_rt);
        _host.Step(3);
    }

    /// <summary>
    /// One step sees the key down and a second sees it up, so two presses of the same key in a row
    /// count as two and not as one long hold.
    /// </summary>
    private void Press(Key key)
    {
        _rt.Input.SetKey(key, true);
        _host.Step();
        _rt.Input.SetKey(key, false);
        _host.Step();
    }

    private T Panel<T>() where T : class => _rt.FindFirst<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not open.");

    /// <summary>
    /// Gives null while the focus is not showing, so a check on a name also proves that the focus
    /// is visible.
    /// </summary>
    private string? Focused => _rt.Ui.FocusVisible ? _rt.Ui.FocusedButton?.GameObject.Name : null;

    /// <summary>
    /// False as soon as either character is hidden.
    /// </summary>
    private bool StageCharactersShown() => _rt.Find("MenuPedestalTop")!.ActiveInHierarchy && _rt.Find("PosedPedestalTop")!.ActiveInHierarchy;

    private bool StandsShown() => _rt.Find("MenuPedestal")!.ActiveInHierarchy && _rt.Find("PosedPedestal")!.ActiveInHierarchy;

    /// <summary>
    /// Keeps the order of sending, so a test can compare the whole list and catch an extra event as
    /// well as a missing one.
    /// </summary>
    private List<string> DesignEvents() => _events.Events.Where(e => e.Kind == AnalyticsEventKind.Design).Select(e => e.Name).ToList();

    [Fact]
    public void Career_by_keys_alone_chooses_1v1_a_level_and_a_racket_and_starts_the_match_behind_the_loading_screen()
    {
        Open();
        Press(Key.Enter);
        var career = Panel<LevelSelection>();
        Assert.True(career.mode.ActiveInHierarchy);
        Assert.False(career.levelList!.ActiveSelf);
        Assert.Equal("Levels1v1Button", Focused);

        Press(Key.Enter);
        Assert.Equal((1, 0, 0), (_prefs.GetInt(SavedKeys.Mode1v1), _prefs.GetInt(SavedKeys.TournamentMode), _prefs.GetInt(SavedKeys.WarmUpMode)));
        Assert.True(career.levelList.ActiveInHierarchy);

        // The focus moves on to the player's next match, the highest open level.
        Assert.Equal("Level3", Focused);
        Press(Key.Up);
        Assert.Equal("Level2", Focused);
        // From Level2 the first Tab goes to Level3 and the second leaves the list for BackButton.
        Press(Key.Tab);
        // The locked levels are passed over.
        Press(Key.Tab);
        Assert.Equal("BackButton", Focused);
        // Up from BackButton returns to Level3, so the Enter that follows opens level 3.
        Press(Key.Up);
        Press(Key.Enter);

        var rackets = Panel<RacketSelection>();
        Assert.True(rackets.GameObject.ActiveInHierarchy && rackets.allRackets.ActiveSelf && rackets.cannon1.ActiveSelf);
        Assert.Equal(3, _prefs.GetInt(SavedKeys.Level));
        Assert.Equal("NextButton", Focused);

        // The second racket is not yet earned: the next button gives way to the advert button with
        // its 0/3 count.
        Press(Key.Right);
        Assert.False(rackets.nextButton.ActiveSelf);
        Assert.True(rackets.watchAdButton.ActiveSelf);
        Assert.Equal("0/3", rackets.watchedAdsText.Value);
        // Back on the first racket the next button returns, and the Enter below can press it.
        Press(Key.Left);
        Assert.True(rackets.nextButton.ActiveSelf);

        Press(Key.Enter);
        // The load is still under way after the two steps of Press, so the menu's own panels can
        // be checked behind it.
        Assert.Equal(SceneNames.GamePlay, _rt.Loader.LoadingScene);
        Assert.True(rackets.nativePanel.ActiveSelf);
        Assert.Equal(2, PanelRig.InterstitialsAsked(myAdManager.instance!));
        // The exact list also shows that choosing 1v1, moving the focus and browsing rackets send
        // no design event.
        Assert.Equal(new[] { "CareerModeButton", "LoadLevel3", "NextBtn" }, DesignEvents());
    }

    [Fact]
    public void Esc_backs_out_step_by_step_from_racket_selection_to_the_main_menu()
    {
        Open();
        Press(Key.Enter);
        // The digit chooses 1v1 directly, without moving the focus to its button.
        Press(Key.Digit1);
        Assert.Equal("Level3", Focused);
        Press(Key.Enter);
        // Both panels are fetched here and kept, because the checks below read them after they
        // close.
        var rackets = Panel<RacketSelection>();
        var career = Panel<LevelSelection>();

        Press(Key.Escape);
        Assert.False(rackets.GameObject.ActiveSelf || rackets.allRackets.ActiveSelf);
        Assert.True(career.levelList!.ActiveInHierarchy);

        Press(Key.Escape);
        Assert.True(career.mode.ActiveInHierarchy);
        Assert.False(career.levelList.ActiveSelf);
        // Leaving the level list also clears the mode that Digit1 had saved.
        Assert.Equal(0, _prefs.GetInt(SavedKeys.Mode1v1));

        Press(Key.Escape);
        Assert.False(career.GameObject.ActiveSelf);
        Assert.True(career.MainMenuPanel.ActiveSelf);
    }

    [Fact]
    public void The_locked_2v2_answers_with_its_notice_which_Esc_closes()
    {
        Open();
        Press(Key.Enter);
        var career = Panel<LevelSelection>();

        Press(Key.Digit2);
        Assert.True(career.level2v2LockPanel.ActiveSelf);
        Assert.Equal(0, _prefs.GetInt(SavedKeys.Mode1v1));
        // The chooser under the notice takes no key.
        Press(Key.Digit1);
        // Had the key got through, the chooser would have given way to the level list.
        Assert.True(career.mode.ActiveSelf);

        Press(Key.Escape);
        Assert.False(career.level2v2LockPanel.ActiveSelf);
        Assert.True(career.GameObject.ActiveSelf && career.mode.ActiveSelf);
    }

    [Fact]
    public void Back_from_a_won_career_match_opens_the_level_list_without_the_chooser()
    {
        // Saved before Open because the scene acts on these values as it starts: the list is open
        // without a key being pressed.
        _prefs.SetInt(SavedKeys.CareerNextLevel, 1);
        _prefs.SetInt(SavedKeys.Mode1v1, 1);
        Open();

        var career = Panel<LevelSelection>();
        Assert.False(career.mode.ActiveSelf);
        Assert.True(career.levelList!.ActiveInHierarchy);
        Assert.Equal(new[] { 1, 2, 3 }, PanelRig.Playable(career.levels));
    }

    [Fact]
    public void The_tournament_by_keys_alone_chooses_the_flag_once_and_plays_a_level()
    {
        Open();
        Press(Key.Down);
        Press(Key.Enter);
        var tournament = Panel<TournamentLevelSelection>();
        Assert.True(tournament.flagSelection.ActiveInHierarchy);
        Assert.Equal("Flag1", Focused);
        // The flag grid is wider than the gap between the stage's characters: they and their stands step away.
        Assert.False(StageCharactersShown());
        // Spelled out because a negated StandsShown would pass with only one of the two stands
        // hidden.
        Assert.False(_rt.Find("MenuPedestal")!.ActiveInHierarchy || _rt.Find("PosedPedestal")!.ActiveInHierarchy);

        // Two steps right of Flag1 is Flag3, saved below as 3.
        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Enter);
        Assert.Equal(3, _prefs.GetInt(SavedKeys.Flag));
        Assert.True(tournament.levelSelection.ActiveInHierarchy);
        Assert.False(tournament.flagSelection.ActiveSelf);
        Assert.True(StageCharactersShown());
        Assert.True(StandsShown());
        Assert.Equal(new[] { 1 }, PanelRig.Playable(tournament.levels));

        Assert.Equal("Level1", Focused);
        Press(Key.Enter);
        Assert.Equal(1, _prefs.GetInt(SavedKeys.TournamentLevel));
        var rackets = Panel<RacketSelection>();
        Assert.True(rackets.GameObject.ActiveInHierarchy);
        // The career walk shows this cannon beside the rackets; the tournament keeps it hidden.
        Assert.False(rackets.cannon1.ActiveSelf);

        Press(Key.Escape);
        Assert.True(tournament.GameObject.ActiveSelf && tournament.levelSelection.ActiveSelf);
        Press(Key.Escape);
        Assert.False(tournament.GameObject.ActiveSelf);
        Assert.Equal(0, _prefs.GetInt(SavedKeys.TournamentMode));

        // The next visit goes straight to the list, the flag's level hidden.
        Open();
        Press(Key.Down);
        Press(Key.Enter);
        tournament = Panel<TournamentLevelSelection>();
        Assert.True(tournament.levelSelection.ActiveInHierarchy);
        Assert.False(tournament.flagSelection.ActiveSelf);
        Assert.Equal(new[] { 1, 2 }, PanelRig.Playable(tournament.levels));
        // The list counts from zero, so index 2 is level 3, the number of the flag chosen earlier.
        Assert.False(tournament.levels[2].GameObject.ActiveSelf);
    }
}
