/*
 * Draws the mark pixel by pixel into a texture on first use; the Lazy then hands the same texture
 * to every native advert.
 */
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>The networks' small "i" mark that every native advert carries, drawn once.</summary>
internal static class AdChoicesLogo
{
    private const int Size = 48;
    private static readonly Color32 Ring = Color32.FromHex(0x38BDF8);
    private static readonly Color32 Mark = Color32.FromHex(0xF5F7FA);

    private static readonly Lazy<Texture> Built = new(Draw);

    public static Texture Texture => Built.Value;

    private static Texture Draw()
    {
        var pixels = new Color32[Size * Size];
        // The middle of the pixel indices 0 to 47, 23.5, which keeps the mark symmetrical.
        const float mid = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Sqrt((x - mid) * (x - mid) + (y - mid) * (y - mid));
                var colour = Color32.Clear;
                // A filled disc of radius 23.04, despite the colour's name; pixels outside stay
                // clear.
                if (d <= Size * 0.48f) colour = Ring;
                // The "i": a dot over a stem.
                var dot = MathF.Sqrt((x - mid) * (x - mid) + (y - Size * 0.28f) * (y - Size * 0.28f)) <= Size * 0.07f;
                // Covers columns 21 to 26 and rows 21 to 36, below the dot centred at row 13.44.
                var stem = MathF.Abs(x - mid) <= Size * 0.06f && y >= Size * 0.42f && y <= Size * 0.76f;
                if (d <= Size * 0.48f && (dot || stem)) colour = Mark;
                pixels[y * Size + x] = colour;
            }
        }
        return new Texture("AdChoices", Size, Size, pixels);
    }
}
