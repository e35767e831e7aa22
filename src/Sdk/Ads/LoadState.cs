namespace ShuttleRally.Sdk.Ads;

/// <summary>Where a full-screen advert of a network stands: empty, loading, or loaded and waiting to be shown.</summary>
internal enum LoadState
{
    Empty,
    Loading,
    Loaded,
}
