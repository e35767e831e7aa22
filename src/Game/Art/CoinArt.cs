using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The coin's two faces and the pick images shown to each side before the toss: heads carries a
/// shuttlecock, tails a racket, both struck in gold.
/// </summary>
public static class CoinArt
{
    public const int FaceSize = 256;

    private static readonly Color32 Backdrop = Color32.FromHex(0x13294B);
    private static readonly Color32 BackdropEdge = Color32.FromHex(0xFFFFFF);
    private static readonly Color32 Engraving = Color32.FromHex(0x8A5E12);

    private static readonly Lazy<Texture> Heads = new(() => Face("Coin.Heads", heads: true, backdrop: false));
    private static readonly Lazy<Texture> Tails = new(() => Face("Coin.Tails", heads: false, backdrop: false));
    private static readonly Lazy<Texture> HeadsPickImage = new(() => Face("Pick.Heads", heads: true, backdrop: true));
    private static readonly Lazy<Texture> TailsPickImage = new(() => Face("Pick.Tails", heads: false, backdrop: true));

    public static Texture HeadsFace => Heads.Value;
    public static Texture TailsFace => Tails.Value;

    /// <summary>The heads pick: the heads face on a round badge.</summary>
    public static Texture HeadsPick => HeadsPickImage.Value;

    /// <summary>The tails pick: the tails face on a round badge.</summary>
    public static Texture TailsPick => TailsPickImage.Value;

    private static Texture Face(string name, bool heads, bool backdrop)
    {
        var c = new PixelCanvas(FaceSize, FaceSize, Color32.Clear);
        var mid = FaceSize / 2f;
        var r = FaceSize * 0.48f;
        if (backdrop)
        {
            c.Circle(mid, mid, r, BackdropEdge);
            c.Circle(mid, mid, r * 0.95f, Backdrop);
            r *= 0.82f;
        }
        c.Circle(mid, mid, r, Palette.GoldDark);
        c.Circle(mid, mid, r * 0.93f, Palette.Gold);
        c.Ring(mid, mid, r * 0.78f, r * 0.82f, Palette.GoldDark);
        // A lighter crescent where the light catches the upper rim.
        c.Fill((x, y) =>
        {
            var d = (x - mid) * (x - mid) + (y - mid) * (y - mid);
            return d <= r * r * 0.86f && d >= r * r * 0.7f && y < mid - r * 0.2f;
        }, Palette.GoldLight.WithAlpha((byte)120));
        if (heads) Emblems.Shuttle(c, mid, mid, r * 1.05f, Palette.GoldLight, Engraving, Palette.GoldLight, Engraving);
        else Emblems.Racket(c, mid - r * 0.22f, mid + r * 0.6f, r * 1.3f, 0.35f, Engraving, Engraving, Engraving);
        return c.ToTexture(name);
    }
}
