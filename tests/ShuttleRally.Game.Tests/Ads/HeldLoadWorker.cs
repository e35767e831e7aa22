using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Ads;

/// <summary>
/// Holds the networks' loads until a test releases them; they then complete on a thread of their own,
/// as a network's would, so what they report has to be handed to the game's thread.
/// </summary>
public sealed class HeldLoadWorker : IAdLoadWorker
{
    private readonly object _gate = new();
    private readonly List<(Action<object?> Work, object? State)> _held = new();

    public int Held
    {
        get
        {
            lock (_gate) return _held.Count;
        }
    }

    public void Schedule(TimeSpan delay, Action<object?> work, object? state)
    {
        lock (_gate) _held.Add((work, state));
    }

    /// <summary>Completes every load held now on another thread and waits; loads asked for meanwhile stay held.</summary>
    public int CompleteAll()
    {
        (Action<object?> Work, object? State)[] batch;
        lock (_gate)
        {
            batch = _held.ToArray();
            _held.Clear();
        }
        var worker = new Thread(() =>
        {
            foreach (var (work, state) in batch) work(state);
        });
        worker.Start();
        worker.Join();
        return batch.Length;
    }
}
