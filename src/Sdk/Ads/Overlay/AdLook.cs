using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>How the networks' adverts are laid out and timed, on the 1920x1080 reference (y down).</summary>
internal static class AdLook
{
    public static readonly Color32 Text = Color32.FromHex(0xF5F7FA);
    public static readonly Color32 DarkText = Color32.FromHex(0x111827);
    public static readonly Color32 Badge = Color32.FromHex(0xFACC15);
    public static readonly Color32 Card = Color32.FromHex(0x0B1220, 235);
    // Full-screen adverts cover the screen outright: the menu showing through made their text hard to read.
    public static readonly Color32 Scrim = Color32.FromHex(0x05080F);
    public static readonly Color32 BarBack = Color32.FromHex(0xFFFFFF, 50);
    public static readonly Color32 ButtonBack = Color32.FromHex(0xF5F7FA);
    public static readonly Color32 Frame = Color32.FromHex(0xFFFFFF, 40);

    /// <summary>A banner shorter than this many units is a strip; a taller one is laid out as a rectangle.</summary>
    public const int StripLimit = 150;
    public const float BannerMargin = 12f;
    public const float BannerCorner = 14f;
    public const float BannerOutline = 3f;

    public const float BadgeFontSize = 22f;
    public static readonly Vector2 BadgeSize = new(72f, 32f);
    public static readonly Vector2 TestBadgeSize = new(128f, 32f);

    // Full screen: a badge row, the picture, the texts, the call to action and the progress bar.
    public static readonly Vector2 CornerInset = new(40f, 36f);
    public static readonly Vector2 FullBadgeSize = new(150f, 52f);
    public static readonly Vector2 FullTestBadgeSize = new(220f, 52f);
    public const float FullBadgeFontSize = 30f;
    public static readonly Vector2 AdvertiserSize = new(700f, 52f);
    public const float AdvertiserFontSize = 32f;
    public static readonly Vector2 PictureOffset = new(0f, -170f);
    public static readonly Vector2 PictureSize = new(1000f, 500f);
    public const float PictureFrame = 10f;
    /// <summary>Side of the icon shown in the picture's frame when an advert has no picture.</summary>
    public const float IconInPicture = 380f;
    public static readonly Vector2 HeadlineOffset = new(0f, 140f);
    public static readonly Vector2 HeadlineSize = new(1400f, 90f);
    public const float HeadlineFontSize = 68f;
    public static readonly Vector2 BodyOffset = new(0f, 230f);
    public static readonly Vector2 BodySize = new(1300f, 100f);
    public const float BodyFontSize = 38f;
    public static readonly Vector2 CallOffset = new(0f, 355f);
    public static readonly Vector2 CallSize = new(480f, 100f);
    public const float CallFontSize = 44f;
    public static readonly Vector2 BarOffset = new(0f, -34f);
    public static readonly Vector2 BarSize = new(1500f, 14f);

    public static readonly Vector2 CloseSize = new(230f, 76f);
    public const float CloseFontSize = 34f;
    public static readonly Vector2 StatusSize = new(420f, 76f);
    public const float StatusFontSize = 32f;
    public const float StatusGap = 20f;

    /// <summary>The picture breathes in and out by this share, this many times a second.</summary>
    public const float BreatheShare = 0.03f;
    public const float BreatheRate = 0.35f;

    /// <summary>A banner's call to action pulses by this share.</summary>
    public const float PulseShare = 0.05f;
    public const float PulseRate = 0.8f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseDelay = 3f;
    /// <summary>Length of a skippable video and the seconds before it can be skipped.</summary>
    public const float VideoLength = 10f;
    public const float VideoSkipDelay = 5f;
    /// <summary>Length of a rewarded video; it can be skipped (for no reward) at once.</summary>
    public const float RewardedLength = 15f;

    /// <summary>Longest countdown with a text of its own; every wait above is within it.</summary>
    public const int LongestCountdown = 60;
}
