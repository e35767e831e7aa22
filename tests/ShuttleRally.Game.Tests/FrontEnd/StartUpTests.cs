/*
 * Tests what happens between program start and the first menu: the timed logo, the one object that
 * outlives scene changes, loading by build index and the rehearsal of the loading screen.
 * StartUpScenes registers three scenes, with the logo scene's content supplied by each test, and
 * the tests then advance the host step by step.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Tests.FrontEnd;

public class StartUpTests
{
    /// <summary>
    /// The logo scene is loaded at once but the host has not stepped yet, so the caller's first
    /// Step is the scene's first frame. The other two scenes each create an Instance too, which
    /// gives the survivor test its duplicates.
    /// </summary>
    private static (Runtime Runtime, HeadlessHost Host) StartUpScenes(Action<Runtime> logoScene)
    {
        var rt = new Runtime(new MemoryPrefs(), seed: 7);
        rt.Scenes.Register(SceneNames.Logo, SceneNames.LogoIndex, logoScene);
        rt.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, r => r.CreateObject("Persistent").AddComponent<Instance>());
        rt.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, r => r.CreateObject("Persistent").AddComponent<Instance>());
        rt.Scenes.LoadSceneNow(SceneNames.Logo);
        return (rt, new HeadlessHost(rt));
    }

    [Fact]
    public void The_logo_lasts_five_seconds_from_its_first_frame_whatever_is_pressed()
    {
        var (rt, host) = StartUpScenes(r => r.CreateObject("Logo").AddComponent<Logo>());

        // The first step is the logo's first frame; five seconds later the main menu loads.
        for (var i = 0; i < 1 + HeadlessHost.StepsFor(5) - 1; i++)
        {
            // Enter goes down on even steps and up on odd ones, giving many separate presses, none
            // of which may cut the logo short.
            rt.Input.SetKey(Engine.Input.Key.Enter, i % 2 == 0);
            host.Step();
        }
        // The loop stops one step before the limit; the single step that follows must bring the
        // change.
        Assert.Equal(SceneNames.Logo, rt.Scenes.ActiveScene?.Name);

        host.Step();
        Assert.Equal(SceneNames.MainMenu, rt.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void Exactly_one_instance_object_survives_every_scene_change()
    {
        // The static field outlives a test, so one left over from another test would otherwise be
        // taken for the survivor.
        Instance.instance = null;
        var (rt, host) = StartUpScenes(r => r.CreateObject("Persistent").AddComponent<Instance>());
        var first = Instance.instance;

        rt.Scenes.LoadScene(SceneNames.MainMenu);
        host.Step();
        rt.Scenes.LoadScene(SceneNames.GamePlay);
        host.Step();
        host.Step();

        Assert.NotNull(first);
        Assert.Same(first, Instance.instance);
        var all = new List<Instance>();
        // Inactive objects are included, so a duplicate that was only switched off would still be
        // counted.
        rt.FindAll(all, includeInactive: true);
        Assert.Single(all);
        Assert.False(first!.GameObject.IsDestroyed);
    }

    [Fact]
    public void Menu_manager_loads_a_scene_by_build_index()
    {
        var (rt, host) = StartUpScenes(r => r.CreateObject("Menu").AddComponent<MenuManager>());
        var menu = rt.FindFirst<MenuManager>()!;

        menu.LoadSceneSelect(SceneNames.GamePlayIndex);
        host.Step();

        Assert.Equal(SceneNames.GamePlay, rt.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void The_loading_screen_is_rehearsed_once_while_the_logo_shows_when_the_warm_up_is_done()
    {
        // The test completes this task itself, which fixes the exact step at which the warm-up
        // ends.
        var warmUp = new TaskCompletionSource();
        var (rt, host) = StartUpScenes(r => r.CreateObject("Rehearsal").AddComponent<LoadingScreenRehearsal>().warmUp = warmUp.Task);

        host.Step();
        host.Step();
        // Copied to a local because the rehearsal state changes again before the checks run.
        var beforeWarmUp = rt.Loader.IsRehearsing;
        warmUp.SetResult();
        host.Step();
        var afterWarmUp = rt.Loader.IsRehearsing;
        // The host has drawn it.
        rt.Loader.Overlay!.GetComponent<Engine.UI.Canvas>()!.Rehearsed = true;
        // Two steps follow the drawn mark. The warm-up task stays completed, so a rehearsal that
        // could start twice would show up here.
        host.Step();
        host.Step();

        Assert.False(beforeWarmUp);
        Assert.True(afterWarmUp);
        Assert.False(rt.Loader.IsRehearsing);
        Assert.False(rt.Loader.Overlay.ActiveInHierarchy);
    }
}
