namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// The unit network's one shared rewarded video. Its events may be raised on any thread: a load
/// completes on the network's own worker. A shown video is used up: load again for the next one.
/// </summary>
public interface IRewardedVideoAd
{
    event EventHandler? Loaded;
    event EventHandler<AdFailedEventArgs>? FailedToLoad;
    event EventHandler? Opening;
    event EventHandler? Started;
    event EventHandler? Closed;

    /// <summary>The video was watched to the end.</summary>
    event EventHandler<AdReward>? Rewarded;

    /// <summary>The player followed the advert out of the game (house adverts never do).</summary>
    event EventHandler? LeavingApplication;

    /// <summary>Asks for a video of unit <paramref name="unitId"/>; returns at once.</summary>
    void Load(string unitId);

    bool IsLoaded();

    /// <summary>Plays the loaded video over the whole screen; nothing when none is loaded.</summary>
    void Show();
}
