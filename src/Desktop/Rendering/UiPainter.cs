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
    private readonly GameFonts _fonts;
    private FontFace? _semiBold;
    private FontFace? _bold;

    /// <summary>
    /// Each face is uploaded when text first needs it, waiting for its rasterising if that is still
    /// on: a first frame without text does not wait for the font.
    /// </summary>
    public UiPainter(GameFonts fonts) => _fonts = fonts;

    /// <summary>Uploads both faces now, if text has not needed them yet.</summary>
    public void Upload()
    {
        _ = SemiBold;
        _ = Bold;
    }

    public FontFace SemiBold => _semiBold ??= new FontFace(_fonts.SemiBold.GetAwaiter().GetResult());
    public FontFace Bold => _bold ??= new FontFace(_fonts.Bold.GetAwaiter().GetResult());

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
        _semiBold?.Dispose();
        _bold?.Dispose();
    }
}
