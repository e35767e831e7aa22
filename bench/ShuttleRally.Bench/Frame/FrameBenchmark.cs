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
        Measure($"{ObjectCount} objects", BuildSynthetic(ObjectCount), WarmUpSteps, steps);
        var perObject = new List<double>();
        foreach (var count in shortMode ? new[] { 1_000, 10_000 } : new[] { 1_000, 10_000, 100_000 })
        {
            var scaled = Math.Max(20, steps * 100 / count);
            perObject.Add(Measure($"{count} objects", BuildSynthetic(count), 10, scaled) / count);
        }
        Console.WriteLine($"engine scaling: {string.Join(", ", perObject.Select(p => $"{p * 1000:F1} ns"))} per object per step; " +
                          $"largest / smallest {perObject.Max() / perObject.Min():F2} (target: linear, about 1; no faster growth)");
        var rally = Measure("GamePlay scene", BuildGamePlay(), MatchWarmUpSteps, steps, out var bytes);
        Console.WriteLine($"steady rally: {bytes / (double)steps:F1} B per step (target 0), {rally:F1} µs per step");
    }

    private static Runtime BuildSynthetic(int objectCount)
    {
        var rt = new Runtime(new MemoryPrefs(), seed: 1);
        var cube = new Mesh("cube", new Vector3[3], new Vector3[3], new Color32[3], new ushort[] { 0, 1, 2 });
        var ground = rt.CreateObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < objectCount; i++)
        {
            var go = rt.CreateObject("o" + i);
            go.Transform.LocalPosition = new Vector3(i % 100 * 1.5f, 0.5f, i / 100 * 1.5f);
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

    private static double Measure(string name, Runtime rt, int warmUpSteps, int steps) => Measure(name, rt, warmUpSteps, steps, out _);

    // Microseconds per step.
    private static double Measure(string name, Runtime rt, int warmUpSteps, int steps, out long bytes)
    {
        var host = new HeadlessHost(rt);
        host.Step(warmUpSteps);
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(steps);
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var perStep = Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0 / steps;
        Console.WriteLine($"{name}: {rt.Objects.Count} objects, {perStep:F1} µs per step, " +
                          $"{bytes / (double)steps:F1} bytes allocated per step ({bytes} over {steps} steps)");
        return perStep;
    }
}
