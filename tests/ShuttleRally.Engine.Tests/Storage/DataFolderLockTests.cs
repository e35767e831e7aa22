/*
 * Covers the three answers of DataFolderLock.TryTake: a held lock, null when someone else holds
 * it, and an object with Held false when no lock file can be made. Holders are tried both in this
 * process and in a child that gets killed.
 */
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>One game per data folder: the lock refuses a second holder and dies with its process.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void A_second_taker_is_refused_until_the_first_lets_go()
    {
        using var dir = new TempDirectory();
        var first = DataFolderLock.TryTake(dir.Path);

        Assert.NotNull(first);
        Assert.True(first.Held);
        Assert.Null(DataFolderLock.TryTake(dir.Path));
        first.Dispose();
        using var again = DataFolderLock.TryTake(dir.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_held_by_a_killed_process_is_free_at_once()
    {
        using var dir = new TempDirectory();
        using (var holder = StoreProbeProcess.Start("lock", dir.Path, "_", "0"))
        {
            // Without this wait the child might not hold the lock yet, and the refusal below would
            // fail.
            holder.WaitForLine("locked");
            Assert.Null(DataFolderLock.TryTake(dir.Path));
            holder.Kill();
        }

        using var taken = DataFolderLock.TryTake(dir.Path);
        Assert.NotNull(taken);
        Assert.True(taken.Held);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_does_not_stop_the_game()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "file"), "x");

        using var none = DataFolderLock.TryTake(Path.Combine(dir.Path, "file", "sub"));

        // Null would mean that another game is running, so this case needs a different answer.
        Assert.NotNull(none);
        Assert.False(none.Held);
    }
}
