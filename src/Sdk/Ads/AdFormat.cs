namespace ShuttleRally.Sdk.Ads;

/// <summary>The kinds of advert a creative is asked for.</summary>
public enum AdFormat
{
    Banner,
    BigBanner,
    Interstitial,
    Video,
    RewardedVideo,
    Native,
}
