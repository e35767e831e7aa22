using System.Diagnostics;
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;
using ShuttleRally.Game.Scenes;

namespace ShuttleRally.Bench.Frame;

/// <summary>
/// Engine cost of one step in steady state: a synthetic scene of 500 objects with components, and
/// the real gameplay scene during a rally. Prints time per step and bytes allocated per step.
/// </summary>
public static class FrameBenchmark
{
    private const int ObjectCount = 500;
    private const int WarmUpSteps = 600;

    // The match scene's first 20 s are the walk-on, the toss and the serve announcement, which make
    // their objects and pools once; steady state starts after them.
    private const int MatchWarmUpSteps = 1200;

    public static void Run(bool shortMode)
    {
        var steps = shortMode ? 600 : 6000;
        Measure("500 objects", BuildSynthetic(), WarmUpSteps, steps);
        Measure("GamePlay scene", BuildGamePlay(), MatchWarmUpSteps, steps);
    }

    private static Runtime BuildSynthetic()
    {
        var rt = new Runtime(new MemoryPrefs(), seed: 1);
        var cube = new Mesh("cube", new Vector3[3], new Vector3[3], new Color32[3], new ushort[] { 0, 1, 2 });
        var ground = rt.CreateObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < ObjectCount; i++)
        {
            var go = rt.CreateObject("o" + i);
            go.Transform.LocalPosition = new Vector3(i % 25, 0.5f, i / 25);
            go.AddComponent<Spinner>().Speed = 1f + i % 7;
            go.AddComponent<MeshRenderer>().Mesh = cube;
            if (i % 10 == 0) go.AddComponent<SphereCollider>().IsTrigger = true;
            if (i % 50 == 0)
            {
                var body = go.AddComponent<Rigidbody>();
                body.IsKinematic = true;
            }
        }
        return rt;
    }

    private static Runtime BuildGamePlay()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Level, 1);
        prefs.SetString(SavedKeys.PlayerName, "Bench");
        var rt = new Runtime(prefs, seed: 1);
        GameSetup.Register(rt);
        rt.Scenes.LoadSceneNow(SceneNames.GamePlay);
        return rt;
    }

    private static void Measure(string name, Runtime rt, int warmUpSteps, int steps)
    {
        var host = new HeadlessHost(rt);
        host.Step(warmUpSteps);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(steps);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}: {rt.Objects.Count} objects, {watch.Elapsed.TotalMilliseconds * 1000.0 / steps:F1} µs per step, " +
                          $"{bytes / (double)steps:F1} bytes allocated per step ({bytes} over {steps} steps)");
    }
}
