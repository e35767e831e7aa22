using System.Globalization;
using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Engine.Storage;

/// <summary>
/// Opens the save database ready for the game's writes, or, when the file is damaged, moves it
/// aside and makes a fresh one. Never throws: the game must start whatever state the save is in.
/// </summary>
internal static class SaveFileOpener
{
    /// <summary>Long enough to ride out another copy of the game's write or checkpoint.</summary>
    internal const int BusyTimeoutMilliseconds = 5000;

    // SQLite records this as plain "CREATE TABLE prefs (...)"; the guard covers another copy of
    // the game creating it at the same moment.
    internal const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK (kind IN ('int','string')), value NOT NULL);";

    // SQLite's own names for the files that travel with a database.
    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };

    private enum Outcome { Ready, Damaged, Unavailable }

    /// <summary>
    /// The game's connection to <paramref name="path"/>, or null when no file can be used (the
    /// reason is logged in one line). When the file can be read but not written (a read-only
    /// folder, a full disk) the connection only reads; then, and when there is none,
    /// <paramref name="notKept"/> says why progress will not be kept.
    /// </summary>
    internal static SqliteConnection? Open(string path, DebugLog log, out string? notKept)
    {
        var outcome = TryOpen(path, out var connection, out var problem);
        notKept = null;
        if (outcome == Outcome.Ready) return connection;
        if (outcome == Outcome.Unavailable)
        {
            notKept = problem;
            connection = OpenToRead(path);
            log.Write(connection != null
                ? $"Save {path} can be read but not written ({problem}); progress is not kept this session."
                : $"Save {path} cannot be opened ({problem}); progress is kept in memory for this session only.");
            return connection;
        }

        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notKept = e.Message;
            log.Write($"Save {path} is damaged and cannot be moved aside ({e.Message}); progress is kept in memory for this session only.\n{problem}");
            return null;
        }

        if (TryOpen(path, out connection, out var freshProblem) == Outcome.Ready)
        {
            log.Write($"Save {path} was damaged; moved it to {aside} and started a fresh save.\n{problem}");
            return connection;
        }
        notKept = freshProblem;
        log.Write($"Save {path} was damaged and moved to {aside}; a fresh save cannot be made ({freshProblem}); progress is kept in memory for this session only.\n{problem}");
        return null;
    }

    /// <summary>Settings shared by the game's connection and the checkpoint's.</summary>
    internal static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // A pooled handle would keep the file open after Dispose and block moving it aside.
        Pooling = false,
        DefaultTimeout = BusyTimeoutMilliseconds / 1000,
    }.ToString();

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static Outcome TryOpen(string path, out SqliteConnection? connection, out string problem)
    {
        connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            // A damaged file is moved aside as found: closing must not checkpoint a journal into it.
            SetCheckpointOnClose(connection, false);
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
            var check = QuickCheck(connection);
            if (check == "ok" && SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                problem = "the file is read-only";
                return Fail(ref connection, Outcome.Unavailable);
            }
            if (check != "ok")
            {
                problem = check;
                return Fail(ref connection, Outcome.Damaged);
            }
            if (!EnsureTable(connection))
            {
                problem = "not the game's table layout";
                return Fail(ref connection, Outcome.Damaged);
            }
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            // Checkpoints sync the disk and can take a frame or more: the store's own thread runs them.
            Execute(connection, "PRAGMA wal_autocheckpoint = 0;");
            SetCheckpointOnClose(connection, true);
            problem = string.Empty;
            return Outcome.Ready;
        }
        catch (SqliteException e)
        {
            problem = e.Message;
            return Fail(ref connection, IsDamage(e) ? Outcome.Damaged : Outcome.Unavailable);
        }
    }

    /// <summary>
    /// A connection that only reads the save, for a file that cannot be written: through the
    /// journal where it can be opened, else the database file alone as it stands. Null when
    /// neither works.
    /// </summary>
    private static SqliteConnection? OpenToRead(string path)
    {
        if (!File.Exists(path)) return null;
        var readOnly = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        // Without its shared-memory file a journal cannot be read; the file as it stands still can.
        var asItStands = new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        return TryRead(readOnly) ?? TryRead(asItStands);
    }

    private static SqliteConnection? TryRead(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            SetCheckpointOnClose(connection, false);
            if (HasPrefsLayout(connection)) return connection;
        }
        catch (SqliteException)
        {
            // The next way, or none.
        }
        connection.Dispose();
        return null;
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool on)
    {
        var rc = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    private static Outcome Fail(ref SqliteConnection? connection, Outcome outcome)
    {
        connection?.Dispose();
        connection = null;
        return outcome;
    }

    // Only these codes say the file itself is bad; locks, permissions and I/O errors must never
    // cost the player a save that is fine.
    private static bool IsDamage(SqliteException e)
    {
        var primary = e.SqliteErrorCode & 0xFF;
        return primary is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        return command.ExecuteScalar() as string ?? "no answer to the integrity check";
    }

    /// <summary>Creates the table in an empty database; false when the file holds something else.</summary>
    private static bool EnsureTable(SqliteConnection connection)
    {
        using (var count = connection.CreateCommand())
        {
            count.CommandText = "SELECT count(*) FROM sqlite_master;";
            if ((long)count.ExecuteScalar()! == 0)
            {
                Execute(connection, CreateTableSql);
            }
        }
        return HasPrefsLayout(connection);
    }

    private static bool HasPrefsLayout(SqliteConnection connection)
    {
        // name, declared type, not null, primary key
        (string, string, long, long)[] expected =
        {
            ("key", "TEXT", 1, 1),
            ("kind", "TEXT", 1, 0),
            ("value", "", 1, 0),
        };
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs');";
        using var reader = command.ExecuteReader();
        var i = 0;
        while (reader.Read())
        {
            if (i == expected.Length) return false;
            var (name, type, notNull, pk) = expected[i++];
            if (reader.GetString(0) != name
                || !string.Equals(reader.GetString(1), type, StringComparison.OrdinalIgnoreCase)
                || reader.GetInt64(2) != notNull
                || reader.GetInt64(3) != pk)
            {
                return false;
            }
        }
        return i == expected.Length;
    }

    /// <summary>Renames the save and its companion files with a timestamp; returns the new name.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; AnyExists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";

        File.Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            // A journal left beside a fresh database would be replayed into it.
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private static bool AnyExists(string aside)
    {
        if (File.Exists(aside)) return true;
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(aside + suffix)) return true;
        }
        return false;
    }
}
