using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Sdk.Analytics;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Suites;

/// <summary>
/// Analytics on a disk that cannot take its file, while a whole match is played on a sound save:
/// the match goes on and ends, nothing throws, every event is dropped and counted, and every save
/// write is made.
/// </summary>
[Trait("Category", "Suite")]
public sealed class ServicesUnderFaultSuite
{
    public static TheoryData<string> Disks() => new() { "a full disk", "a read-only folder", "a folder in the file's place" };

    [SkippableTheory]
    [MemberData(nameof(Disks))]
    public void Analytics_that_cannot_write_lose_no_save_write_and_stop_nothing(string disk)
    {
        var refusal = string.Empty;
        using var mount = disk == "a folder in the file's place" ? null : TmpfsMount.TryCreate(64, out refusal);
        Skip.If(disk != "a folder in the file's place" && mount == null, "needs a tmpfs mount: " + refusal);
        var saveDir = Directory.CreateTempSubdirectory("shuttlerally-suite-").FullName;
        var analyticsDir = mount?.Path ?? Directory.CreateTempSubdirectory("shuttlerally-suite-").FullName;
        try
        {
            if (disk == "a full disk") mount!.Fill();
            if (disk == "a read-only folder") mount!.MakeReadOnly();
            if (disk == "a folder in the file's place") Directory.CreateDirectory(Path.Combine(analyticsDir, Analytics.FileName));
            var sink = new JsonLinesAnalyticsSink(Path.Combine(analyticsDir, Analytics.FileName));
            Analytics.Configure(sink, "fault");

            var log = DebugLog.InMemory();
            int money;
            using (var prefs = SqlitePrefs.Open(saveDir, log))
            {
                var session = GameSession.InMainMenu(prefs, seed: 5, log);
                Assert.True(session.Play("Robin"), "PLAY brought no match up");
                Assert.True(session.PlayMatch(PlayerBot.Skill.Good, 5), "the match never ended: " + session.Match!.Describe());
                money = prefs.GetInt(SavedKeys.TotalEarning);
            }
            Analytics.Shutdown();

            Assert.Equal(0, sink.Written);
            Assert.True(sink.Dropped > 0, "no event was sent");
            Assert.DoesNotContain(log.Lines, l => l.Contains("Save"));
            using var reopened = SqlitePrefs.Open(saveDir, DebugLog.InMemory());
            Assert.Equal("Robin", reopened.GetString(SavedKeys.PlayerName));
            Assert.Equal(money, reopened.GetInt(SavedKeys.TotalEarning));
            Assert.NotEqual(string.Empty, reopened.GetString(SavedKeys.GameOver));
        }
        finally
        {
            Analytics.Shutdown();
            Directory.Delete(saveDir, recursive: true);
            if (mount == null) Directory.Delete(analyticsDir, recursive: true);
        }
    }
}
