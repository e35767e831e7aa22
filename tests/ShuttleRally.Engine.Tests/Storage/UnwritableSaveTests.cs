/*
 * Checks that SqlitePrefs goes on answering when the disk under the save stops taking writes. Each
 * test mounts a small tmpfs and is skipped if that is refused, then writes a value while the disk
 * still accepts it, and only afterwards fills or locks the mount. The theory opens a second store
 * on the spoilt disk, while the fact keeps one store open across the change.
 */
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Testing;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>
/// A save on a disk that cannot take writes (full, or mounted read-only) is still read, the game
/// is told that progress will not be kept, and nothing throws. Real tmpfs mounts; skipped where
/// mounting is refused.
/// </summary>
public class UnwritableSaveTests
{
    public static TheoryData<string> Disks() => new()
    {
        "full disk",
        "read-only folder",
        "read-only folder, journal not yet copied in",
    };

    [SkippableTheory]
    [MemberData(nameof(Disks))]
    public void The_save_is_read_and_the_game_is_told_progress_will_not_be_kept(string disk)
    {
        using var mount = TmpfsMount.TryCreate(disk == "full disk" ? 64 : 512, out var refusal);
        Skip.If(mount == null, refusal);
        // Killing a separate process leaves 500 behind with its journal file still beside the
        // save, which the File.Exists check confirms before the mount is locked.
        if (disk.Contains("journal"))
        {
            using var probe = StoreProbeProcess.Start("hold", mount.Path, "TotalEarning", "500");
            probe.WaitForLine("written");
            probe.Kill();
            Assert.True(File.Exists(Path.Combine(mount.Path, "save.db-wal")));
        }
        else
        {
            using var first = SqlitePrefs.Open(mount.Path, DebugLog.InMemory());
            first.SetInt("TotalEarning", 500);
        }
        var savePath = Path.Combine(mount.Path, "save.db");
        // Read before the disk is spoilt, so the last assertion shows that opening, setting and
        // disposing left save.db byte for byte the same.
        var before = File.ReadAllBytes(savePath);
        if (disk == "full disk") mount.Fill();
        else mount.MakeReadOnly();
        var log = DebugLog.InMemory();

        using (var prefs = SqlitePrefs.Open(mount.Path, log))
        {
            Assert.Equal(500, prefs.GetInt("TotalEarning"));
            Assert.NotNull(prefs.NotKeptReason);
            prefs.SetInt("TotalEarning", 600);
            prefs.SetString("PlayerName", "Lee");
            Assert.Equal(600, prefs.GetInt("TotalEarning"));
            Assert.Equal("Lee", prefs.GetString("PlayerName"));
        }

        Assert.Contains(log.Lines, l => l.Contains("not kept") || l.Contains("in memory"));
        Assert.Equal(before, File.ReadAllBytes(savePath));
    }

    [SkippableFact]
    public void A_disk_that_fills_during_play_keeps_the_game_going_and_says_so()
    {
        using var mount = TmpfsMount.TryCreate(512, out var refusal);
        Skip.If(mount == null, refusal);
        var log = DebugLog.InMemory();
        using var prefs = SqlitePrefs.Open(mount.Path, log);
        prefs.SetInt("TotalEarning", 100);
        Assert.Null(prefs.NotKeptReason);

        mount.Fill();
        // The long value needs far more room than the number saved earlier, and both later values
        // must still read back from the open store.
        prefs.SetString("PlayerName", new string('x', 20_000));
        prefs.SetInt("TotalEarning", 200);

        Assert.NotNull(prefs.NotKeptReason);
        Assert.Equal(200, prefs.GetInt("TotalEarning"));
        Assert.Equal(20_000, prefs.GetString("PlayerName").Length);
    }
}
