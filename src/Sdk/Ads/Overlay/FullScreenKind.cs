namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>The three full-screen advert forms.</summary>
internal enum FullScreenKind
{
    /// <summary>A still advert; it can be closed after a short wait.</summary>
    Interstitial,
    /// <summary>A video that can be skipped after a few seconds.</summary>
    Video,
    /// <summary>A video that pays when watched to the end; skipping it pays nothing.</summary>
    RewardedVideo,
}
