using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Scenes;

/// <summary>
/// The advert settings every scene gives its ad manager and its remote switch: the network accounts'
/// identifiers, where the banners sit, and the key of the switch in the remote configuration.
/// </summary>
public static class AdSceneData
{
    public const string UnitAppId = "shuttlerally-house";
    public const string BannerUnit = "shuttlerally-house/banner";
    public const string BigBannerUnit = "shuttlerally-house/big-banner";
    public const string NativeUnit = "shuttlerally-house/native";
    public const string InterstitialUnit = "shuttlerally-house/interstitial";
    public const string RewardedUnit = "shuttlerally-house/rewarded";
    public const string PlacementGameId = "shuttlerally-house-videos";

    public const bool UseBanners = true;

    /// <summary>The top edge is free on every screen: the menus keep their buttons low and the match hides the banner.</summary>
    public const AdPosition BannerPosition = AdPosition.Top;
    public const AdPosition BigBannerPosition = AdPosition.BottomRight;

    /// <summary>Rewarded videos from the first network first, like every other full-screen advert.</summary>
    public const bool PlacementRewardsOnly = false;

    /// <summary>The key of the adverts' switch in the remote configuration.</summary>
    public const string SwitchKey = "adsOn";
}
