using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.Scenes.Loading;

/// <summary>The loading screen's layout (reference pixels from the screen centre, y down), colours and motion.</summary>
internal static class LoadingScreenLook
{
    public static readonly Color32 Background = Color32.FromHex(0x0E1A2B);
    public static readonly Color32 Glow = Color32.FromHex(0x2A5C91, 26);
    public static readonly Color32 LowerShade = Color32.FromHex(0x000000, 22);
    public static readonly Color32 TitleColor = Color32.White;
    public static readonly Color32 TipColor = Color32.FromHex(0xC8D3E0, 220);
    public static readonly Color32 BarTrack = Color32.FromHex(0xFFFFFF, 40);
    public static readonly Color32 BarFill = Color32.FromHex(0xFFB627);
    public static readonly Color32 PercentColor = Color32.FromHex(0xFFFFFF, 230);
    public static readonly Color32 DotColor = Color32.FromHex(0xFFB627);

    // Stacked faint discs above the centre and faint bands from the bottom read as soft gradients.
    public static readonly Vector2 GlowOffset = new(0f, -200f);
    public static readonly Vector2 GlowLargest = new(2200f, 1500f);
    public static readonly Vector2 GlowSmallest = new(700f, 480f);
    public const int GlowLayers = 7;
    public const float LowerShadeHeight = 460f;
    public const int LowerShadeBands = 6;

    /// <summary>Reference pixels per texel of the ground's picture (see <see cref="LoadingScreenGround"/>).</summary>
    public const float GroundTexel = 4f;

    /// <summary>
    /// Most texels along either side of the ground's picture: a sliver of a window stretches the root
    /// to millions of reference pixels one way, and its picture would take gigabytes at one texel per
    /// <see cref="GroundTexel"/>; the soft gradients look the same coarser.
    /// </summary>
    public const int GroundMostTexels = 1024;

    public static readonly Vector2 TitleOffset = new(0f, -270f);
    public static readonly Vector2 TitleSize = new(1700f, 150f);
    public const float TitleFontSize = 104f;

    public static readonly Vector2 DotsOffset = new(0f, 170f);
    public const float DotSize = 34f;
    public const float DotSpacing = 64f;
    public const int DotCount = 3;

    /// <summary>How high the dots hop, how many hops a second, and the delay between neighbours (a share of a hop).</summary>
    public const float DotHopHeight = 46f;
    public const float DotHopsPerSecond = 1.6f;
    public const float DotPhaseShare = 0.18f;

    /// <summary>How much a dot flattens when it touches down.</summary>
    public const float DotSquash = 0.25f;

    public static readonly Vector2 BarOffset = new(0f, 300f);
    public static readonly Vector2 BarSize = new(920f, 40f);

    public static readonly Vector2 PercentOffset = new(0f, 370f);
    public static readonly Vector2 PercentSize = new(400f, 60f);
    public const float PercentFontSize = 40f;

    public static readonly Vector2 TipOffset = new(0f, 450f);
    public static readonly Vector2 TipSize = new(1700f, 60f);
    public const float TipFontSize = 34f;
}
