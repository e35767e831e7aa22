namespace ShuttleRally.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color32 White = new(255, 255, 255);
    /// <summary>Opaque black.</summary>
    public static readonly Color32 Black = new(0, 0, 0);
    /// <summary>Fully see-through.</summary>
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color32 FromHex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>This colour with another alpha.</summary>
    public Color32 WithAlpha(byte alpha) => new(R, G, B, alpha);

    /// <summary>This colour with its alpha multiplied by <paramref name="factor"/> (0 to 1).</summary>
    public Color32 WithAlpha(float factor) => new(R, G, B, (byte)Math.Clamp(A * factor, 0f, 255f));

    /// <summary>Linear blend toward <paramref name="other"/> by <paramref name="t"/> (0 to 1).</summary>
    public Color32 Lerp(Color32 other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            (byte)(R + (other.R - R) * t),
            (byte)(G + (other.G - G) * t),
            (byte)(B + (other.B - B) * t),
            (byte)(A + (other.A - A) * t));
    }

    /// <summary>Each channel multiplied by <paramref name="factor"/>, alpha kept.</summary>
    public Color32 Scale(float factor) => new(
        (byte)Math.Clamp(R * factor, 0f, 255f),
        (byte)Math.Clamp(G * factor, 0f, 255f),
        (byte)Math.Clamp(B * factor, 0f, 255f),
        A);
}
