/*
 * Runs the complete gameplay scene through a career win and a restart, where the neighbouring
 * tests use a rig. The prefs outlive the scene, so they show what the win paid and what the
 * reloaded match starts from. Steps matter here: one lets the results screen start, and a press
 * needs one step down and one up.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Progress;

public sealed class ResultsInSceneTests
{
    [Fact]
    public void The_gameplay_scene_opens_its_results_over_a_hidden_match_screen_and_restart_replays_the_match()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Level, 2);
        prefs.SetInt(SavedKeys.UnlockedLevel, 2);
        prefs.SetString(SavedKeys.PlayerName, "Mia");
        var match = MatchScene.Load(prefs, 4);
        var (runtime, host, gm) = (match.Runtime, match.Host, match.Gm);
        var screen = Assert.IsType<GameOver>(gm.gameOverScript);
        Assert.False(screen.Enabled);
        Assert.False(gm.gameOverPanel.ActiveSelf);
        var hud = runtime.Find("HudCanvas")!.GetComponent<Canvas>()!;

        gm.LevelComplete();
        host.Step();

        Assert.True(screen.LevelCompleteDialog.ActiveInHierarchy);
        Assert.False(hud.Enabled);
        Assert.Equal(100, prefs.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(3, prefs.GetInt(SavedKeys.UnlockedLevel));

        runtime.Input.SetKey(Key.R, true);
        host.Step();
        runtime.Input.SetKey(Key.R, false);
        host.Step();
        // The reload is recognised by a GameManager that is a different object from the first,
        // since the old one can still be found until the scene changes.
        Assert.True(host.RunUntil(() => runtime.FindFirst<GameManager>() is { } next && next != gm, 5), "the match was not loaded again");

        var replay = runtime.FindFirst<GameManager>()!;
        host.Step();
        Assert.True(replay.isMode1v1);
        // The win unlocked level 3, yet restart plays the saved level 2 again.
        Assert.Equal(2, replay.levelNo);
        Assert.False(((GameOver)replay.gameOverScript!).Enabled);
        Assert.Equal(100, prefs.GetInt(SavedKeys.TotalEarning));
    }
}
