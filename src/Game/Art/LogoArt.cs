using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>The game's emblem: a shuttlecock over two crossed rackets in a round badge. The lettering is the UI's.</summary>
public static class LogoArt
{
    public const int Size = 512;

    private const float RacketLean = 0.62f;

    private static readonly Color32 Rim = Palette.Gold;
    private static readonly Color32 Outer = Color32.FromHex(0x0E1F3D);
    private static readonly Color32 Inner = Color32.FromHex(0x1C4E9A);
    private static readonly Color32 Glow = Color32.FromHex(0x3B82F6);
    private static readonly Color32 RacketFrame = Color32.FromHex(0xE63946);
    private static readonly Color32 RacketStrings = Color32.FromHex(0xF1F5F9);
    private static readonly Color32 RacketGrip = Color32.FromHex(0xF1F5F9);
    private static readonly Color32 FeatherLine = Color32.FromHex(0x9AA6B8);

    private static readonly Lazy<Task<Texture>> Started = new(() => Task.Run(Draw));

    /// <summary>Starts drawing the emblem on a worker, the first time only; the task ends with it.</summary>
    public static Task<Texture> Start() => Started.Value;

    /// <summary>The emblem, <see cref="Size"/> square, transparent outside the badge; waits for its drawing if that is still on.</summary>
    public static Texture Emblem => Start().GetAwaiter().GetResult();

    private static Texture Draw()
    {
        var c = new PixelCanvas(Size, Size, Color32.Clear);
        var mid = Size / 2f;
        var r = Size * 0.48f;
        c.Circle(mid, mid, r, Rim);
        c.Circle(mid, mid, r * 0.94f, Outer);
        c.Circle(mid, mid, r * 0.82f, Inner);
        c.Fill((x, y) => (x - mid) * (x - mid) + (y - mid * 0.8f) * (y - mid * 0.8f) <= r * r * 0.3f, Glow.WithAlpha((byte)90));
        c.Ring(mid, mid, r * 0.86f, r * 0.875f, Rim);
        var length = r * 1.45f;
        var gripY = mid + r * 0.62f;
        Emblems.Racket(c, mid - r * 0.42f, gripY, length, RacketLean, RacketFrame, RacketStrings, RacketGrip);
        Emblems.Racket(c, mid + r * 0.42f, gripY, length, -RacketLean, RacketFrame, RacketStrings, RacketGrip);
        Emblems.Shuttle(c, mid, mid + r * 0.05f, r * 0.95f, Palette.Feather, FeatherLine, Palette.Cork, Palette.CorkBand);
        return c.ToTexture("Logo.Emblem");
    }
}
