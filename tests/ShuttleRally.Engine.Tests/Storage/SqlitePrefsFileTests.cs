/*
 * Checks what SqlitePrefs does to its file, mostly by looking at it through a second RawSave
 * connection or by its length on disk. Writes go to the journal and a later checkpoint copies them
 * into save.db. When another connection holds the write lock, they wait in a queue that is drained
 * once the lock is gone, or given up with a log entry at Dispose. The remaining tests cover
 * hand-edited rows and use after closing.
 */
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>The save file itself: its layout, its journal, and edited contents.</summary>
public class SqlitePrefsFileTests
{
    [Fact]
    public void A_new_save_has_exactly_the_prefs_table_in_write_ahead_mode()
    {
        using var dir = new TempDirectory();
        // Three levels that do not exist yet, so opening has to create the whole chain.
        var nested = Path.Combine(dir.Path, "not", "yet", "there");
        using (var prefs = SqlitePrefs.Open(nested, DebugLog.InMemory()))
        {
            Assert.True(prefs.IsPersistent);
            Assert.Equal(Path.Combine(nested, "save.db"), prefs.FilePath);
        }

        var save = Path.Combine(nested, "save.db");
        // Joins the SQL of all tables, so an extra table would show up as well. SQLite keeps the
        // statement's text as written, so even a change of spacing in it fails here.
        Assert.Equal(
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK (kind IN ('int','string')), value NOT NULL)",
            RawSave.Scalar(save, "SELECT group_concat(sql, ';') FROM sqlite_master WHERE type = 'table'"));
        // Write-ahead mode is recorded in the file, which is why a new connection can see it.
        Assert.Equal("wal", RawSave.Scalar(save, "PRAGMA journal_mode"));
    }

    [Fact]
    public async Task Writes_never_checkpoint_and_a_background_checkpoint_copies_the_journal_in()
    {
        using var dir = new TempDirectory();
        // The delay of an hour keeps the timed checkpoint out of the test, so that growth of the
        // file can come only from a write or from the explicit call below.
        using var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory(), checkpointDelay: TimeSpan.FromHours(1));
        var before = new FileInfo(dir.SavePath).Length;

        // More commits than SQLite's automatic checkpoint threshold of 1000 pages.
        for (var i = 0; i < 1100; i++) prefs.SetInt("Key" + i, i);
        Assert.Equal(before, new FileInfo(dir.SavePath).Length);

        Assert.Null(await prefs.CheckpointInBackground());
        // The null above says that no problem was reported; the growth shows that pages were
        // really copied.
        Assert.True(new FileInfo(dir.SavePath).Length > before);
        Assert.Equal(1099, prefs.GetInt("Key1099"));
    }

    [Fact]
    public async Task A_background_checkpoint_does_not_wait_for_a_reader()
    {
        using var dir = new TempDirectory();
        using var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory());
        prefs.SetInt("Level", 1);
        using var reader = RawSave.Open(dir.SavePath);
        // BEGIN alone takes no lock; the SELECT starts the read. The reader then stays on a view
        // older than the second write.
        RawSave.Execute(reader, "BEGIN; SELECT count(*) FROM prefs;");
        prefs.SetInt("Level", 2);

        var checkpoint = prefs.CheckpointInBackground();

        // The limit turns a checkpoint stuck behind the reader into a failed test instead of a
        // hang.
        Assert.Null(await checkpoint.WaitAsync(TimeSpan.FromSeconds(30)));
        RawSave.Execute(reader, "COMMIT");
    }

    [Fact]
    public void An_in_memory_store_checkpoints_nothing()
    {
        var log = DebugLog.InMemory();
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "file"), "x");
        using var prefs = SqlitePrefs.Open(Path.Combine(dir.Path, "file", "sub"), log);

        // The task must be finished already when it is returned, as there is no file to work on.
        Assert.True(prefs.CheckpointInBackground().IsCompleted);
    }

    [Fact]
    public void A_write_that_meets_another_programs_lock_returns_at_once_and_lands_in_order_when_the_file_is_free()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.InMemory();
        using var prefs = SqlitePrefs.Open(dir.Path, log);
        prefs.SetString("PlayerName", "Old");
        using var other = RawSave.Open(dir.SavePath);
        // Holds the write lock until the COMMIT below, with a row of its own to show that neither
        // side's data is lost.
        RawSave.Execute(other, "BEGIN IMMEDIATE; INSERT INTO prefs VALUES ('Other', 'int', 1);");

        prefs.SetString("PlayerName", "New");
        prefs.SetInt("Level", 4);
        prefs.SetInt("Level", 5);

        // Nothing reached the file, yet the calls have returned: they waited for nothing.
        Assert.Equal(3, prefs.PendingWrites);
        // Reads already see the queued value, although the file still holds "Old".
        Assert.Equal("New", prefs.GetString("PlayerName"));
        RawSave.Execute(other, "COMMIT");
        // No further call is made on the store, so it has to notice by itself that the lock is
        // gone.
        Assert.True(SpinWait.SpinUntil(() => prefs.PendingWrites == 0, TimeSpan.FromSeconds(30)), "the queued writes were never made");

        Assert.Empty(log.Lines);
        Assert.Equal("New", RawSave.Scalar(dir.SavePath, "SELECT value FROM prefs WHERE key = 'PlayerName'"));
        // 5 and not 4 shows that the queue kept its order.
        Assert.Equal(5L, RawSave.Scalar(dir.SavePath, "SELECT value FROM prefs WHERE key = 'Level'"));
        Assert.Equal(1L, RawSave.Scalar(dir.SavePath, "SELECT value FROM prefs WHERE key = 'Other'"));
    }

    [Fact]
    public async Task Writes_queued_behind_a_lock_are_made_at_exit_when_the_file_comes_free()
    {
        using var dir = new TempDirectory();
        var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory());
        using var other = RawSave.Open(dir.SavePath);
        RawSave.Execute(other, "BEGIN IMMEDIATE;");
        prefs.SetInt("UnlockedLevel", 9);
        // The lock is let go from another thread, because Dispose is expected to be waiting on
        // this one when the 500 ms are over.
        var release = Task.Run(async () =>
        {
            await Task.Delay(500);
            RawSave.Execute(other, "COMMIT");
        });

        prefs.Dispose();
        // Awaited so that a failed COMMIT surfaces here and the lock is gone before the file is
        // read.
        await release;

        Assert.Equal(9L, RawSave.Scalar(dir.SavePath, "SELECT value FROM prefs WHERE key = 'UnlockedLevel'"));
    }

    [Fact]
    public void Writes_still_locked_out_at_exit_are_logged_not_waited_for_without_end()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.InMemory();
        var prefs = SqlitePrefs.Open(dir.Path, log);
        using var other = RawSave.Open(dir.SavePath);
        RawSave.Execute(other, "BEGIN IMMEDIATE;");
        prefs.SetInt("Level", 4);

        // The lock is released only after this returns, so Dispose has to give up by itself.
        prefs.Dispose();
        RawSave.Execute(other, "COMMIT");

        Assert.Contains(log.Lines, l => l.Contains("1 writes could not be made"));
    }

    [Fact]
    public void A_write_that_changes_nothing_writes_nothing()
    {
        using var dir = new TempDirectory();
        // A checkpoint would let the journal be reused from its start, and its length would no
        // longer tell whether something was written.
        using var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory(), checkpointDelay: TimeSpan.FromHours(1));
        prefs.SetInt("Level", 3);
        prefs.SetString("PlayerName", "Lee");
        var journal = new FileInfo(dir.SavePath + "-wal").Length;

        for (var i = 0; i < 50; i++)
        {
            prefs.SetInt("Level", 3);
            prefs.SetString("PlayerName", "Lee");
        }

        Assert.Equal(journal, new FileInfo(dir.SavePath + "-wal").Length);
        // A change of kind is a change.
        prefs.SetString("Level", "3");
        // The text "3" replaces the int 3: the value looks alike, but the kind differs, so it must
        // be written.
        Assert.True(new FileInfo(dir.SavePath + "-wal").Length > journal);
    }

    [Fact]
    public void A_write_reaches_the_database_file_by_itself_soon_after_it_is_made()
    {
        using var dir = new TempDirectory();
        using var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory());

        prefs.SetInt("UnlockedLevel", 12);

        // Read without the journal: only a checkpoint puts the value in the file itself.
        var fileOnly = new Uri(dir.SavePath).AbsoluteUri + "?immutable=1";
        // The immutable flag makes SQLite ignore the journal. Each poll opens a new connection, so
        // an earlier look at the file is not reused.
        Assert.True(SpinWait.SpinUntil(() => Equals(RawSave.Scalar(fileOnly, "SELECT value FROM prefs WHERE key = 'UnlockedLevel'"), 12L), TimeSpan.FromSeconds(30)),
            "no checkpoint ran after the write");
    }

    /// <summary>
    /// Kind and value are SQL literals pasted into the INSERT. Whole numbers outside the int range
    /// are clamped, so 5000000000 reads as 2147483647, while text, fractions and values of kind
    /// string read as 0.
    /// </summary>
    [Theory]
    [InlineData("'int'", "'abc'", 0)]
    [InlineData("'int'", "5000000000", int.MaxValue)]
    [InlineData("'int'", "-5000000000", int.MinValue)]
    [InlineData("'int'", "2.5", 0)]
    [InlineData("'string'", "42", 0)]
    [InlineData("'string'", "X'00FF'", 0)]
    public void Values_of_an_edited_save_that_do_not_fit_their_type_read_calmly(string kind, string value, int asInt)
    {
        using var dir = new TempDirectory();
        SqlitePrefs.Open(dir.Path, DebugLog.InMemory()).Dispose();
        RawSave.Execute(dir.SavePath, $"INSERT INTO prefs VALUES ('Edited', {kind}, {value})");

        var log = DebugLog.InMemory();
        using var prefs = SqlitePrefs.Open(dir.Path, log);

        Assert.Equal(asInt, prefs.GetInt("Edited"));
        // Holds for the rows of kind string too: the number 42 is not turned into "42", and the
        // blob is not decoded.
        Assert.Equal("", prefs.GetString("Edited"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_closed_store_refuses_use()
    {
        using var dir = new TempDirectory();
        var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory());
        prefs.Dispose();
        // Closing twice is allowed; only reads and writes after it throw.
        prefs.Dispose();

        Assert.Throws<ObjectDisposedException>(() => prefs.SetInt("Level", 1));
        Assert.Throws<ObjectDisposedException>(() => prefs.GetInt("Level"));
    }
}
