using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Engine.Storage;

/// <summary>
/// The saved-state store on disk: one SQLite database, <see cref="FileName"/>, in the data
/// directory. Every write is committed and synced before it returns, so it survives the process
/// being killed at any moment after; reads come from memory. The journal is checkpointed only
/// by <see cref="CheckpointInBackground"/> and <see cref="Dispose"/>, never during a write.
/// A damaged file is moved aside and replaced by a fresh one; when no file can be used at all the
/// store keeps its values in memory for the session. Used from the main thread only. A second
/// copy of the game on the same save writes safely, but each copy reads the values it loaded at
/// open plus its own writes.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    /// <summary>The database's file name inside the data directory.</summary>
    public const string FileName = "save.db";

    private const string IntKind = "int";
    private const string StringKind = "string";

    private readonly MemoryPrefs _cache = new();
    private readonly DebugLog _log;
    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _upsert;
    private readonly SqliteParameter? _key;
    private readonly SqliteParameter? _kind;
    private readonly SqliteParameter? _value;
    private readonly string? _connectionString;
    private Task<string?> _checkpoint = Task.FromResult<string?>(null);
    private bool _disposed;

    private SqlitePrefs(string? path, SqliteConnection? connection, DebugLog log, string? notKept)
    {
        FilePath = path;
        NotKeptReason = notKept;
        _connection = connection;
        _log = log;
        if (connection == null) return;

        Load(connection);
        if (notKept != null) return;
        _connectionString = SaveFileOpener.ConnectionString(path!);
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Text);
        // No declared type: an int is stored as an integer, a string as text.
        _value = _upsert.CreateParameter();
        _value.ParameterName = "$value";
        _value.Value = string.Empty;
        _upsert.Parameters.Add(_value);
        _upsert.Prepare();
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>, creating the directory too.
    /// Never throws for the state of the disk: a damaged save is moved aside as
    /// <c>save.db.damaged-YYYYMMDDTHHMMSS</c> and a directory that cannot be used gives a store in
    /// memory, each with one line in <paramref name="log"/>.
    /// </summary>
    public static SqlitePrefs Open(string directory, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        if (!DataDirectory.TryCreate(directory, out var error))
        {
            log.Write($"Save folder {directory} cannot be used ({error}); progress is kept in memory for this session only.");
            return new SqlitePrefs(null, null, log, error);
        }
        var path = Path.GetFullPath(Path.Combine(directory, FileName));
        var connection = SaveFileOpener.Open(path, log, out var notKept);
        if (connection == null) return new SqlitePrefs(null, null, log, notKept);
        try
        {
            return new SqlitePrefs(path, connection, log, notKept);
        }
        catch (SqliteException e)
        {
            // A disk that fails between the check and the first read: play on without it.
            connection.Dispose();
            log.Write($"Save {path} cannot be read ({e.Message}); progress is kept in memory for this session only.");
            return new SqlitePrefs(null, null, log, e.Message);
        }
    }

    /// <summary>The database file, or null when the store lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>False when no file could be used at all: values are read from and kept in memory.</summary>
    public bool IsPersistent => _connection != null;

    /// <inheritdoc />
    public string? NotKeptReason { get; private set; }

    /// <inheritdoc />
    public int GetInt(string key)
    {
        ThrowIfDisposed();
        return _cache.GetInt(key);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        _cache.SetInt(key, value);
        Write(key, IntKind, value);
    }

    /// <inheritdoc />
    public string GetString(string key)
    {
        ThrowIfDisposed();
        return _cache.GetString(key);
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ThrowIfDisposed();
        _cache.SetString(key, value);
        Write(key, StringKind, value);
    }

    /// <summary>
    /// Copies the journal into the database on a thread of its own, without waiting for readers
    /// or holding up writes; call it where a pause goes unseen, such as a scene change. At most one
    /// runs at a time: while one is running, that one is returned. The task yields the reason a
    /// checkpoint failed, or null; a failure is also logged by the next call or by Dispose.
    /// </summary>
    public Task<string?> CheckpointInBackground()
    {
        ThrowIfDisposed();
        if (_connectionString == null || !_checkpoint.IsCompleted) return _checkpoint;
        LogCheckpointFailure();
        var connectionString = _connectionString;
        _checkpoint = Task.Run(() => Checkpoint(connectionString));
        return _checkpoint;
    }

    /// <summary>Waits for a running checkpoint, checkpoints once more and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _checkpoint.Wait();
        LogCheckpointFailure();
        if (_connection == null) return;
        try
        {
            if (_upsert != null) SaveFileOpener.Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException e)
        {
            // Every write is already in the journal; the next open replays it.
            _log.Write($"Save checkpoint at close failed ({e.Message}).");
        }
        _upsert?.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, string kind, object value)
    {
        if (_upsert == null || NotKeptReason != null) return;
        _key!.Value = key;
        _kind!.Value = kind;
        _value!.Value = value;
        try
        {
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            // A full disk or a folder made read-only: the game plays on from memory.
            NotKeptReason = e.Message;
            _log.Write($"Save write of \"{key}\" failed ({e.Message}); progress is not kept from now on this session.");
        }
        catch (SqliteException e)
        {
            _log.Write($"Save write of \"{key}\" failed ({e.Message}); the value holds until the game closes.");
        }
    }

    private void Load(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key) continue;
            var value = reader.GetValue(2);
            // An edited value of the wrong type reads as the default, as if unset.
            if (reader.GetValue(1) is IntKind && value is long number)
            {
                _cache.SetInt(key, (int)Math.Clamp(number, int.MinValue, int.MaxValue));
            }
            else if (reader.GetValue(1) is StringKind && value is string text)
            {
                _cache.SetString(key, text);
            }
        }
    }

    private static string? Checkpoint(string connectionString)
    {
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            SaveFileOpener.Execute(connection, $"PRAGMA busy_timeout = {SaveFileOpener.BusyTimeoutMilliseconds};");
            SaveFileOpener.Execute(connection, "PRAGMA wal_checkpoint(PASSIVE);");
            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    // The log is not thread-safe, so a background failure is written from the main thread.
    private void LogCheckpointFailure()
    {
        if (_checkpoint.Result is not { } failure) return;
        _log.Write($"Save checkpoint failed ({failure}); the journal is kept until the next one.");
        _checkpoint = Task.FromResult<string?>(null);
    }

    private static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
