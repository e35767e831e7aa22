using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Scenes;

namespace ShuttleRally.Game.Tests.EndToEnd;

/// <summary>
/// The match built behind the loading screen, stage by stage from the main menu, is the match a host
/// builds at once: the same objects, in the same places of the hierarchy, active or not, with the
/// same components, when each is whole.
/// </summary>
public sealed class StagedMatchBuildTests
{
    private const double LoadLimitSeconds = 10;

    private static MemoryPrefs Career()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Level, 1);
        prefs.SetInt(SavedKeys.Character, 2);
        prefs.SetString(SavedKeys.PlayerName, "Ana");
        return prefs;
    }

    // The scene's own objects (what outlives scenes, the loading screen among it, comes from wherever it was first made).
    private static List<string> SceneObjects(Runtime rt) => rt.Objects
        .Where(o => !Root(o).SurvivesSceneLoads && !o.IsDestroyed)
        .Select(o => $"{o.Name}<{o.Transform.Parent?.GameObject.Name}>{(o.ActiveSelf ? "+" : "-")}{(o.ActiveInHierarchy ? "+" : "-")}:" +
                     string.Join(",", o.Components.Select(c => c.GetType().Name)))
        .ToList();

    private static GameObject Root(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }

    [Fact]
    public void The_match_built_in_stages_behind_the_loading_screen_is_the_match_built_at_once()
    {
        var atOnce = new Runtime(Career(), seed: 5);
        GameSetup.Register(atOnce);
        atOnce.Scenes.LoadSceneNow(SceneNames.GamePlay);
        var expected = SceneObjects(atOnce);

        var staged = new Runtime(Career(), seed: 5);
        GameSetup.Register(staged);
        staged.Scenes.LoadSceneNow(SceneNames.MainMenu);
        var host = new HeadlessHost(staged);
        host.Step();
        List<string>? whole = null;
        staged.Scenes.SceneLoaded += _ => whole = SceneObjects(staged);
        var stepsBuilding = 0;
        staged.Loader.LoadScene(SceneNames.GamePlay);
        Assert.True(host.RunUntil(() =>
        {
            if (staged.Scenes.IsBuilding) stepsBuilding++;
            return !staged.Loader.IsLoading;
        }, LoadLimitSeconds));

        Assert.True(stepsBuilding > 1, $"built in {stepsBuilding} steps");
        Assert.NotNull(whole);
        Assert.Equal(expected.Count, whole!.Count);
        Assert.Equal(expected, whole);
    }
}
