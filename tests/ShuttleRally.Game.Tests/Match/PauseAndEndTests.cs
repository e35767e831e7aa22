/*
 * Covers the ways a running match is interrupted or finished: pausing, resuming, restarting,
 * leaving for the menu, and winning or losing. Each test builds a rig, calls the controller's
 * button or end method directly and reads back time scale, panels, sounds, saves or loaded scenes.
 * Pausing works by setting the time scale to 0, so whatever stops time must also be undone by each
 * way out of the pause.
 */
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Tests.Match;

public sealed class PauseAndEndTests
{
    [Fact]
    public void A_pause_holds_back_a_pending_reset_by_its_length()
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServes: true);
        // The changed tag serves as a marker: it turns back to "Shuttle" only when the pending
        // Reset has run.
        gm.shuttle.Tag = Tags.Untagged;
        var clock = new StrokeButtonTests.Clock(rig);
        // Reset is due after 3 s. One second passes before the pause, so 2 s remain, and the 5 s
        // spent paused must not count. After the resume it is still pending at 1.95 s and done at
        // 2.05 s.
        gm.CallLater("Reset", 3f);

        clock.RunTo(1);
        gm.PauseButton();
        rig.Host.RunForSeconds(5);
        Assert.Equal(Tags.Untagged, gm.shuttle.Tag);
        gm.ResumeButton();

        rig.Host.RunForSeconds(1.95);
        Assert.Equal(Tags.Untagged, gm.shuttle.Tag);
        rig.Host.RunForSeconds(0.1);
        Assert.Equal("Shuttle", gm.shuttle.Tag);
    }

    [Fact]
    public void Pause_mutes_the_tagged_sounds_stops_time_and_asks_for_an_advert_and_resume_undoes_it()
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        // An advert has to be ready before the pause, or there would be none to show full screen.
        rig.ReadyAdverts();

        gm.PauseButton();

        Assert.True(gm.pausePanel.ActiveSelf);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        Assert.True(gm.audianceCheerSound.Mute);
        Assert.True(gm.walk.Mute);
        // The button sound is not among the muted ones, so the pause panel's buttons can still be
        // heard.
        Assert.False(gm.buttonSound.Mute);
        Assert.True(rig.Adverts.Overlay.IsFullScreenShowing);

        gm.ResumeButton();

        Assert.False(gm.pausePanel.ActiveSelf);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.False(gm.audianceCheerSound.Mute);
    }

    [Theory]
    [InlineData(true, SceneNames.GamePlay)]
    [InlineData(false, SceneNames.MainMenu)]
    public void Leaving_restores_time_opens_the_native_panel_and_loads_the_scene(bool restart, string scene)
    {
        var rig = ControllerRig.Build(p =>
        {
            p.SetInt(SavedKeys.TournamentMode, 1);
            p.SetInt(SavedKeys.TournamentLevel, 1);
            p.SetInt(SavedKeys.Flag, 1);
        });
        var loaded = new List<string>();
        // The registered loaders only note their scene's name, so the test sees which scene was
        // asked for without building it.
        rig.Runtime.Scenes.Register(SceneNames.MainMenu, 1, _ => loaded.Add(SceneNames.MainMenu));
        rig.Runtime.Scenes.Register(SceneNames.GamePlay, 2, _ => loaded.Add(SceneNames.GamePlay));
        var gm = rig.Gm;
        // Pausing first brings the time scale to 0; without it the check for 1 below would prove
        // nothing.
        gm.PauseButton();

        if (restart) gm.RestartButton();
        else gm.MainMenuButton();

        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.True(gm.nativePanel.ActiveSelf);
        Assert.False(gm.playerFlag.ActiveSelf);
        Assert.False(gm.opponentFlag.ActiveSelf);
        // The scene comes up through a loading screen that needs further steps, so the test runs
        // the host until a loader is called.
        Assert.True(rig.Host.RunUntil(() => loaded.Count > 0, 5), "the loading screen never loaded the scene");
        Assert.Equal([scene], loaded);
    }

    [Theory]
    [InlineData(true, "Mia Start Serving")]
    [InlineData(false, "Career Rival 1 Start Serving")]
    public void The_announcement_names_the_server(bool playerServes, string text)
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        gm.playerName.Value = "Mia";
        gm.isPlayerToss = playerServes;
        gm.isOpponentToss = !playerServes;

        gm.StartTextOn();

        Assert.True(gm.startText.ActiveSelf);
        Assert.True(gm.servingNameText.ActiveSelf);
        Assert.Equal(text, gm.servingNameText.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData(true, MatchOutcome.Won)]
    [InlineData(false, MatchOutcome.Lost)]
    public void The_end_of_the_match_stores_the_outcome_and_opens_the_panel(bool won, string outcome)
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;

        if (won) gm.LevelComplete();
        else gm.LevelFail();

        Assert.Equal(outcome, rig.Prefs.GetString(SavedKeys.GameOver));
        Assert.True(gm.gameOverPanel.ActiveSelf);
    }
}
