namespace ShuttleRally.Sdk.Ads;

/// <summary>The first ad network: banners, interstitials, a rewarded video and native adverts, each by unit id.</summary>
public interface IUnitAdNetwork
{
    /// <summary>Starts the network for the application <paramref name="applicationId"/>; loads made before fail.</summary>
    void Initialize(string applicationId);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The one rewarded video object, shared by the whole application.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    INativeAdLoader CreateNativeLoader(string unitId);
}
