namespace ShuttleRally.Sdk.Ads;

/// <summary>Where the networks' loads run: off the game's thread, after the network's delay.</summary>
public interface IAdLoadWorker
{
    /// <summary>Runs <paramref name="work"/> with <paramref name="state"/> on some other thread once <paramref name="delay"/> has passed.</summary>
    void Schedule(TimeSpan delay, Action<object?> work, object? state);
}
