/*
 * Puts a save folder into a bad or awkward state, opens it with SqlitePrefs, and checks which way
 * the store went. Unreadable or foreign content is renamed to a damaged-* file and a fresh save
 * takes its place. An empty file or one locked by another connection is used as it is. Where no
 * file can be kept at all, the store works in memory and says so in the log.
 */
using System.Text.RegularExpressions;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>A save that cannot be used never stops the game: it is moved aside, or replaced by memory.</summary>
public class SaveRecoveryTests
{
    /// <summary>
    /// Maps a case name to the action that spoils the folder. The theory passes the name, and the
    /// test looks the action up here.
    /// </summary>
    private static readonly Dictionary<string, Action<TempDirectory>> Damage = new()
    {
        ["a text file"] = dir => File.WriteAllText(dir.SavePath, "this is not a database, just some text\n"),
        ["random bytes"] = dir => File.WriteAllBytes(dir.SavePath, RandomBytes(16384)),
        ["a truncated database"] = dir =>
        {
            WriteRealSave(dir);
            using var file = File.Open(dir.SavePath, FileMode.Open);
            // Keeps the first three fifths, so the header still looks like a database while later
            // pages are gone.
            file.SetLength(file.Length * 3 / 5);
        },
        ["a database with a page overwritten"] = dir =>
        {
            WriteRealSave(dir);
            using var file = File.Open(dir.SavePath, FileMode.Open);
            // Pages 2 and 3: the roots of the table and of its key index.
            file.Position = 4096;
            // Overwrites bytes 4096 to 12287. The first page, with the header and the schema,
            // stays intact, so the header alone does not give the damage away.
            file.Write(RandomBytes(8192));
        },
        ["a prefs table of another layout"] = dir => RawSave.Execute(dir.SavePath, "CREATE TABLE prefs (key TEXT, value)"),
        ["a database of something else"] = dir => RawSave.Execute(dir.SavePath, "CREATE TABLE scores (player TEXT, points INTEGER)"),
        ["garbage with a journal beside it"] = dir =>
        {
            // The journal files carry the save's name plus a suffix. Left behind, they would sit
            // beside the fresh save as if they belonged to it.
            File.WriteAllBytes(dir.SavePath, RandomBytes(8192));
            File.WriteAllBytes(dir.SavePath + "-wal", RandomBytes(8192));
            File.WriteAllBytes(dir.SavePath + "-shm", RandomBytes(32768));
        },
    };

    public static TheoryData<string> DamageCases() => new(Damage.Keys);

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void A_damaged_save_is_moved_aside_with_one_log_line_and_a_fresh_save_works(string damage)
    {
        using var dir = new TempDirectory();
        Damage[damage](dir);
        // Taken before opening, to prove later that the player's file was moved byte for byte and
        // not altered by the attempt to read it.
        var original = File.ReadAllBytes(dir.SavePath);
        var journal = File.Exists(dir.SavePath + "-wal") ? File.ReadAllBytes(dir.SavePath + "-wal") : null;
        var log = DebugLog.InMemory();

        using (var prefs = SqlitePrefs.Open(dir.Path, log))
        {
            Assert.True(prefs.IsPersistent);
            Assert.Equal(0, prefs.GetInt("UnlockedLevel"));
            prefs.SetInt("UnlockedLevel", 3);
        }

        // The journal files moved along share the prefix, so they are filtered out before
        // counting.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "save.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(new Regex(@"save\.db\.damaged-\d{8}T\d{6}$"), aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (journal != null) Assert.Equal(journal, File.ReadAllBytes(aside + "-wal"));
        // The entry's own line names the file; what SQLite found is detail below it.
        var line = Assert.Single(log.Lines).Split('\n')[0];
        Assert.Contains("damaged", line);
        Assert.Contains(aside, line);

        // A second opening shows that the replacement was really written to disk and is not itself
        // taken for damaged.
        var reopenLog = DebugLog.InMemory();
        using var reopened = SqlitePrefs.Open(dir.Path, reopenLog);
        Assert.Equal(3, reopened.GetInt("UnlockedLevel"));
        Assert.Empty(reopenLog.Lines);
    }

    [Fact]
    public void A_second_recovery_in_the_same_second_keeps_the_first_one_aside()
    {
        using var dir = new TempDirectory();
        for (var i = 0; i < 2; i++)
        {
            // The name's time stamp counts whole seconds, so two quick passes usually want the
            // same name. The second must find another one rather than overwrite the first.
            // Contents are compared in sorted order, which leaves the choice of name free.
            File.WriteAllText(dir.SavePath, "garbage " + i);
            SqlitePrefs.Open(dir.Path, DebugLog.InMemory()).Dispose();
        }

        var asides = Directory.GetFiles(dir.Path, "save.db.damaged-*");
        Assert.Equal(2, asides.Length);
        Assert.Equal(new[] { "garbage 0", "garbage 1" }, asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void An_empty_file_is_an_empty_save_not_a_damaged_one()
    {
        using var dir = new TempDirectory();
        // SQLite treats a file of zero bytes as a valid, empty database.
        File.WriteAllBytes(dir.SavePath, []);
        var log = DebugLog.InMemory();

        using var prefs = SqlitePrefs.Open(dir.Path, log);
        prefs.SetInt("Level", 2);

        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, "save.db.damaged-*"));
    }

    [Fact]
    public void A_save_locked_by_another_copy_of_the_game_is_opened_not_moved_aside()
    {
        using var dir = new TempDirectory();
        // Creates the table and a known value first; the insert below needs the table to exist.
        using (var first = SqlitePrefs.Open(dir.Path, DebugLog.InMemory())) first.SetInt("Level", 5);
        using var other = RawSave.Open(dir.SavePath);
        // BEGIN IMMEDIATE takes the write lock at once and keeps it until COMMIT, so the store has
        // to open while it cannot write.
        RawSave.Execute(other, "BEGIN IMMEDIATE; INSERT INTO prefs VALUES ('Pending', 'int', 1);");
        var log = DebugLog.InMemory();

        using var prefs = SqlitePrefs.Open(dir.Path, log);
        RawSave.Execute(other, "COMMIT");

        Assert.True(prefs.IsPersistent);
        Assert.Equal(5, prefs.GetInt("Level"));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, "save.db.damaged-*"));
    }

    public static TheoryData<string> UnusableFolders() => new() { "folder under a file", "save.db is a folder" };

    /// <summary>
    /// In one case the parent of the folder is a plain file, in the other a folder occupies the
    /// save's own name. Neither may be moved aside: there is no damaged save, only no place for
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_hold_the_save_gives_a_store_in_memory(string problem)
    {
        using var dir = new TempDirectory();
        var folder = dir.Path;
        if (problem == "folder under a file")
        {
            File.WriteAllText(Path.Combine(dir.Path, "file"), "x");
            folder = Path.Combine(dir.Path, "file", "data");
        }
        else
        {
            Directory.CreateDirectory(dir.SavePath);
        }
        var log = DebugLog.InMemory();

        using var prefs = SqlitePrefs.Open(folder, log);
        prefs.SetInt("Level", 9);
        prefs.SetString("PlayerName", "Lee");

        Assert.False(prefs.IsPersistent);
        Assert.Null(prefs.FilePath);
        Assert.Equal(9, prefs.GetInt("Level"));
        Assert.Equal("Lee", prefs.GetString("PlayerName"));
        Assert.Contains("in memory", Assert.Single(log.Lines));
        Assert.Empty(Directory.GetFiles(dir.Path, "save.db.damaged-*"));
    }

    private static void WriteRealSave(TempDirectory dir)
    {
        using var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory());
        // 400 values of 200 characters make at least 80,000 bytes, enough for many pages, so that
        // cutting or overwriting part of the file hits real content. The letters repeat after 26
        // keys: Key27 holds 'b'.
        for (var i = 0; i < 400; i++) prefs.SetString("Key" + i, new string((char)('a' + i % 26), 200));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
