/*
 * Runs one table of writes and expected reads against each kind of store, so that the in-memory
 * and SQLite stores cannot drift apart in behaviour. CasesByStore pairs store names with case
 * names, and Store_semantics looks the case up, applies its writes, reopens the file if asked, and
 * then compares the reads. A separate test looks at the stored row through a second connection, to
 * check what the common interface cannot show.
 */
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>
/// What the game relies on from the store, run against the test store, the file store, and the
/// file store closed and opened again (a restart).
/// </summary>
public class PrefsSemanticsTests
{
    // Writes are applied in order (an int value means SetInt, a string SetString); then every read
    // must give its value (an int expected means GetInt, a string GetString).
    private static readonly Dictionary<string, ((string Key, object Value)[] Writes, (string Key, object Expected)[] Reads)> Cases = new()
    {
        ["unset keys read the defaults"] = (
            [],
            [("Level", 0), ("PlayerName", ""), ("GameOver", "")]),
        ["an int reads back"] = (
            [("UnlockedLevel", 6)],
            [("UnlockedLevel", 6)]),
        ["keys differ by case"] = (
            [("Level", 7)],
            [("Level", 7), ("level", 0), ("LEVEL", 0)]),
        ["Level and level are independent"] = (
            [("Level", 7), ("level", 3), ("Level", 8)],
            [("Level", 8), ("level", 3)]),
        ["the last write wins"] = (
            [("Music", 1), ("Music", 2), ("Music", 1)],
            [("Music", 1)]),
        ["negative and extreme ints"] = (
            [("TotalEarning", -250), ("Min", int.MinValue), ("Max", int.MaxValue), ("Zero", 0)],
            [("TotalEarning", -250), ("Min", int.MinValue), ("Max", int.MaxValue), ("Zero", 0)]),
        ["unicode and awkward strings"] = (
            [("PlayerName", "Zoë 李娜 🏸"), ("Quote", "O'Neil \"Ace\"; DROP TABLE prefs; --"), ("Lines", "a\nb\0c")],
            [("PlayerName", "Zoë 李娜 🏸"), ("Quote", "O'Neil \"Ace\"; DROP TABLE prefs; --"), ("Lines", "a\nb\0c")]),
        ["an empty string overwrites"] = (
            [("GameOver", "LevelComplete"), ("GameOver", "")],
            [("GameOver", "")]),
        ["a key read as the other type reads the default"] = (
            [("Racket", 3), ("PlayerName", "Kim")],
            [("Racket", ""), ("PlayerName", 0), ("Racket", 3), ("PlayerName", "Kim")]),
        ["a key rewritten as the other type takes that type"] = (
            [("Flag", 4), ("Flag", "4")],
            [("Flag", "4"), ("Flag", 0)]),
        ["unusual key names"] = (
            [("", 1), (" Level ", 2), ("1v1NextLevel", 3), ("ключ", 4)],
            [("", 1), (" Level ", 2), ("1v1NextLevel", 3), ("ключ", 4), ("Level", 0)]),
    };

    /// <summary>
    /// Crosses 3 stores with 11 cases, giving 33 runs. Only names are passed, which keeps the
    /// theory's arguments plain strings; a case added to the table is picked up for the three
    /// stores without further change.
    /// </summary>
    public static TheoryData<string, string> CasesByStore()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in new[] { "memory", "file", "file reopened" })
        {
            foreach (var name in Cases.Keys) data.Add(store, name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CasesByStore))]
    public void Store_semantics(string store, string caseName)
    {
        var (writes, reads) = Cases[caseName];
        using var dir = new TempDirectory();
        var log = DebugLog.InMemory();
        // The log is handed to the file store only, so the check for an empty log at the end
        // concerns the two file variants.
        IPrefs prefs = store == "memory" ? new MemoryPrefs() : SqlitePrefs.Open(dir.Path, log);

        foreach (var (key, value) in writes)
        {
            if (value is int number) prefs.SetInt(key, number);
            else prefs.SetString(key, (string)value);
        }
        // The first store must be closed before the second opens, so that the reads below come
        // from the file and not from anything the old object still held.
        if (store == "file reopened")
        {
            ((SqlitePrefs)prefs).Dispose();
            prefs = SqlitePrefs.Open(dir.Path, log);
        }

        foreach (var (key, expected) in reads)
        {
            // The type of the expected value picks the getter. For Racket, written as 3, an
            // expected "" calls GetString and must get the default, while an expected 3 calls
            // GetInt. The result is held as object so that Equal compares type as well as value.
            object actual = expected is int ? prefs.GetInt(key) : prefs.GetString(key);
            Assert.Equal(expected, actual);
        }
        (prefs as IDisposable)?.Dispose();
        // Reading a key as the wrong type is ordinary use and must leave no log entry either.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_is_on_disk_when_it_returns_with_the_type_it_was_written_as()
    {
        using var dir = new TempDirectory();
        using var prefs = SqlitePrefs.Open(dir.Path, DebugLog.InMemory());

        prefs.SetInt("TotalEarning", -100);
        prefs.SetString("PlayerName", "Ana");

        // Another connection sees both while the store is still open.
        using var other = RawSave.Open(dir.SavePath);
        // Joins the kind, SQLite's own storage class and the value into one text. The middle part
        // shows that -100 is stored as an integer and not as the text "-100".
        Assert.Equal("int|integer|-100", RawSave.Scalar(other, "SELECT kind || '|' || typeof(value) || '|' || value FROM prefs WHERE key = 'TotalEarning'"));
        Assert.Equal("string|text|Ana", RawSave.Scalar(other, "SELECT kind || '|' || typeof(value) || '|' || value FROM prefs WHERE key = 'PlayerName'"));
    }
}
