using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// The game's font in its two faces, and text drawn with it in window pixels. A rotation turns
/// everything drawn until <see cref="EndRotation"/> about a pivot, through rlgl's matrix stack.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private readonly TextLayout _layout = new();

    /// <summary>Uploads the two faces of the game's font, waiting for their rasterising if it is still on.</summary>
    public UiPainter(GameFonts fonts)
    {
        SemiBold = new FontFace(fonts.SemiBold.GetAwaiter().GetResult());
        Bold = new FontFace(fonts.Bold.GetAwaiter().GetResult());
    }

    public FontFace SemiBold { get; }
    public FontFace Bold { get; }

    /// <summary>Turns what follows by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public static void BeginRotation(Vector2 pivot, float degrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
    }

    public static void EndRotation() => Rlgl.PopMatrix();

    /// <summary>Text wrapped and aligned in <paramref name="rect"/>, with an optional soft shadow.</summary>
    public void Label(string text, Rectangle rect, float size, bool bold, TextAlignment alignment, Color color, bool shadow)
    {
        var face = bold ? Bold : SemiBold;
        if (shadow)
        {
            var offset = Math.Max(1f, size * 0.06f);
            var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
            var shifted = new Rectangle(rect.X + offset, rect.Y + offset, rect.Width, rect.Height);
            _layout.Draw(face, text, shifted, size, alignment, shade);
        }
        _layout.Draw(face, text, rect, size, alignment, color);
    }

    /// <summary>Width in pixels of <paramref name="text"/> on one line.</summary>
    public float MeasureWidth(string text, float fontSize, bool bold) => TextLayout.Measure(bold ? Bold : SemiBold, text, fontSize);

    public void Dispose()
    {
        SemiBold.Dispose();
        Bold.Dispose();
    }
}
