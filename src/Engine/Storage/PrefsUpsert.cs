using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace ShuttleRally.Engine.Storage;

/// <summary>
/// One save write (key, kind, value), prepared once on one connection. It runs on SQLite's own
/// statement, not a command: a command retries a locked file for a second or more, and the
/// game's writes must hear at once that the file is locked.
/// </summary>
internal sealed class PrefsUpsert : IDisposable
{
    internal const string IntKind = "int";
    internal const string StringKind = "string";

    private const string Sql =
        "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public PrefsUpsert(SqliteConnection connection)
    {
        _db = connection.Handle!;
        var rc = raw.sqlite3_prepare_v2(_db, Sql, out _statement);
        SqliteException.ThrowExceptionForRC(rc, _db);
    }

    /// <summary>Makes the write (committed on its own unless a transaction is open); throws what SQLite says.</summary>
    public void Run(in PendingWrite write)
    {
        try
        {
            raw.sqlite3_bind_text(_statement, 1, write.Key);
            raw.sqlite3_bind_text(_statement, 2, write.IsInt ? IntKind : StringKind);
            // No declared type: an int is stored as an integer, a string as text.
            if (write.IsInt) raw.sqlite3_bind_int64(_statement, 3, write.Int);
            else raw.sqlite3_bind_text(_statement, 3, write.Text);
            var rc = raw.sqlite3_step(_statement);
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db);
        }
        finally
        {
            raw.sqlite3_reset(_statement);
        }
    }

    /// <summary>Runs <paramref name="sql"/> on the same terms: an error, a locked file among them, is thrown at once.</summary>
    public void Execute(string sql)
    {
        var rc = raw.sqlite3_exec(_db, sql);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    /// <summary>True while a transaction begun with <see cref="Execute"/> is open.</summary>
    public bool InTransaction => raw.sqlite3_get_autocommit(_db) == 0;

    public void Dispose() => _statement.Dispose();
}

/// <summary>A write the game made, kept until it reaches the file.</summary>
internal readonly record struct PendingWrite(string Key, bool IsInt, int Int, string? Text);
