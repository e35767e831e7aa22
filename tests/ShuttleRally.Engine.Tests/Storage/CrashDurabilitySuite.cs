using System.Globalization;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Testing;
using Xunit.Abstractions;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>
/// The whole game, put together on a data folder as the desktop host does and played headless
/// in a child process (names, PLAY, won and lost matches, the results buttons), killed with
/// SIGKILL at a seeded random moment, again and again on the same save. After every kill the
/// save passes integrity_check, opens without being moved aside, and holds every write the
/// game had reported done; a write cut off mid-way left either its old value or its new one.
/// Long mode (SHUTTLERALLY_SUITE=long): 200 kills.
/// </summary>
[Trait("Category", "Suite")]
public sealed class CrashDurabilitySuite(ITestOutputHelper output)
{
    // The first match ends about 2 s after the start screen is up, the next every 0.3 s or so.
    private const double ShortestRunSeconds = 1;
    private const double LongestRunSeconds = 6;

    [Fact]
    public void Killed_at_random_while_it_plays_the_game_loses_no_write_it_reported_done()
    {
        var trials = SuiteMode.Count(6, 200);
        var seed = SuiteMode.Seed;
        var random = new Random(seed);
        using var dir = new TempDirectory();
        var saved = new Dictionary<string, Saved>();
        int kills = 0, confirmed = 0, cut = 0;

        for (var trial = 1; trial <= trials; trial++)
        {
            List<string> lines;
            using (var probe = StoreProbeProcess.Start("play", dir.Path, "_", random.Next().ToString(CultureInfo.InvariantCulture)))
            {
                probe.WaitForLine("started");
                Thread.Sleep(TimeSpan.FromSeconds(ShortestRunSeconds + random.NextDouble() * (LongestRunSeconds - ShortestRunSeconds)));
                if (probe.HasExited) Assert.Fail($"trial {trial}: the game stopped by itself: {probe.ErrorOutput()}");
                lines = probe.KillAndReadRest();
                kills++;
            }

            var pending = new Dictionary<string, List<Saved>>();
            foreach (var line in lines)
            {
                var parts = line.Split('\t');
                var write = new Saved(parts[1], parts[3]);
                if (parts[0] == "set")
                {
                    if (!pending.TryGetValue(parts[2], out var started)) pending[parts[2]] = started = new List<Saved>();
                    started.Add(write);
                }
                else if (parts[0] == "done")
                {
                    saved[parts[2]] = write;
                    pending[parts[2]].Clear();
                    confirmed++;
                }
            }

            Assert.Equal("ok", RawSave.Scalar(dir.SavePath, "PRAGMA integrity_check"));
            var log = DebugLog.InMemory();
            using var prefs = SqlitePrefs.Open(dir.Path, log);
            Assert.True(log.Lines.Count == 0, $"trial {trial}: the save did not open cleanly: {string.Join(" | ", log.Lines)}");
            foreach (var (key, expected) in saved.ToList())
            {
                var onDisk = expected.Read(prefs, key);
                var cutOff = pending.TryGetValue(key, out var started) ? started : new List<Saved>();
                Assert.True(onDisk == expected || cutOff.Contains(onDisk),
                    $"trial {trial}: {key} holds {onDisk.Value}, the game had reported {expected.Value} done");
                if (onDisk != expected) cut++;
                saved[key] = onDisk;
            }
        }

        Assert.NotEmpty(saved);
        output.WriteLine($"{trials} trials (seed {seed}), {kills} kills, {confirmed} writes reported done and found, {cut} cut off mid-way, {saved.Count} keys.");
    }

    private readonly record struct Saved(string Kind, string Value)
    {
        public Saved Read(IPrefs prefs, string key) =>
            Kind == "int" ? this with { Value = prefs.GetInt(key).ToString(CultureInfo.InvariantCulture) } : this with { Value = prefs.GetString(key) };
    }
}
