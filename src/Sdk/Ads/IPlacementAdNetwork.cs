namespace ShuttleRally.Sdk.Ads;

/// <summary>The second ad network: video adverts by placement, which it keeps loaded by itself.</summary>
public interface IPlacementAdNetwork
{
    /// <summary>Starts the network for <paramref name="gameId"/>; in test mode every video is a marked test advert.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when the default placement has a video ready.</summary>
    bool IsReady();

    /// <summary>True when placement <paramref name="placementId"/> has a video ready.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows the default placement's video; nothing when it is not ready.</summary>
    void Show();

    /// <summary>Shows placement <paramref name="placementId"/>; <paramref name="options"/> hears how it ended (failed when it cannot show).</summary>
    void Show(string placementId, PlacementShowOptions options);
}
