using Microsoft.Data.Sqlite;

namespace ShuttleRally.Engine.Storage;

/// <summary>What an SQLite error says about the file.</summary>
internal static class SqliteErrors
{
    /// <summary>Another connection holds the lock: the write can be made later.</summary>
    public static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;
}
