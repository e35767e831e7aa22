using System.Numerics;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Scenes;

/// <summary>
/// The advert settings every scene gives its ad manager and its remote switch: the network accounts'
/// identifiers, where the banners sit, the key of the switch in the remote configuration, and the
/// layout of the native advert card that pause panels carry (1920x1080 reference, y down from the card's centre).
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

    public static readonly Vector2 NativeCardSize = new(600f, 660f);
    /// <summary>Gap between a dialog and the native advert card beside it.</summary>
    public const float NativeCardGap = 40f;
    public const string NativeBadgeText = "AD";
    public static readonly Vector2 NativeBadgeOffset = new(-235f, -288f);
    public static readonly Vector2 NativeBadgeSize = new(90f, 44f);
    public const float NativeBadgeTextSize = 26f;
    public static readonly Vector2 NativeChoicesOffset = new(262f, -288f);
    public static readonly Vector2 NativeChoicesSize = new(44f, 44f);
    public static readonly Vector2 NativeIconOffset = new(-215f, -185f);
    public static readonly Vector2 NativeIconSize = new(120f, 120f);
    public static readonly Vector2 NativeHeadlineOffset = new(70f, -205f);
    public static readonly Vector2 NativeHeadlineSize = new(400f, 70f);
    public const float NativeHeadlineTextSize = 32f;
    public static readonly Vector2 NativeAdvertiserOffset = new(70f, -152f);
    public static readonly Vector2 NativeAdvertiserSize = new(400f, 40f);
    public const float NativeAdvertiserTextSize = 26f;
    public static readonly Vector2 NativeImageOffset = new(0f, 35f);
    public static readonly Vector2 NativeImageSize = new(540f, 270f);
    public static readonly Vector2 NativeCallOffset = new(0f, 255f);
    public static readonly Vector2 NativeCallSize = new(380f, 86f);
    public const float NativeCallTextSize = 34f;
}
