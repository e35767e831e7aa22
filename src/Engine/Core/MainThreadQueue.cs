namespace ShuttleRally.Engine.Core;

/// <summary>
/// Work handed to the game's thread from other threads (service callbacks, timers): any thread may
/// <see cref="Post"/>; the runtime runs what was posted, in order, once a step. Posting a cached
/// callback with its state allocates nothing once the queue has grown.
/// </summary>
public sealed class MainThreadQueue
{
    private const int InitialCapacity = 16;

    private readonly object _gate = new();
    private Entry[] _incoming = new Entry[InitialCapacity];
    private Entry[] _running = new Entry[InitialCapacity];
    private int _incomingCount;

    /// <summary>Number of callbacks waiting for the next step.</summary>
    public int Pending
    {
        get
        {
            lock (_gate) return _incomingCount;
        }
    }

    /// <summary>Runs <paramref name="callback"/> with <paramref name="state"/> on the game's thread at the next step. Safe from any thread.</summary>
    public void Post(Action<object?> callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            if (_incomingCount == _incoming.Length) Array.Resize(ref _incoming, _incoming.Length * 2);
            _incoming[_incomingCount++] = new Entry(callback, state);
        }
    }

    /// <summary>Runs everything posted before this call, in order; what the callbacks post waits for the next call. Game thread only.</summary>
    internal int RunPending()
    {
        int count;
        Entry[] batch;
        lock (_gate)
        {
            count = _incomingCount;
            if (count == 0) return 0;
            batch = _incoming;
            _incoming = _running.Length >= batch.Length ? _running : new Entry[batch.Length];
            _incomingCount = 0;
        }
        try
        {
            for (var i = 0; i < count; i++) batch[i].Callback(batch[i].State);
        }
        finally
        {
            Array.Clear(batch, 0, count);
            _running = batch;
        }
        return count;
    }

    private readonly record struct Entry(Action<object?> Callback, object? State);
}
