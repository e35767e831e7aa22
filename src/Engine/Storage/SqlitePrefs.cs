using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Engine.Storage;

/// <summary>
/// The saved-state store on disk: one SQLite database, <see cref="FileName"/>, in the data
/// directory; reads come from memory. A write is committed before it returns, without waiting
/// for the disk (the journal is synced by a checkpoint on the store's own thread within about a
/// second, at <see cref="CheckpointInBackground"/> and at <see cref="Dispose"/>), so it survives
/// the process being killed at any moment after. A write never waits for a lock: when another
/// program holds the file, it is kept in memory, in order, and made as soon as the file is free
/// (or at exit). A write that changes nothing writes nothing. A damaged file is moved aside and
/// replaced by a fresh one; a file that cannot be written is read and
/// <see cref="NotKeptReason"/> says so; when no file can be used at all the store keeps its
/// values in memory for the session. Used from the main thread only.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    /// <summary>The database's file name inside the data directory.</summary>
    public const string FileName = "save.db";

    /// <summary>How long after a write the journal is synced to the disk, at most about.</summary>
    public static readonly TimeSpan DefaultCheckpointDelay = TimeSpan.FromSeconds(1);

    // At exit, how long writes queued behind another program's lock may wait for it.
    private static readonly TimeSpan ExitPatience = TimeSpan.FromMilliseconds(SaveFileOpener.BusyTimeoutMilliseconds);

    private readonly MemoryPrefs _cache = new();
    private readonly DebugLog _log;
    private readonly SqliteConnection? _connection;
    private readonly PrefsUpsert? _upsert;
    private readonly SaveWorker? _worker;
    private string? _notKept;
    private bool _disposed;

    private SqlitePrefs(string? path, SqliteConnection? connection, DebugLog log, string? notKept, TimeSpan checkpointDelay)
    {
        FilePath = path;
        _notKept = notKept;
        _connection = connection;
        _log = log;
        if (connection == null) return;

        Load(connection);
        if (notKept != null) return;
        // The frame never waits: a locked file queues the write for the worker instead.
        SaveFileOpener.Execute(connection, "PRAGMA busy_timeout = 0;");
        _upsert = new PrefsUpsert(connection);
        _worker = new SaveWorker(SaveFileOpener.ConnectionString(path!), log, checkpointDelay);
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>, creating the directory too.
    /// Never throws for the state of the disk: a damaged save is moved aside as
    /// <c>save.db.damaged-YYYYMMDDTHHMMSS</c>, a save that cannot be written is only read, and a
    /// directory that cannot be used gives a store in memory, each with one entry in
    /// <paramref name="log"/>. Writes are synced to the disk <paramref name="checkpointDelay"/>
    /// after they are made (<see cref="DefaultCheckpointDelay"/> when not given).
    /// </summary>
    public static SqlitePrefs Open(string directory, DebugLog log, TimeSpan? checkpointDelay = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        var delay = checkpointDelay ?? DefaultCheckpointDelay;
        if (!DataDirectory.TryCreate(directory, out var error))
        {
            log.Write($"Save folder {directory} cannot be used ({error}); progress is kept in memory for this session only.");
            return new SqlitePrefs(null, null, log, error, delay);
        }
        var path = Path.GetFullPath(Path.Combine(directory, FileName));
        var connection = SaveFileOpener.Open(path, log, out var notKept);
        if (connection == null) return new SqlitePrefs(null, null, log, notKept, delay);
        try
        {
            return new SqlitePrefs(path, connection, log, notKept, delay);
        }
        catch (SqliteException e)
        {
            // A disk that fails between the check and the first read: play on without it.
            connection.Dispose();
            log.Write($"Save {path} cannot be read ({e.Message}); progress is kept in memory for this session only.");
            return new SqlitePrefs(null, null, log, e.Message, delay);
        }
    }

    /// <summary>The database file, or null when the store lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>False when no file could be used at all: values are read from and kept in memory.</summary>
    public bool IsPersistent => _connection != null;

    /// <inheritdoc />
    public string? NotKeptReason => _notKept ?? _worker?.NotKept;

    /// <summary>Writes made but not yet in the file because another program holds it.</summary>
    public int PendingWrites => _worker?.PendingCount ?? 0;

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
        ArgumentNullException.ThrowIfNull(key);
        if (_cache.HoldsInt(key, value)) return;
        _cache.SetInt(key, value);
        Write(new PendingWrite(key, true, value, null));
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
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_cache.HoldsString(key, value)) return;
        _cache.SetString(key, value);
        Write(new PendingWrite(key, false, 0, value));
    }

    /// <summary>
    /// Asks the store's thread to sync the journal into the database now, without holding up the
    /// caller; call it where a pause goes unseen, such as a scene change. The task yields the
    /// reason the checkpoint failed, or null.
    /// </summary>
    public Task<string?> CheckpointInBackground()
    {
        ThrowIfDisposed();
        return _worker?.CheckpointSoon() ?? Task.FromResult<string?>(null);
    }

    /// <summary>Makes the queued writes (waiting a few seconds at most for the file), checkpoints and closes it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _worker?.Stop(ExitPatience);
        _upsert?.Dispose();
        if (_connection == null) return;
        if (_upsert != null && NotKeptReason == null)
        {
            try
            {
                SaveFileOpener.Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE);");
            }
            catch (SqliteException e)
            {
                // Every write is already in the journal; the next open replays it.
                _log.Write($"Save checkpoint at close failed ({e.Message}).");
            }
        }
        _connection.Dispose();
    }

    private void Write(in PendingWrite write)
    {
        if (_upsert == null || NotKeptReason != null) return;
        // Behind writes still waiting for the file, so that they land in the order they were made.
        if (_worker!.QueueIfAnyWaiting(write)) return;
        try
        {
            _upsert.Run(write);
            _worker.NoteWritten();
        }
        catch (SqliteException e) when (SqliteErrors.IsBusy(e))
        {
            _worker.Queue(write);
        }
        catch (SqliteException e)
        {
            // A full disk or a folder made read-only: the game plays on from memory.
            _notKept = e.Message;
            _log.Write($"Save write of \"{write.Key}\" failed ({e.Message}); progress is not kept from now on this session.");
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
            if (reader.GetValue(1) is PrefsUpsert.IntKind && value is long number)
            {
                _cache.SetInt(key, (int)Math.Clamp(number, int.MinValue, int.MaxValue));
            }
            else if (reader.GetValue(1) is PrefsUpsert.StringKind && value is string text)
            {
                _cache.SetString(key, text);
            }
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
