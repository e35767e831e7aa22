namespace ShuttleRally.Sdk.Ads;

/// <summary>Loads completed on the thread pool after a real-time delay, as a network's own threads would.</summary>
public sealed class TimerLoadWorker : IAdLoadWorker
{
    public static readonly TimerLoadWorker Instance = new();

    private TimerLoadWorker()
    {
    }

    public void Schedule(TimeSpan delay, Action<object?> work, object? state)
    {
        if (delay <= TimeSpan.Zero)
        {
            ThreadPool.UnsafeQueueUserWorkItem(work, state, preferLocal: false);
            return;
        }
        _ = Task.Delay(delay).ContinueWith((_, s) => work(s), state, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
