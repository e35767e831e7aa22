using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>The padlock shown on locked buttons: white on clear, so the image's colour tints it.</summary>
public static class LockArt
{
    private const int Size = 96;
    private static readonly Color32 Keyhole = Color32.FromHex(0x0E1726);

    private static readonly Lazy<Texture> LazyPadlock = new(DrawPadlock);

    public static Texture Padlock => LazyPadlock.Value;

    private static Texture DrawPadlock()
    {
        var c = new PixelCanvas(Size, Size, Color32.Clear);
        // The shackle: a ring whose lower half the body covers, with straight legs down into it.
        c.Ring(0.5f * Size, 0.36f * Size, 0.15f * Size, 0.25f * Size, Color32.White);
        c.Rect(0.25f * Size, 0.36f * Size, 0.35f * Size, 0.5f * Size, Color32.White);
        c.Rect(0.65f * Size, 0.36f * Size, 0.75f * Size, 0.5f * Size, Color32.White);
        c.Rect(0.16f * Size, 0.46f * Size, 0.84f * Size, 0.9f * Size, Color32.White);
        // A dark keyhole stays dark whatever the tint.
        c.Circle(0.5f * Size, 0.62f * Size, 0.07f * Size, Keyhole);
        c.Rect(0.47f * Size, 0.62f * Size, 0.53f * Size, 0.78f * Size, Keyhole);
        return c.ToTexture("Icon.Padlock");
    }
}
