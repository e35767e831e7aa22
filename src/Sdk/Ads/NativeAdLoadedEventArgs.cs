namespace ShuttleRally.Sdk.Ads;

/// <summary>A native advert that has arrived.</summary>
public sealed class NativeAdLoadedEventArgs(INativeAd ad) : EventArgs
{
    public INativeAd Ad { get; } = ad;
}
