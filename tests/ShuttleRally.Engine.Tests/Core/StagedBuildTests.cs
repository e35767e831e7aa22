/*
 * Checks scenes whose build method is an iterator, where a yield return ends a stage and the host
 * runs one stage a step. Rig supplies a fixture with such a scene registered as "S", plus an
 * onlooker that survives the load and records what outside code can find. The tests then step the
 * host by hand and compare StagesBuilt, the shared call log and the onlooker's records, so the
 * number of steps taken matters throughout.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.Core;

public class StagedBuildTests
{
    /// <summary>A scene in three stages: a falling ball, a canvas with a button, and a behaviour that wires to the first stage's.</summary>
    private sealed class ThreeStages
    {
        public CallLog Log { get; } = new();
        public List<string> StagesBuilt { get; } = new();

        /// <summary>
        /// Runs lazily: the code up to a yield return executes when the next stage is asked for.
        /// After "wire" the iterator has still not finished, so it takes one more request to learn
        /// that the build is over.
        /// </summary>
        public IEnumerable<string> Build(Runtime rt)
        {
            var ball = rt.CreateObject("ball");
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Animator>();
            ball.AddComponent<MeshRenderer>().Mesh = new Mesh("dot", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
                new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new[] { Color32.White, Color32.White, Color32.White }, new ushort[] { 0, 1, 2 });
            var a = ball.AddComponent<RecordingBehaviour>();
            a.Log = Log;
            a.Label = "a";
            StagesBuilt.Add("ball");
            yield return "ball";

            var canvas = rt.CreateObject("hud").AddComponent<Canvas>();
            // Inactive by its own flag, unlike the rest, which is only hidden during the build.
            // Waking the scene must not switch this one on.
            rt.CreateObject("hidden", canvas.Transform).SetActive(false);
            StagesBuilt.Add("hud");
            yield return "hud";

            // A later stage sees what the earlier ones built.
            var b = rt.CreateObject("wire").AddComponent<RecordingBehaviour>();
            b.Log = Log;
            b.Label = "b";
            // Find is called on each Update rather than once here, so it reports what b sees when
            // the scene is live.
            b.OnUpdate = () => Log.Add(rt.Find("ball") == null ? "b sees no ball" : "b sees the ball");
            // Building code does find the earlier stages, though they are still hidden from the
            // onlooker.
            Log.Add(rt.Find("ball") != null && rt.FindFirst<Canvas>() != null ? "built with the earlier stages in sight" : "built blind");
            StagesBuilt.Add("wire");
            yield return "wire";
        }
    }

    /// <summary>Lives across scenes and looks, every step, for what the scene being built holds.</summary>
    private sealed class Onlooker : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected internal override void Update()
        {
            var all = new List<RecordingBehaviour>();
            // The inactive search is the widest one used here; it must miss the unfinished scene
            // too, so being inactive is not enough to explain the hiding.
            Runtime.FindAll(all, includeInactive: true);
            var canvases = 0;
            for (var i = 0; i < Runtime.Ui.Canvases.Count; i++)
            {
                if (Runtime.Ui.Canvases[i].GameObject.ActiveInHierarchy) canvases++;
            }
            // One record per Update: ball found by name / an active RecordingBehaviour found /
            // behaviours found including inactive ones / active canvases. The finished scene gives
            // True/True/2/1, for a and b and the one hud canvas.
            Seen.Add($"{Runtime.Find("ball") != null}/{Runtime.FindFirst<RecordingBehaviour>() != null}/{all.Count}/{canvases}");
        }
    }

    private static (EngineFixture F, ThreeStages Scene, Onlooker Onlooker) Rig()
    {
        var f = new EngineFixture();
        var scene = new ThreeStages();
        f.Runtime.Scenes.Register("Empty", 0, _ => { });
        f.Runtime.Scenes.Register("S", 1, scene.Build);
        f.Runtime.Scenes.LoadSceneNow("Empty");
        var onlooker = f.Add<Onlooker>("onlooker");
        // Without this the onlooker would go away with "Empty" when the next scene loads.
        f.Runtime.KeepAcrossScenes(onlooker.GameObject);
        f.Host.Step();
        // Drops what the settling step recorded, so that from here Seen holds one entry for each
        // step a test takes.
        onlooker.Seen.Clear();
        return (f, scene, onlooker);
    }

    [Fact]
    public void A_scene_in_stages_is_built_one_stage_a_step_hidden_and_still_until_the_last_then_wakes_whole()
    {
        var (f, scene, onlooker) = Rig();
        var loaded = new List<string>();
        f.Runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        f.Runtime.Scenes.LoadSceneInStages("S");
        f.Host.Step();
        Assert.Equal(new[] { "ball" }, scene.StagesBuilt);
        Assert.True(f.Runtime.Scenes.IsBuilding);
        Assert.Equal("S", f.Runtime.Scenes.ActiveScene?.Name);
        // Runtime.Objects lists objects still under construction, which lets the test hold on to
        // the ball while searches cannot find it.
        var ball = f.Runtime.Objects.Single(o => o.Name == "ball");
        f.Host.Step(); // the hud; gravity would have moved a ball that took part
        Assert.Equal(new[] { "ball", "hud" }, scene.StagesBuilt);
        Assert.False(ball.ActiveInHierarchy);
        Assert.Empty(f.Runtime.Rendering.LiveRenderers);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.Empty(loaded);
        Assert.DoesNotContain(scene.Log.Calls, c => c.StartsWith("a.", StringComparison.Ordinal));

        f.Host.Step(); // the wire
        Assert.Contains("built with the earlier stages in sight", scene.Log.Calls);
        // All three stages have run, but the iterator has not yet reported its end, so the scene
        // still counts as being built.
        Assert.True(f.Runtime.Scenes.IsBuilding);
        f.Host.Step(); // the end of the build: everything shown and woken together
        Assert.False(f.Runtime.Scenes.IsBuilding);
        Assert.Equal(new[] { "S" }, loaded);
        Assert.True(ball.ActiveInHierarchy);
        Assert.Single(f.Runtime.Rendering.LiveRenderers);
        Assert.Equal(new[] { "built with the earlier stages in sight", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, scene.Log.Calls);
        // Waking comes too late in this step for physics to move the ball; it starts to fall in
        // the next one.
        Assert.Equal(Vector3.Zero, ball.Transform.Position);

        f.Host.Step();
        // Skips the five lines already checked above. Both Starts come before either Update, and
        // b's callback line directly follows b.Update.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "b sees the ball" }, scene.Log.Calls.Skip(5).Take(5));
        Assert.True(ball.Transform.Position.Y < 0f);
        // While it was being built nobody else found any of it: not by name, type, inactive search or canvas.
        Assert.Equal(new[] { "False/False/0/0", "False/False/0/0", "False/False/0/0", "False/False/0/0", "True/True/2/1" }, onlooker.Seen);
    }

    [Fact]
    public void A_scene_in_stages_ends_as_the_same_scene_built_at_once()
    {
        // Describes each object in order as name, parent, own and inherited activity, then
        // component types; the hidden child begins "hidden<hud>--". Positions are left out.
        static string Dump(Runtime rt) => string.Join("; ", rt.Objects.Where(o => o.Name != "onlooker").Select(o =>
            $"{o.Name}<{o.Transform.Parent?.GameObject.Name}>{(o.ActiveSelf ? "+" : "-")}{(o.ActiveInHierarchy ? "+" : "-")}:" +
            string.Join(",", o.Components.Select(c => c.GetType().Name))));

        var (staged, stagedScene, _) = Rig();
        staged.Runtime.Scenes.LoadSceneInStages("S");
        // Three stages, one step to finish and one live step make five. The direct load below
        // needs one step to build and one live step, so both scenes have lived for a single step
        // when compared.
        staged.Host.Step(5);
        var (atOnce, atOnceScene, _) = Rig();
        atOnce.Runtime.Scenes.LoadScene("S");
        atOnce.Host.Step(2);

        Assert.Equal(Dump(atOnce.Runtime), Dump(staged.Runtime));
        // Nine lines are the build line, four wake lines, two Starts and two Updates.
        Assert.Equal(atOnceScene.Log.Calls.Take(9), stagedScene.Log.Calls.Take(9));
    }

    [Fact]
    public void Loading_now_or_directly_builds_every_stage_in_one_go()
    {
        var (f, scene, _) = Rig();

        f.Runtime.Scenes.LoadSceneNow("S");
        Assert.False(f.Runtime.Scenes.IsBuilding);
        Assert.Equal(new[] { "ball", "hud", "wire" }, scene.StagesBuilt);
        Assert.Contains("b.OnEnable", scene.Log.Calls);

        // Leaves the scene and empties the list, so the second check counts only the stages run by
        // the reload.
        f.Runtime.Scenes.LoadScene("Empty");
        f.Host.Step();
        scene.StagesBuilt.Clear();
        f.Runtime.Scenes.LoadScene("S");
        f.Host.Step();
        Assert.Equal(new[] { "ball", "hud", "wire" }, scene.StagesBuilt);
        Assert.False(f.Runtime.Scenes.IsBuilding);
    }

    [Fact]
    public void Another_load_during_a_build_in_stages_finishes_it_first_so_it_goes_whole()
    {
        var (f, scene, _) = Rig();
        var loaded = new List<string>();
        f.Runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        f.Runtime.Scenes.LoadSceneInStages("S");
        f.Host.Step();
        // Only "ball" is built at this point. The next step must run the two remaining stages and
        // announce S before it loads Empty.
        f.Runtime.Scenes.LoadScene("Empty");
        f.Host.Step();

        Assert.Equal(new[] { "S", "Empty" }, loaded);
        Assert.Equal(new[] { "ball", "hud", "wire" }, scene.StagesBuilt);
        // The half-built scene was completed and then torn down like a normal one, so a gets its
        // OnDestroy.
        Assert.Contains("a.OnDestroy", scene.Log.Calls);
        Assert.DoesNotContain(f.Runtime.Objects, o => o.Name == "ball");
        Assert.False(f.Runtime.Scenes.IsBuilding);
    }

    [Fact]
    public void Objects_that_outlive_scenes_wake_at_once_while_a_scene_builds_in_stages()
    {
        var (f, scene, _) = Rig();
        var advert = f.Runtime.CreateObject("advert");
        f.Runtime.KeepAcrossScenes(advert);
        // Switched off before the behaviour is added, so that Awake waits until Log and Label are
        // set.
        advert.SetActive(false);
        var shown = advert.AddComponent<RecordingBehaviour>();
        shown.Log = scene.Log;
        shown.Label = "advert";

        f.Runtime.Scenes.LoadSceneInStages("S");
        f.Host.Step();
        advert.SetActive(true);
        f.Host.Step();

        // Awake and OnEnable come from SetActive, the rest from the step after it. Nothing of the
        // scene appears, since that step only builds the hud and a is still asleep.
        Assert.Equal(new[] { "advert.Awake", "advert.OnEnable", "advert.Start", "advert.Update", "advert.LateUpdate" }, scene.Log.Calls);
        Assert.True(f.Runtime.Scenes.IsBuilding);
    }
}
