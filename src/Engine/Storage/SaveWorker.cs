using System.Diagnostics;
using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Engine.Storage;

/// <summary>
/// The save's own thread, with its own connection, doing what must never hold up a frame: making
/// the writes that met another program's lock (in the order they were made, once the file is
/// free) and checkpointing, which syncs the journal and the database to the disk, a moment after
/// writes, when asked, and at exit.
/// </summary>
internal sealed class SaveWorker
{
    // How long one try waits for the file before the worker looks at its queue again.
    private const int TryBusyMilliseconds = 100;
    private const int RetryMilliseconds = 50;

    private readonly object _gate = new();
    private readonly List<PendingWrite> _pending = new();
    private readonly List<TaskCompletionSource<string?>> _checkpointWaiters = new();
    private readonly string _connectionString;
    private readonly DebugLog _log;
    private readonly long _checkpointDelayTicks;
    private readonly Thread _thread;
    private long _checkpointDue;
    private bool _stopping;
    private long _stopDeadline;
    private volatile string? _notKept;
    private SqliteConnection? _connection;
    private PrefsUpsert? _upsert;

    public SaveWorker(string connectionString, DebugLog log, TimeSpan checkpointDelay)
    {
        _connectionString = connectionString;
        _log = log;
        _checkpointDelayTicks = (long)(checkpointDelay.TotalSeconds * Stopwatch.Frequency);
        _thread = new Thread(Run) { IsBackground = true, Name = "Save" };
        _thread.Start();
    }

    /// <summary>Set when the file refused a write for good (a full disk, say); then nothing more is written.</summary>
    public string? NotKept => _notKept;

    /// <summary>Writes waiting for the file; while there are any, new writes queue behind them.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate) return _pending.Count;
        }
    }

    /// <summary>Queues <paramref name="write"/> behind the others; false when there were none and it was not queued.</summary>
    public bool QueueIfAnyWaiting(in PendingWrite write)
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return false;
            _pending.Add(write);
            return true;
        }
    }

    public void Queue(in PendingWrite write)
    {
        lock (_gate)
        {
            _pending.Add(write);
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>A write reached the journal: checkpoint it within the delay.</summary>
    public void NoteWritten()
    {
        lock (_gate)
        {
            if (_checkpointDue != 0) return;
            _checkpointDue = Stopwatch.GetTimestamp() + _checkpointDelayTicks;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Checkpoints as soon as the queue allows; the task yields the reason it failed, or null.</summary>
    public Task<string?> CheckpointSoon()
    {
        var done = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            _checkpointWaiters.Add(done);
            Monitor.Pulse(_gate);
        }
        return done.Task;
    }

    /// <summary>Makes what is queued (waiting up to <paramref name="patience"/> for the file), checkpoints and ends the thread.</summary>
    public void Stop(TimeSpan patience)
    {
        lock (_gate)
        {
            _stopping = true;
            _stopDeadline = Stopwatch.GetTimestamp() + (long)(patience.TotalSeconds * Stopwatch.Frequency);
            Monitor.Pulse(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        try
        {
            Work();
        }
        catch (Exception e)
        {
            // Whatever went wrong here must not take the game down with it.
            _notKept = e.Message;
            GiveUp(e.Message);
        }
        finally
        {
            Close();
        }
    }

    private void Work()
    {
        var batch = new List<PendingWrite>();
        var waiters = new List<TaskCompletionSource<string?>>();
        while (true)
        {
            bool stopping, checkpoint;
            lock (_gate)
            {
                while (!_stopping && _pending.Count == 0 && _checkpointWaiters.Count == 0 && !Due())
                {
                    Monitor.Wait(_gate, WaitMilliseconds());
                }
                batch.Clear();
                batch.AddRange(_pending);
                stopping = _stopping;
                checkpoint = stopping || _checkpointWaiters.Count > 0 || Due();
            }

            var blocked = batch.Count > 0 && !MakeWrites(batch);
            if (blocked)
            {
                if (stopping && Stopwatch.GetTimestamp() > _stopDeadline)
                {
                    GiveUp("the file stayed locked by another program");
                    return;
                }
                lock (_gate) Monitor.Wait(_gate, RetryMilliseconds);
                continue;
            }
            if (!checkpoint) continue;

            lock (_gate)
            {
                waiters.AddRange(_checkpointWaiters);
                _checkpointWaiters.Clear();
                _checkpointDue = 0;
            }
            var failure = Checkpoint();
            for (var i = 0; i < waiters.Count; i++) waiters[i].TrySetResult(failure);
            waiters.Clear();
            if (stopping) break;
        }
    }

    // True when the batch reached the file (or never will); false when the file is locked.
    private bool MakeWrites(List<PendingWrite> batch)
    {
        if (_notKept != null)
        {
            Drop(batch.Count);
            return true;
        }
        try
        {
            EnsureOpen();
            _upsert!.Execute("BEGIN IMMEDIATE;");
            try
            {
                for (var i = 0; i < batch.Count; i++) _upsert.Run(batch[i]);
                _upsert.Execute("COMMIT;");
            }
            catch (SqliteException)
            {
                if (_upsert.InTransaction) _upsert.Execute("ROLLBACK;");
                throw;
            }
            Drop(batch.Count);
            NoteWritten();
            return true;
        }
        catch (SqliteException e) when (SqliteErrors.IsBusy(e))
        {
            return false;
        }
        catch (SqliteException e)
        {
            _notKept = e.Message;
            _log.Write($"Save writes failed ({e.Message}); progress is not kept from now on this session.");
            Drop(batch.Count);
            return true;
        }
    }

    private string? Checkpoint()
    {
        if (_notKept != null) return _notKept;
        try
        {
            EnsureOpen();
            // PASSIVE: never waits for a reader or a writer, so a frame's write is never held up.
            using (var command = _connection!.CreateCommand())
            {
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                command.ExecuteNonQuery();
            }
            StartNextJournal();
            return null;
        }
        catch (SqliteException e)
        {
            _log.Write($"Save checkpoint failed ({e.Message}); the journal is kept until the next one.");
            return e.Message;
        }
    }

    // After a complete checkpoint the next write starts the journal over, and starting it syncs
    // the journal's header to the disk. One page rewritten here, unchanged, takes that sync off
    // the frame.
    private void StartNextJournal()
    {
        try
        {
            using var read = _connection!.CreateCommand();
            read.CommandText = "PRAGMA user_version;";
            var version = (long)read.ExecuteScalar()!;
            _upsert!.Execute($"PRAGMA user_version = {version};");
        }
        catch (SqliteException e) when (SqliteErrors.IsBusy(e))
        {
            // Someone is writing: that write starts the journal instead.
        }
    }

    private void EnsureOpen()
    {
        if (_connection != null) return;
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = $"PRAGMA busy_timeout = {TryBusyMilliseconds}; PRAGMA synchronous = NORMAL;";
            command.ExecuteNonQuery();
        }
        _connection = connection;
        _upsert = new PrefsUpsert(connection);
    }

    private void GiveUp(string why)
    {
        int lost;
        lock (_gate)
        {
            lost = _pending.Count;
            _pending.Clear();
            for (var i = 0; i < _checkpointWaiters.Count; i++) _checkpointWaiters[i].TrySetResult(why);
            _checkpointWaiters.Clear();
        }
        _log.Write($"Save: {lost} writes could not be made ({why}).");
    }

    private void Drop(int count)
    {
        lock (_gate) _pending.RemoveRange(0, count);
    }

    private void Close()
    {
        _upsert?.Dispose();
        _connection?.Dispose();
        _upsert = null;
        _connection = null;
    }

    private bool Due() => _checkpointDue != 0 && Stopwatch.GetTimestamp() >= _checkpointDue;

    private int WaitMilliseconds()
    {
        if (_checkpointDue == 0) return Timeout.Infinite;
        var left = (_checkpointDue - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency;
        return (int)Math.Clamp(left, 1, int.MaxValue);
    }
}
