/*
 * Runs the game on saves that were damaged, edited or locked, and compares the disk before and
 * after. A case first gets a healthy save from WriteProgress, then its damage, and only then is
 * the state to be kept recorded. PlayEveryScene next drives three sessions over one store, with
 * RecordingPrefs noting the keys the game writes. The checks read the files and the table
 * directly, not through the game's store, so a fault hidden by the store still shows.
 */
using System.Reflection;
using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Suites;

/// <summary>
/// Damaged and edited saves, one table: each save is opened as the game opens it, and every scene
/// starts and plays on it (the logo, the start screen with a name typed and PLAY, a whole match
/// played by the bot, and the match scene opened straight from the save). Nothing throws, and what
/// was on disk is never lost: a file the store cannot use is still there byte for byte (in place
/// or moved aside), and progress the game did not itself rewrite still reads as it was.
/// </summary>
[Trait("Category", "Suite")]
public sealed class DamagedSaveSuite
{
    /// <summary>
    /// Taken from the store itself, so the suite damages the very file the game opens.
    /// </summary>
    private const string SaveFile = SqlitePrefs.FileName;
    private const int Money = 1234;
    private const int Unlocked = 7;

    /// <summary>What must still be there afterwards.</summary>
    public enum Keeps { Nothing, Bytes, Progress, BytesAndProgress }

    /// <summary>
    /// Damage gets the folder after a healthy save has been written and closed there. ReadOnly and
    /// Fill act on the tmpfs mount, so a case that sets either must also give TmpfsKibibytes above
    /// zero.
    /// </summary>
    public sealed record SaveCase(string Name, Keeps Keeps, Action<string> Damage, int TmpfsKibibytes = 0, bool ReadOnly = false, bool Fill = false,
        bool HeldByAnother = false, bool NeedsNonRoot = false)
    {
        /// <summary>
        /// Gives the test a short readable name in place of the record's full list of members.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<SaveCase> Cases()
    {
        var data = new TheoryData<SaveCase>
        {
            new("garbage", Keeps.Bytes, dir => File.WriteAllBytes(Save(dir), Bytes(20_000, 1))),
            new("truncated", Keeps.Bytes, dir =>
            {
                // Cuts the file to half its length, so the header survives while later pages are
                // gone.
                using var file = File.Open(Save(dir), FileMode.Open);
                file.SetLength(file.Length / 2);
            }),
            new("empty", Keeps.Nothing, dir => File.WriteAllBytes(Save(dir), [])),
            new("a directory", Keeps.Nothing, dir =>
            {
                // The file has to go first: a directory cannot be created where a file of that
                // name exists.
                File.Delete(Save(dir));
                Directory.CreateDirectory(Save(dir));
            }),
            new("unreadable", Keeps.Bytes, dir =>
            {
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Save(dir), UnixFileMode.None);
            }, NeedsNonRoot: true),
            new("another schema", Keeps.Bytes, dir =>
            {
                // The healthy save already has a prefs table, so the file is deleted before a
                // table of the same name with other columns is created.
                File.Delete(Save(dir));
                Sql(dir, "CREATE TABLE prefs (name TEXT, score REAL); INSERT INTO prefs VALUES ('x', 1.5);");
            }),
            new("a garbage journal", Keeps.Progress, dir =>
            {
                // The main file stays intact; only the two side files SQLite looks for next to it
                // hold noise. That is why progress, and not just bytes, must survive.
                File.WriteAllBytes(Save(dir) + "-wal", Bytes(40_000, 2));
                File.WriteAllBytes(Save(dir) + "-shm", Bytes(32_768, 3));
            }),
            new("a read-only folder", Keeps.BytesAndProgress, _ => { }, TmpfsKibibytes: 1024, ReadOnly: true),
            new("a full disk", Keeps.BytesAndProgress, _ => { }, TmpfsKibibytes: 256, Fill: true),
            new("held by another program", Keeps.Progress, _ => { }, HeldByAnother: true),
        };
        // Every saved key at once set to what the game never writes.
        foreach (var (name, kind, value) in new (string, string, object)[]
        {
            ("negative", "int", -5),
            ("the lowest int", "int", int.MinValue),
            ("2^31-1", "int", int.MaxValue),
            ("out of range for its list", "int", 1000),
            ("beyond 32 bits", "int", 1L << 40),
            ("a fraction", "int", 2.75),
            ("a string", "string", "abc"),
            ("control characters", "string", "\u0000\u001b[2J\r\n\t\u0007"),
            ("a 1 MB string", "string", new string('W', 1 << 20)),
            ("bytes", "string", new byte[] { 0xFF, 0x00, 0xFE }),
        })
        {
            // The loop variables are new on each turn, so a lambda run later still sees its own
            // kind and value.
            data.Add(new SaveCase($"every key {name}", Keeps.Progress, dir => SetEveryKey(dir, kind, value)));
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Every_scene_starts_and_plays_and_nothing_on_disk_is_lost(SaveCase c)
    {
        // Unmet needs skip the case instead of failing it: here the user, below the mount.
        Skip.If(c.NeedsNonRoot && Environment.UserName == "root", "root reads any file, so a file cannot be made unreadable to it");
        // Set beforehand because TryCreate, which fills it in, is called only for cases that ask
        // for a mount.
        var refusal = string.Empty;
        using var mount = c.TmpfsKibibytes > 0 ? TmpfsMount.TryCreate(c.TmpfsKibibytes, out refusal) : null;
        Skip.If(c.TmpfsKibibytes > 0 && mount == null, "needs a tmpfs mount: " + refusal);
        var dir = mount?.Path ?? Directory.CreateTempSubdirectory("shuttlerally-suite-").FullName;
        try
        {
            // Must come before the folder becomes read-only or full, while it still accepts
            // writes.
            WriteProgress(dir);
            c.Damage(dir);
            if (c.ReadOnly) mount!.MakeReadOnly();
            if (c.Fill) mount!.Fill();
            // Null when the path holds no file, as in the directory case. That case keeps Nothing,
            // so the byte check that needs the value is not reached.
            var before = File.Exists(Save(dir)) ? File.ReadAllBytes(Save(dir)) : null;
            // Read after the damage, so the baseline is the edited save: a key set to -5 must
            // still read -5 unless the game wrote it.
            var raw = RawValues(dir);

            var written = new HashSet<string>();
            // The lock is taken after the baseline is read and let go at the end of this block,
            // before the checks open the save again.
            using (var holder = c.HeldByAnother ? HoldWriteLock(dir) : null)
            {
                PlayEveryScene(dir, written);
            }

            if (c.Keeps is Keeps.Bytes or Keeps.BytesAndProgress) AssertBytesKept(dir, before!);
            if (c.Keeps is Keeps.Progress or Keeps.BytesAndProgress) AssertProgressKept(dir, raw, written);
        }
        finally
        {
            // Only a temporary folder is deleted here; a mount is cleaned up by its own using when
            // the method ends.
            if (mount == null) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The three sessions share one store, so a later one starts from what the earlier ones saved.
    /// Any exception fails the case, and the keys written are gathered across all three.
    /// </summary>
    private static void PlayEveryScene(string dir, HashSet<string> written)
    {
        var log = DebugLog.InMemory();
        using var store = SqlitePrefs.Open(dir, log);
        var prefs = new RecordingPrefs(store, written);

        var logo = new Runtime(prefs, seed: 1, log);
        GameSetup.Register(logo);
        logo.Scenes.LoadSceneNow(SceneNames.Logo);
        // 8 s must be enough for the logo to give way to the main menu, as the next check demands.
        new HeadlessHost(logo).RunForSeconds(8);
        Assert.Equal(SceneNames.MainMenu, logo.Scenes.ActiveScene?.Name);

        // Opens the match without passing through the menu, so the match scene itself has to cope
        // with the stored values.
        var straight = MatchScene.Load(prefs, seed: 2, log);
        new PlayerBot(straight, PlayerBot.Skill.RandomPresser, 2).PlayUntil(() => straight.ResultsShown, 20);

        var session = GameSession.InMainMenu(prefs, seed: 3, log);
        Assert.True(session.Play("Robin"), "PLAY brought no match up");
        Assert.True(session.PlayMatch(PlayerBot.Skill.Good, 3), "the match never ended: " + session.Match!.Describe());
    }

    private static void AssertBytesKept(string dir, byte[] before)
    {
        // A file moved aside is found because its name still begins with the save's name. The side
        // files are left out, since they are not copies of the save; one candidate with the old
        // bytes is enough.
        var candidates = Directory.GetFiles(dir, SaveFile + "*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Contains(candidates, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(before));
    }

    /// <summary>
    /// Goes through the old keys only, so keys the game has added are no failure. If nothing could
    /// be read beforehand there is nothing to compare.
    /// </summary>
    private static void AssertProgressKept(string dir, Dictionary<string, (string Kind, object Value)> before, HashSet<string> written)
    {
        var after = RawValues(dir);
        foreach (var (key, value) in before)
        {
            // A key the game wrote may hold anything now, even if the write repeated the old
            // value.
            if (written.Contains(key)) continue;
            Assert.True(after.TryGetValue(key, out var now), $"{key} was lost");
            // The stored type counts as well as the value: a long 1000 and a double 1000.0 are not
            // equal as boxed objects, so a silent conversion is caught.
            Assert.True(now.Kind == value.Kind && Equals(Normal(now.Value), Normal(value.Value)), $"{key} changed from {value} to {now} though the game never wrote it");
        }
    }

    /// <summary>
    /// Arrays compare by reference, so two reads of one blob would look different. As hex text, the
    /// bytes FF 00 FE become "FF00FE" both times and compare by content.
    /// </summary>
    private static object Normal(object value) => value is byte[] bytes ? Convert.ToHexString(bytes) : value;

    // A save as a player who has played a while leaves it.
    private static void WriteProgress(string dir)
    {
        // Disposed on return, so the save is closed before a case damages it.
        using var prefs = SqlitePrefs.Open(dir, DebugLog.InMemory());
        prefs.SetString(SavedKeys.PlayerName, "Keep");
        prefs.SetInt(SavedKeys.TotalEarning, Money);
        prefs.SetInt(SavedKeys.UnlockedLevel, Unlocked);
        prefs.SetInt(SavedKeys.Level, Unlocked);
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Character, 2);
        prefs.SetInt(SavedKeys.Racket, 1);
    }

    /// <summary>
    /// Writes rows straight into the table, past the store's typed setters, which could not store a
    /// fraction or a blob. Keys that WriteProgress left out are added too. The prefs table must
    /// already exist.
    /// </summary>
    private static void SetEveryKey(string dir, string kind, object value)
    {
        using var connection = Open(dir);
        foreach (var key in SavedKeyNames())
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value);";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$kind", kind);
            // The value is bound by its runtime type, so 2.75 goes in as a real number even though
            // the row's kind says int.
            command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// IsLiteral keeps the constants only. A key constant added to SavedKeys joins these cases by
    /// itself, but a public constant there that is not a string would break the cast.
    /// </summary>
    private static IEnumerable<string> SavedKeyNames() =>
        typeof(SavedKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// Returns an empty result when there is no file or the table cannot be read. Rows read before
    /// an error stay in the result.
    /// </summary>
    private static Dictionary<string, (string Kind, object Value)> RawValues(string dir)
    {
        var values = new Dictionary<string, (string Kind, object Value)>();
        if (!File.Exists(Save(dir))) return values;
        try
        {
            // Read-only mode keeps the check from creating a database where there is none.
            using var connection = Open(dir, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, value FROM prefs;";
            using var reader = command.ExecuteReader();
            while (reader.Read()) values[reader.GetString(0)] = (reader.GetString(1), reader.GetValue(2));
        }
        catch (SqliteException)
        {
            // Not a save the store can read: its bytes are what must be kept.
        }
        return values;
    }

    // Another program in the middle of a write: the save's write lock is taken and kept.
    private static SqliteConnection HoldWriteLock(string dir)
    {
        // Not disposed here, because the open connection is what holds the lock; the caller owns
        // it, and closing it rolls the empty transaction back.
        var connection = Open(dir);
        using var command = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would wait for the first write and
        // block nobody yet.
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }

    private static SqliteConnection Open(string dir, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        // Without pooling, disposing a connection really closes the file, so no idle handle keeps
        // a lock or gets in the way of damaging or deleting it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Save(dir), Pooling = false, Mode = mode }.ToString());
        connection.Open();
        return connection;
    }

    private static void Sql(string dir, string sql)
    {
        using var connection = Open(dir);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Save(string dir) => Path.Combine(dir, SaveFile);

    private static byte[] Bytes(int count, int seed)
    {
        // A fixed seed gives the same noise on each run, so a failing case can be repeated.
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Notes every key the game writes, so that only the others must read as before.</summary>
    private sealed class RecordingPrefs(IPrefs inner, HashSet<string> written) : IPrefs
    {
        public string? NotKeptReason => inner.NotKeptReason;
        public int GetInt(string key) => inner.GetInt(key);
        public string GetString(string key) => inner.GetString(key);

        public void SetInt(string key, int value)
        {
            // Noted before the write is passed on, so a key counts as written even if the store
            // throws or cannot keep it.
            written.Add(key);
            inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            written.Add(key);
            inner.SetString(key, value);
        }
    }
}
