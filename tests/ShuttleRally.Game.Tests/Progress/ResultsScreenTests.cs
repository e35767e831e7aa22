/*
 * Checks the results screen on a ResultsRig: what an outcome pays, unlocks and reports, what the
 * dialogs show, and where the buttons lead. A test seeds the prefs in Build, ends the match, steps
 * the host so that the screen starts, and then reads prefs, widgets and runtime state. Events
 * closes the analytics session before reading its file, so it is called after the actions whose
 * events are wanted.
 */
using System.Globalization;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Progress;

public sealed class ResultsScreenTests
{
    /// <summary>
    /// Starting above zero shows that the prize is added to the saved money, not written over it:
    /// 250 becomes 350 after a win.
    /// </summary>
    private const int MoneyBefore = 250;

    /// <summary>A saved state before the results screen opens, and what the screen must leave behind.</summary>
    public sealed record ProgressCase(
        string Name,
        MatchMode Mode,
        string Outcome,
        int Level = 0,
        int Unlocked = 0,
        int TLevel = 0,
        int TUnlocked = 0,
        int ModesBefore = 0,
        int Paid = 0,
        int? UnlockedAfter = null,
        int? TUnlockedAfter = null,
        int? ModesAfter = null,
        string? EventStatus = null,
        string? EventName = null,
        bool NextShown = false,
        bool WinShown = false,
        bool LossShown = false)
    {
        /// <summary>
        /// xUnit builds the test's display name from its arguments, so this shows the case name in
        /// place of a long list of properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// An After value left null means the counter must keep its starting value. Career 5 won with 5
    /// unlocked gives 6 and turns both modes from 0 to 1, while career 4 and 6 leave the modes at
    /// 0. Level 2 won with 4 unlocked still pays 100 but stays at 4, because the level played is
    /// not the highest.
    /// </summary>
    public static TheoryData<ProgressCase> Cases => new()
    {
        new("career 5 won as the highest opens both modes", MatchMode.Career, MatchOutcome.Won, Level: 5, Unlocked: 5, TUnlocked: 1,
            Paid: 100, UnlockedAfter: 6, ModesAfter: 1, EventStatus: "complete", EventName: "mission5_completed", NextShown: true, WinShown: true),
        new("career 4 won as the highest opens the next level but not the modes", MatchMode.Career, MatchOutcome.Won, Level: 4, Unlocked: 4,
            Paid: 100, UnlockedAfter: 5, EventStatus: "complete", EventName: "mission4_completed", NextShown: true, WinShown: true),
        new("career 6 won as the highest leaves the modes as they were", MatchMode.Career, MatchOutcome.Won, Level: 6, Unlocked: 6,
            Paid: 100, UnlockedAfter: 7, EventStatus: "complete", EventName: "mission6_completed", NextShown: true, WinShown: true),
        new("an older career level pays but unlocks nothing", MatchMode.Career, MatchOutcome.Won, Level: 2, Unlocked: 4,
            Paid: 100, EventStatus: "complete", EventName: "mission2_completed", NextShown: true, WinShown: true),
        new("career 20 won as the highest makes 21", MatchMode.Career, MatchOutcome.Won, Level: 20, Unlocked: 20, ModesBefore: 1,
            Paid: 100, UnlockedAfter: 21, EventStatus: "complete", EventName: "mission20_completed", NextShown: true, WinShown: true),
        new("a tournament win raises only its own counter", MatchMode.Tournament, MatchOutcome.Won, Unlocked: 5, TLevel: 5, TUnlocked: 5,
            Paid: 100, TUnlockedAfter: 6, EventStatus: "complete", EventName: "mission5_completed", NextShown: true, WinShown: true),
        new("an older tournament level pays but unlocks nothing", MatchMode.Tournament, MatchOutcome.Won, TLevel: 2, TUnlocked: 5,
            Paid: 100, EventStatus: "complete", EventName: "mission2_completed", NextShown: true, WinShown: true),
        new("a warm-up win pays and sends nothing", MatchMode.WarmUp, MatchOutcome.Won, Level: 5, Unlocked: 5, TLevel: 3, TUnlocked: 3,
            Paid: 100, WinShown: true),
        new("a career loss reports the level and changes nothing", MatchMode.Career, MatchOutcome.Lost, Level: 3, Unlocked: 3,
            EventStatus: "fail", EventName: "mission3_failed", LossShown: true),
        new("a tournament loss reports the level and changes nothing", MatchMode.Tournament, MatchOutcome.Lost, TLevel: 3, TUnlocked: 3,
            EventStatus: "fail", EventName: "mission3_failed", LossShown: true),
        new("a warm-up loss does nothing more", MatchMode.WarmUp, MatchOutcome.Lost, Level: 5, Unlocked: 5, LossShown: true),
        new("an outcome of neither kind shows and pays nothing", MatchMode.Career, "Abandoned", Level: 5, Unlocked: 5, NextShown: true),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_screen_pays_unlocks_and_reports_what_the_outcome_earns(ProgressCase c)
    {
        using var rig = ResultsRig.Build(c.Mode, prefs =>
        {
            prefs.SetInt(SavedKeys.TotalEarning, MoneyBefore);
            prefs.SetInt(SavedKeys.Level, c.Level);
            prefs.SetInt(SavedKeys.UnlockedLevel, c.Unlocked);
            prefs.SetInt(SavedKeys.TournamentLevel, c.TLevel);
            prefs.SetInt(SavedKeys.TournamentUnlockedLevel, c.TUnlocked);
            prefs.SetInt(SavedKeys.Tournament, c.ModesBefore);
            prefs.SetInt(SavedKeys.WarmUp, c.ModesBefore);
        });
        // Locked beforehand so that the later check proves the screen frees the pointer.
        rig.Runtime.Input.PointerLocked = true;
        // The adverts are loaded before the screen starts, so that it has an interstitial ready to
        // show.
        rig.ReadyAdverts();

        // The controller writes the outcome, opens the panel and enables the screen.
        rig.Prefs.SetString(SavedKeys.GameOver, c.Outcome);
        // These steps stand in for the controller's LevelComplete and LevelFail, so that an
        // outcome of neither kind can be tried as well. The outcome is saved first because the
        // screen reads it when it starts, which happens in the step below.
        rig.Gm.gameOverPanel.SetActive(true);
        rig.Gm.gameOverScript!.Enabled = true;
        rig.Host.Step();

        var prefs = rig.Prefs;
        Assert.Equal(MoneyBefore + c.Paid, prefs.GetInt(SavedKeys.TotalEarning));
        // The played mode's counter is the one that may move: a tournament win at 5 gives 6 there
        // and leaves the career's 5 alone.
        Assert.Equal(c.UnlockedAfter ?? c.Unlocked, prefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.Equal(c.TUnlockedAfter ?? c.TUnlocked, prefs.GetInt(SavedKeys.TournamentUnlockedLevel));
        // Tournament and warm-up open together, so one expected value serves both keys. Career 20
        // starts with them at 1 and must leave them at 1.
        Assert.Equal(c.ModesAfter ?? c.ModesBefore, prefs.GetInt(SavedKeys.Tournament));
        Assert.Equal(c.ModesAfter ?? c.ModesBefore, prefs.GetInt(SavedKeys.WarmUp));

        var screen = rig.Screen;
        Assert.Equal(c.NextShown, screen.nextBtn.ActiveSelf);
        Assert.Equal(c.WinShown, screen.LevelCompleteDialog.ActiveSelf);
        Assert.Equal(c.LossShown, screen.LevelFailed.ActiveSelf);
        Assert.Equal(c.WinShown, screen.rightPopParticle.ActiveSelf);
        Assert.Equal(c.WinShown, screen.leftPopParticle.ActiveSelf);

        // Whatever the outcome: drawn through the camera, the pointer free, one advert asked for.
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, screen.canvas.RenderMode);
        Assert.Same(rig.Camera, screen.canvas.WorldCamera);
        Assert.Equal(1f, screen.canvas.PlaneDistance);
        Assert.False(rig.Runtime.Input.PointerLocked);
        // Exactly one showing is expected, for losses and the unknown outcome as well as for wins.
        Assert.Equal(1, ((HouseInterstitialAd)rig.Ads.interstitial!).ShowCount);

        if (c.Mode == MatchMode.Career && c.WinShown)
        {
            // After a career win the last log line is the unlocked level as it stands after any
            // raise: 6 for level 5, but 4 for the older level 2.
            Assert.Equal((c.UnlockedAfter ?? c.Unlocked).ToString(CultureInfo.InvariantCulture), rig.Runtime.Log.Lines[^1]);
        }

        var expected = c.EventName == null ? new List<LoggedEvent>() : new List<LoggedEvent> { new("progression", c.EventStatus, c.EventName) };
        // The full list is compared, so a warm-up match must leave no event of any kind, and a
        // career win no second one.
        Assert.Equal(expected, rig.Events());
    }

    [Fact]
    public void A_win_shows_both_names_the_score_and_fires_the_confetti()
    {
        using var rig = ResultsRig.Build(MatchMode.Career, prefs => prefs.SetInt(SavedKeys.Level, 4));
        rig.Gm.levelNo = 4;

        rig.Win();
        rig.Host.Step();

        var dialog = rig.Screen.LevelCompleteDialog;
        Assert.Equal("Maya", Label(dialog, "PlayerName"));
        // The rig's match stands at 7 to 4, with the player's points first.
        Assert.Equal("7" + ResultsPanelData.ScoreSeparator + "4", Label(dialog, "Score"));
        Assert.Contains("LEVEL 4", Label(dialog, "MatchLabel"));
        Assert.True(rig.Screen.rightPopParticle.GetComponent<Engine.Rendering.ParticleSystem>()!.AliveCount > 0);
        Assert.True(rig.Screen.leftPopParticle.GetComponent<Engine.Rendering.ParticleSystem>()!.AliveCount > 0);
    }

    [Fact]
    public void A_match_pays_out_once_however_often_the_screen_is_enabled()
    {
        using var rig = ResultsRig.Build(MatchMode.Career, prefs =>
        {
            prefs.SetInt(SavedKeys.Level, 1);
            prefs.SetInt(SavedKeys.UnlockedLevel, 1);
        });

        rig.Win();
        // Switching the screen off and stepping makes the second Win enable it afresh, instead of
        // finding it already on.
        rig.Screen.Enabled = false;
        rig.Host.Step();
        rig.Win();
        rig.Host.Step();

        // A second payout would show here as 200. The unlocked level alone could not reveal it,
        // since level 1 is no longer the highest once 2 is unlocked.
        Assert.Equal(100, rig.Prefs.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.Single(rig.Events());
    }

    /// <summary>A button pressed by its key, and where it must lead.</summary>
    public sealed record LeaveCase(string Name, MatchMode Mode, Key Key, string? Scene, int CareerNext, int TournamentNext, bool FlagsHidden, bool Reported)
    {
        /// <summary>
        /// Gives the case its readable name in the test list.
        /// </summary>
        public override string ToString() => Name;
    }

    // Before the press "1v1NextLevel" is 0 and "T_NextLevel" is 1, so a write of either shows.
    public static TheoryData<LeaveCase> LeaveCases => new()
    {
        new("next after a career match", MatchMode.Career, Key.Enter, SceneNames.MainMenu, 1, 0, FlagsHidden: false, Reported: true),
        new("next after a tournament match", MatchMode.Tournament, Key.Enter, SceneNames.MainMenu, 0, 1, FlagsHidden: true, Reported: true),
        new("main menu writes no key", MatchMode.Career, Key.M, SceneNames.MainMenu, 0, 1, FlagsHidden: false, Reported: false),
        new("escape is the main menu too, and hides a tournament's flags", MatchMode.Tournament, Key.Escape, SceneNames.MainMenu, 0, 1, FlagsHidden: true, Reported: false),
        new("restart replays the match and writes no key", MatchMode.Career, Key.R, SceneNames.GamePlay, 0, 1, FlagsHidden: false, Reported: false),
        new("a warm-up win has no next button", MatchMode.WarmUp, Key.Enter, null, 0, 1, FlagsHidden: false, Reported: false),
    };

    [Theory]
    [MemberData(nameof(LeaveCases))]
    public void The_leaving_buttons_write_their_keys_and_load_behind_the_loading_screen(LeaveCase c)
    {
        using var rig = ResultsRig.Build(c.Mode, prefs =>
        {
            prefs.SetInt(SavedKeys.Level, 3);
            prefs.SetInt(SavedKeys.UnlockedLevel, 5);
            prefs.SetInt(SavedKeys.TournamentLevel, 3);
            prefs.SetInt(SavedKeys.TournamentUnlockedLevel, 5);
            prefs.SetInt(SavedKeys.CareerNextLevel, 0);
            prefs.SetInt(SavedKeys.TournamentNextLevel, 1);
        });
        // The win comes first because the keys act on buttons of the open results screen.
        rig.Win();

        rig.Press(c.Key);

        // Next writes both keys, 1 for the mode just played and 0 for the other, so after a career
        // match the pair goes from 0 and 1 to 1 and 0. Main menu and restart leave the pair as
        // seeded.
        Assert.Equal(c.CareerNext, rig.Prefs.GetInt(SavedKeys.CareerNextLevel));
        Assert.Equal(c.TournamentNext, rig.Prefs.GetInt(SavedKeys.TournamentNextLevel));
        // A null scene in the case means that no load may have begun.
        Assert.Equal(c.Scene, rig.Runtime.Loader.LoadingScene);
        // Flags are hidden on leaving a tournament match, by next or by escape, and stay visible
        // after a career match.
        Assert.Equal(!c.FlagsHidden, rig.Gm.playerFlag.ActiveSelf);
        Assert.Equal(!c.FlagsHidden, rig.Gm.opponentFlag.ActiveSelf);
        if (c.Scene != null)
        {
            Assert.True(rig.Gm.nativePanel.ActiveSelf);
            Assert.True(rig.Gm.buttonSound.IsPlaying);
            // Leaving moves the canvas from the camera back to the overlay; the warm-up branch
            // below, where nothing was pressed successfully, still finds it on the camera.
            Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, rig.Screen.canvas.RenderMode);
            // The load takes time behind the loading screen, so the host runs for up to 5 seconds
            // until the rig's substitute scene records its name.
            Assert.True(rig.Host.RunUntil(() => rig.ScenesBuilt.Contains(c.Scene), 5));
        }
        else
        {
            Assert.False(rig.Gm.nativePanel.ActiveSelf);
            Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, rig.Screen.canvas.RenderMode);
        }

        // The win has already put a progression event in the same file for career and tournament,
        // so the button's design events are picked out first.
        var designs = rig.Events().FindAll(e => e.Kind == "design");
        Assert.Equal(c.Reported ? new List<LoggedEvent> { new("design", null, "NextLevelbtn") } : new List<LoggedEvent>(), designs);
    }

    [Fact]
    public void More_games_opens_the_link_and_the_screen_stays()
    {
        using var rig = ResultsRig.Build(MatchMode.Career);
        rig.Lose();

        rig.Press(Key.G);

        // Comparing the whole list also catches a link opened twice by one press.
        Assert.Equal(new[] { GamePlaySceneData.MoreGamesUrl }, rig.Platform.OpenedUrls);
        Assert.False(rig.Runtime.Loader.IsLoading);
        Assert.True(rig.Gm.gameOverPanel.ActiveSelf);
    }

    /// <summary>
    /// Reads a text by its child's name; a missing child or Text ends the test with a null
    /// reference exception.
    /// </summary>
    private static string Label(Engine.Core.GameObject dialog, string name) => dialog.FindChild(name)!.GetComponent<Text>()!.Value;
}
