/*
 * Checks scene loading through an EngineFixture: scenes are registered as build callbacks, loaded
 * by name or index, and judged by the objects and log lines they leave. LoadSceneNow has built the
 * scene when it returns, while a LoadScene is followed by a host step before its result is read.
 * Keeper's static Instance outlives a fixture, so its test clears it before and after.
 */
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>Keeps one surviving instance; a later copy destroys its own object.</summary>
    private sealed class Keeper : Behaviour
    {
        public static Keeper? Instance;

        protected internal override void Awake()
        {
            // The first copy to wake claims Instance; a copy built by a later load finds it taken
            // and removes its own object, leaving the first untouched.
            if (Instance == null)
            {
                Instance = this;
                KeepAcrossScenes(GameObject);
            }
            else if (Instance != this)
            {
                Destroy(GameObject);
            }
        }
    }

    [Fact]
    public void Surviving_objects_outlive_scene_loads_and_a_later_copy_destroys_itself()
    {
        var f = new EngineFixture();
        var built = 0;
        void Build(Runtime rt)
        {
            built++;
            rt.CreateObject("keeper").AddComponent<Keeper>();
            rt.CreateObject("scenery");
        }
        f.Runtime.Scenes.Register("A", 0, Build);
        f.Runtime.Scenes.Register("B", 1, Build);
        Keeper.Instance = null;

        f.Runtime.Scenes.LoadSceneNow("A");
        var first = Keeper.Instance;
        f.Runtime.Scenes.LoadScene("B");
        f.Host.Step();
        f.Runtime.Scenes.LoadScene(0);
        f.Host.Step();

        // Three loads (A, B, then A again by its index 0) ran Build three times, so two extra
        // keepers were made and must be gone.
        Assert.Equal(3, built);
        Assert.Same(first, Keeper.Instance);
        var keepers = new List<Keeper>();
        f.Runtime.FindAll(keepers);
        Assert.Single(keepers);
        // Scenery is not kept across scenes, so only the last load's is left.
        Assert.Single(f.Runtime.Objects, o => o.Name == "scenery");
        Assert.Equal("A", f.Runtime.Scenes.ActiveScene?.Name);
        Keeper.Instance = null;
    }

    [Fact]
    public void Awake_runs_after_the_whole_scene_is_built_so_wires_are_in_place()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        f.Runtime.Scenes.Register("S", 0, rt =>
        {
            var a = rt.CreateObject("a").AddComponent<RecordingBehaviour>();
            a.Log = log;
            a.Label = "a";
            log.Add("built a");
            // Label is left at its default, "b", which the expected lines below rely on.
            var b = rt.CreateObject("b").AddComponent<RecordingBehaviour>();
            b.Log = log;
            log.Add("built b");
        });

        f.Runtime.Scenes.LoadSceneNow("S");

        Assert.Equal(new[] { "built a", "built b", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log.Calls);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_with_its_name()
    {
        var f = new EngineFixture();
        var e = Assert.Throws<ArgumentException>(() => f.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
