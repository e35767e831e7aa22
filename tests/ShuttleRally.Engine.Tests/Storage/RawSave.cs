/*
 * Opens a save with plain SQLite connections and runs single queries or commands on it. The
 * overloads taking a path open and close a connection for one call; those taking a connection let
 * a test keep a transaction, and so a lock, open across calls.
 */
using Microsoft.Data.Sqlite;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>Direct access to a save file, bypassing the store, to set up and inspect what is on disk.</summary>
internal static class RawSave
{
    public static SqliteConnection Open(string path)
    {
        // With pooling off, Dispose really closes the file instead of keeping the handle for
        // reuse.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        return Scalar(connection, sql);
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, or null without rows. SQLite integers arrive as
        // long, hence expected values such as 5L.
        return command.ExecuteScalar();
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        Execute(connection, sql);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
