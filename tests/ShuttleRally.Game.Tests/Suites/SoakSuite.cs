using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Testing;
using Xunit.Abstractions;

namespace ShuttleRally.Game.Tests.Suites;

/// <summary>
/// Matches back to back headless, as a player goes: start screen, PLAY, a match played by the bot,
/// the results screen's buttons (next, again, the menu). Memory after the last match stays within
/// 5% of memory after the tenth, and every visit to a scene holds what the first visit held.
/// Long mode (SHUTTLERALLY_SUITE=long): 500 matches.
/// </summary>
[Trait("Category", "Suite")]
public sealed class SoakSuite(ITestOutputHelper output)
{
    private const int Settled = 10;
    private const double AllowedGrowth = 0.05;

    [Fact]
    public void Matches_back_to_back_leave_memory_flat_and_nothing_behind()
    {
        var matches = SuiteMode.Count(24, 500);
        var seed = SuiteMode.Seed;
        var random = new Random(seed);
        // The log goes to a file as in the game: a log kept in memory would grow with every match.
        var logPath = Path.Combine(Path.GetTempPath(), $"shuttlerally-soak-{Guid.NewGuid():N}.log");
        using var log = DebugLog.ToFile(logPath);
        var session = GameSession.InMainMenu(new MemoryPrefs(), seed, log);
        var firstVisit = new Dictionary<string, ObjectCounts>();
        // Counted from the first visit after a load: the loading screen is built at the first one and stays.
        Assert.True(session.Play("Soak"), "PLAY did not bring a match up");
        long settled = 0;

        for (var played = 1; played <= matches; played++)
        {
            CheckCounts(session, firstVisit, played);
            var skill = random.Next(4) == 0 ? PlayerBot.Skill.RandomTiming : PlayerBot.Skill.Good;
            Assert.True(session.PlayMatch(skill, random.Next()), $"match {played} never reached its results: {session.Match!.Describe()}");
            var won = session.Match!.Won;
            if (played == Settled) settled = ManagedMemory();
            if (played == matches) break;

            var choice = random.Next(3);
            var key = choice == 0 ? Key.M : won && choice == 1 ? Key.Enter : Key.R;
            Assert.True(session.Leave(key), $"the results screen's {key} after match {played} led nowhere");
            // Next goes back to the level list in the main menu scene, the menu button to the main menu.
            if (session.Match == null)
            {
                CheckCounts(session, firstVisit, played);
                Assert.True(session.Play("Soak"), $"PLAY after match {played} did not bring a match up");
            }
        }

        var last = ManagedMemory();
        File.Delete(logPath);
        output.WriteLine($"{matches} matches (seed {seed}): managed memory {settled / 1024} KiB after match {Settled}, {last / 1024} KiB after the last; each visit held {string.Join("; ", firstVisit.Select(v => $"{v.Key} {v.Value}"))}.");
        Assert.True(last <= settled * (1 + AllowedGrowth), $"managed memory grew from {settled} to {last} bytes");
    }

    private static void CheckCounts(GameSession session, Dictionary<string, ObjectCounts> firstVisit, int played)
    {
        var scene = session.Scene!;
        var now = ObjectCounts.Of(session.Runtime);
        if (!firstVisit.TryGetValue(scene, out var first)) firstVisit[scene] = now;
        else Assert.True(first == now, $"{scene} at match {played} holds {now}, its first visit held {first}");
    }

    private static long ManagedMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>What a scene load leaves registered with the runtime and its systems.</summary>
    private readonly record struct ObjectCounts(int Objects, int Renderers, int Cameras, int Lights, int Particles, int Trails,
        int Sources, int Animators, int Canvases)
    {
        public static ObjectCounts Of(Runtime rt) => new(rt.Objects.Count, rt.Rendering.Renderers.Count, rt.Rendering.Cameras.Count,
            rt.Rendering.Lights.Count, rt.Rendering.Particles.Count, rt.Rendering.Trails.Count, rt.Audio.Sources.Count,
            rt.Animation.Animators.Count, rt.Ui.Canvases.Count);
    }
}
