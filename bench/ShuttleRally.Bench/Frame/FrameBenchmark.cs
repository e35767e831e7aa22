using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Bench.Window;
using ShuttleRally.Testing;

namespace ShuttleRally.Bench.Frame;

/// <summary>
/// Engine cost of one step in steady state: a synthetic scene of 500 objects with components, and
/// the real gameplay scene, and rallies played in it by a bot. Prints time and bytes allocated per step.
/// </summary>
public static class FrameBenchmark
{
    private const int ObjectCount = 500;
    private const int WarmUpSteps = 600;
    private const double WarmUpMs = 400;
    private const double WarmUpQuietMs = 300;
    private const double WarmUpLimitMs = 5000;

    // The match scene's first 20 s are the walk-on, the toss and the serve announcement, which make
    // their objects and pools once; steady state starts after them.
    private const int MatchWarmUpSteps = 1200;

    private const int LongestLoadSteps = 60 * 30;
    private const double FrameBudgetMs = 1000.0 / 60;

    private const int ScalingRounds = 9;
    private const int ControlCount = 1_000_000;
    private const int ScalingTurnSteps = 5;
    private const double ScalingTurnTime = 150;
    // Per object, a larger world may cost this much more and still count as linear: the medians swing by
    // about 0.1 from run to run when other work shares the machine, while a part of the step that grows
    // as n log n (a sort from scratch) would add more than this over a hundred times the objects.
    private const double ScalingTolerance = 1.25;

    private const int RallySeed = 77;
    private const int RallyWarmUpPoints = 2;

    public static void Run(bool shortMode)
    {
        var steps = shortMode ? 600 : 6000;
        Measure($"{ObjectCount} objects", BuildSynthetic(ObjectCount), WarmUpSteps, steps);
        Scaling(shortMode);
        Measure("GamePlay scene, nobody playing", BuildGamePlay(), MatchWarmUpSteps, steps);
        SteadyRally();
        LoadingScreen();
    }

    // The same synthetic objects at three sizes, and in the full run a million beside them as a control.
    // Sizes take turns, a round at a time, so that a change in the machine's load falls on all of them
    // alike; each turn starts with a few steps that bring its objects back into the caches. The figure
    // of a size is the median of its rounds, and its ratio the median of the ratios within each round.
    private static void Scaling(bool shortMode)
    {
        var counts = shortMode ? new[] { 1_000, 10_000 } : new[] { 1_000, 10_000, 100_000, ControlCount };
        var rounds = shortMode ? 3 : ScalingRounds;
        var hosts = new HeadlessHost[counts.Length];
        var heapPerObject = new double[counts.Length];
        for (var k = 0; k < counts.Length; k++)
        {
            var heapBefore = GC.GetTotalMemory(true);
            hosts[k] = new HeadlessHost(BuildSynthetic(counts[k]));
            heapPerObject[k] = (GC.GetTotalMemory(true) - heapBefore) / (double)counts[k];
            WarmUp(hosts[k]);
        }
        var perObject = counts.Select(_ => new List<double>()).ToArray();
        for (var r = 0; r < rounds; r++)
        {
            for (var k = 0; k < counts.Length; k++)
            {
                hosts[k].Step(ScalingTurnSteps);
                perObject[k].Add(NanosecondsPerStep(hosts[k], ScalingTurnTime) / counts[k]);
            }
        }
        for (var k = 0; k < counts.Length; k++)
        {
            var against = counts[k] == ControlCount ? k - 1 : 0;
            var ratios = perObject[k].Select((p, r) => p / perObject[against][r]).ToList();
            var ratio = k == 0 ? "" : $"; per object {Size(counts[k])} / {Size(counts[against])} {Median(ratios):F2} (rounds {ratios.Min():F2} to {ratios.Max():F2}), target ≤ {ScalingTolerance:F2}";
            Console.WriteLine($"{counts[k]:N0} objects{(counts[k] == ControlCount ? " (control, far past the caches)" : "")}: " +
                              $"{Median(perObject[k]):F1} ns per object per step (rounds {perObject[k].Min():F1} to {perObject[k].Max():F1}), " +
                              $"{heapPerObject[k]:F0} B of heap each, {heapPerObject[k] * counts[k] / 1048576:F1} MB{ratio}");
        }
        var shown = counts.Where(c => c != ControlCount).ToArray();
        Console.WriteLine($"engine scaling: {string.Join(" / ", shown.Select((_, k) => $"{Median(perObject[k]):F0}"))} ns per object per step at " +
                          $"{string.Join(" / ", shown.Select(Size))} objects (target: no faster than linear, each ratio to 1k ≤ {ScalingTolerance:F2})");
        // The worlds above are let go before the fresh ones below are built.
        Array.Clear(hosts);
        GC.Collect();
        Unload(counts);
    }

    // Every object destroyed in one step, as a scene load does to the scene before.
    private static void Unload(int[] counts)
    {
        // Once beforehand, so that the code destroying objects is compiled at its final tier.
        for (var i = 0; i < 3; i++) DestroyAll(new HeadlessHost(BuildSynthetic(counts[0])));
        var waited = Stopwatch.GetTimestamp();
        long compiled;
        do
        {
            compiled = JitInfo.GetCompiledMethodCount();
            Thread.Sleep((int)WarmUpQuietMs);
        }
        while (JitInfo.GetCompiledMethodCount() != compiled && Stopwatch.GetElapsedTime(waited).TotalMilliseconds < WarmUpLimitMs);

        // One step of a few tenths of a millisecond at 1k swings with any interruption: each size below the
        // control takes the median of several tries, each on a fresh world stepped as long as a turn above;
        // the control's world is built once more.
        var perObject = new double[counts.Length];
        for (var k = 0; k < counts.Length; k++)
        {
            var tries = new List<double>();
            for (var t = 0; t < (counts[k] == ControlCount ? 1 : DestroyTries); t++)
            {
                var world = new HeadlessHost(BuildSynthetic(counts[k]));
                world.Step(ScalingTurnSteps);
                GC.Collect();
                tries.Add(DestroyAll(world));
            }
            perObject[k] = Median(tries) * 1e6 / counts[k];
        }
        Console.WriteLine($"every object destroyed in one step: {string.Join(" / ", perObject.Select(p => $"{p:F0}"))} ns per object at " +
                          $"{string.Join(" / ", counts.Select(Size))} objects; per object " +
                          $"{string.Join(", ", counts.Skip(1).Select((c, k) => $"{Size(c)} / 1k {perObject[k + 1] / perObject[0]:F2}"))} " +
                          $"(target ≤ {ScalingTolerance:F2}; the median of {DestroyTries} tries{(counts.Contains(ControlCount) ? ", the control's one" : "")})");
    }

    private const int DestroyTries = 5;

    // Milliseconds for the step that destroys every object.
    private static double DestroyAll(HeadlessHost host)
    {
        var objects = host.Runtime.Objects.ToList();
        var started = Stopwatch.GetTimestamp();
        foreach (var go in objects) host.Runtime.Destroy(go);
        host.Step();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static string Size(int count) => count >= 1_000_000 ? $"{count / 1_000_000}M" : $"{count / 1000}k";

    private static void WarmUp(HeadlessHost host)
    {
        // Until the step's code has reached its final compilation tier: the runtime recompiles hot code
        // on a background thread a while after its first calls (near a second on a busy machine), so
        // until no method has been compiled for a while.
        var started = Stopwatch.GetTimestamp();
        var compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = started;
        while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < WarmUpLimitMs)
        {
            host.Step();
            var now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quietSince = Stopwatch.GetTimestamp();
            }
            else if (Stopwatch.GetElapsedTime(quietSince).TotalMilliseconds >= WarmUpQuietMs && Stopwatch.GetElapsedTime(started).TotalMilliseconds >= WarmUpMs) return;
        }
    }

    // Steps for at least the given time, ten at least.
    private static double NanosecondsPerStep(HeadlessHost host, double milliseconds)
    {
        var started = Stopwatch.GetTimestamp();
        var steps = 0;
        do
        {
            host.Step(10);
            steps += 10;
        }
        while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < milliseconds);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1e6 / steps;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    // From the main menu to a match behind the loading screen: every step's time while the screen
    // shows, the longest being the one that builds "GamePlay"; a frame runs at least one step. The
    // art is made by then, as the logo's warm-up leaves it in the game.
    private static void LoadingScreen()
    {
        var rt = new Runtime(SavedMatch.InMemory(), seed: 1);
        GameSetup.Register(rt);
        rt.Scenes.LoadSceneNow(SceneNames.MainMenu);
        var host = new HeadlessHost(rt);
        host.Step(WarmUpSteps);
        var times = new List<double>();
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rt.Loader.LoadScene(SceneNames.GamePlay);
        while (rt.Loader.IsLoading && times.Count < LongestLoadSteps)
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;
        var sorted = times.OrderBy(t => t).ToList();
        var over = times.Count(t => t > FrameBudgetMs);
        Console.WriteLine($"loading screen, menu to match: {times.Count} steps, median {sorted[sorted.Count / 2]:F2} ms, longest {sorted[^1]:F1} ms " +
                          $"(target: every frame within {FrameBudgetMs:F1} ms; {over} over); {bytes / 1048576.0:F1} MB allocated, {collections} collections (target 0)");
    }

    // Rallies played by a bot, returns, landings and points included: from the second point (what
    // is bound or pooled once has been by then) until a side is a point from winning the match. The
    // log goes to a file, as the game's does.
    private static void SteadyRally()
    {
        var logFile = Path.Combine(Path.GetTempPath(), $"shuttlerally-rally-{Environment.ProcessId}.log");
        try
        {
            using var log = DebugLog.ToFile(logFile);
            SteadyRally(log);
        }
        finally
        {
            File.Delete(logFile);
        }
    }

    private static void SteadyRally(DebugLog log)
    {
        var m = MatchScene.Career(RallySeed, level: 1, log);
        var bot = new PlayerBot(m, PlayerBot.Skill.Good, RallySeed);
        var gm = m.Gm;
        try
        {
            while (gm.totalPlayerPoints + gm.totalOpponentPoints < RallyWarmUpPoints && !m.Over) Step(m, bot);
            var points = gm.totalPlayerPoints + gm.totalOpponentPoints;
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            var steps = 0;
            while (!m.Over && Math.Max(gm.totalPlayerPoints, gm.totalOpponentPoints) < GamePlaySceneData.TotalGamePoints - 1)
            {
                Step(m, bot);
                steps++;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var perStep = Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0 / Math.Max(1, steps);
            collections = GC.CollectionCount(0) - collections;
            points = gm.totalPlayerPoints + gm.totalOpponentPoints - points;
            Console.WriteLine($"steady rally, a bot playing: {bytes / (double)Math.Max(1, steps):F1} B per step (target 0; {bytes} B over {steps} steps, {points} points), " +
                              $"{collections} collections (target 0), {perStep:F1} µs per step");
        }
        finally
        {
            bot.Release();
        }
    }

    private static void Step(MatchScene m, PlayerBot bot)
    {
        bot.Act();
        m.Host.Step();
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
        WarmUp(host);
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
