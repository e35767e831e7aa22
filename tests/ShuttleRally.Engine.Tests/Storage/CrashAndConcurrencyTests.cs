/*
 * Checks the save from outside one process, with child processes started through StoreProbeProcess
 * on the same temporary folder. One test kills a child once it has announced its write, then
 * reopens the save here. The other lets two children and this process write disjoint keys, then
 * checks the file's integrity and reads the values back through a fresh store.
 */
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>Real child processes: a write that has returned survives SIGKILL; two copies share a save.</summary>
public class CrashAndConcurrencyTests
{
    [Fact]
    public void A_write_survives_the_process_being_killed_right_after_it_returns()
    {
        using var dir = new TempDirectory();
        using (var probe = StoreProbeProcess.Start("hold", dir.Path, "UnlockedLevel", "17"))
        {
            probe.WaitForLine("written");
            probe.Kill();
        }
        // Killed before any checkpoint: the value is only in the journal.
        Assert.True(File.Exists(dir.SavePath + "-wal"));

        // Opening has to recover the value from the journal, and without logging anything, since a
        // kill is not damage.
        var log = DebugLog.InMemory();
        using var prefs = SqlitePrefs.Open(dir.Path, log);
        Assert.Equal(17, prefs.GetInt("UnlockedLevel"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Two_copies_writing_at_once_lose_nothing_and_leave_a_sound_save()
    {
        const int Writes = 300;
        using var dir = new TempDirectory();
        // Creates the save first, so that the three writers start on an existing file.
        SqlitePrefs.Open(dir.Path, DebugLog.InMemory()).Dispose();

        using var a = StoreProbeProcess.Start("write", dir.Path, "A", Writes.ToString());
        using var b = StoreProbeProcess.Start("write", dir.Path, "B", Writes.ToString());
        // This process writes too, into the same keys' neighbourhood.
        using (var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory()))
        {
            for (var i = 0; i < Writes; i++) prefs.SetInt("C" + i, i);
        }
        // The child's error output becomes the failure message.
        Assert.True(a.WaitForExit() == 0, a.ErrorOutput());
        Assert.True(b.WaitForExit() == 0, b.ErrorOutput());

        Assert.Equal("ok", RawSave.Scalar(dir.SavePath, "PRAGMA integrity_check"));
        var log = DebugLog.InMemory();
        using var reopened = SqlitePrefs.Open(dir.Path, log);
        // 300 keys for each of three writers, 900 values in all.
        for (var i = 0; i < Writes; i++)
        {
            Assert.Equal(i, reopened.GetInt("A" + i));
            Assert.Equal(i, reopened.GetInt("B" + i));
            Assert.Equal(i, reopened.GetInt("C" + i));
        }
        Assert.Empty(log.Lines);
    }
}
