/*
 * Draws the match control icons in code, white on a clear square canvas of Size pixels. Each
 * property reads a Lazy, so a picture is drawn on its first read and the same texture comes back
 * on later reads. The drawing methods place shapes as fractions of Size, with y growing downwards,
 * so a change of Size scales the layout, while Stroke is in pixels and has to be changed along
 * with it.
 */
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>White icons of the match controls on clear backgrounds; the buttons tint them.</summary>
public static class HudIcons
{
    private const int Size = 96;
    private const float Stroke = 9f;

    private static readonly Lazy<Texture> LazyForward = new(() => Arrow("Icon.Forward", up: true));
    private static readonly Lazy<Texture> LazyBackward = new(() => Arrow("Icon.Backward", up: false));
    private static readonly Lazy<Texture> LazyPause = new(DrawPause);
    private static readonly Lazy<Texture> LazyShort = new(() => Flight("Icon.Short", peak: 0.46f, end: 0.72f));
    private static readonly Lazy<Texture> LazyLong = new(() => Flight("Icon.Long", peak: 0.16f, end: 0.86f));
    private static readonly Lazy<Texture> LazySmash = new(DrawSmash);

    public static Texture Forward => LazyForward.Value;
    public static Texture Backward => LazyBackward.Value;
    public static Texture Pause => LazyPause.Value;
    public static Texture Short => LazyShort.Value;
    public static Texture Long => LazyLong.Value;
    public static Texture Smash => LazySmash.Value;

    private static Texture Arrow(string name, bool up)
    {
        var c = new PixelCanvas(Size, Size, Color32.Clear);
        // Mirrors a height when the arrow points down: the tip at 0.14 goes to 0.86, so one set of
        // numbers serves both icons.
        float Y(float v) => (up ? v : 1f - v) * Size;
        c.Polygon(new[] { (0.5f * Size, Y(0.14f)), (0.84f * Size, Y(0.52f)), (0.16f * Size, Y(0.52f)) }, Color32.White);
        // Mirroring swaps the shaft's ends, so Min and Max keep the top above the bottom: 48 to
        // 82.56 pixels pointing up, 13.44 to 48 pointing down.
        c.Rect(0.38f * Size, MathF.Min(Y(0.5f), Y(0.86f)), 0.62f * Size, MathF.Max(Y(0.5f), Y(0.86f)), Color32.White);
        return c.ToTexture(name);
    }

    private static Texture DrawPause()
    {
        var c = new PixelCanvas(Size, Size, Color32.Clear);
        c.Rect(0.28f * Size, 0.22f * Size, 0.42f * Size, 0.78f * Size, Color32.White);
        c.Rect(0.58f * Size, 0.22f * Size, 0.72f * Size, 0.78f * Size, Color32.White);
        return c.ToTexture("Icon.Pause");
    }

    // A flight arc from the racket on the left over to where it comes down on the right.
    private static Texture Flight(string name, float peak, float end)
    {
        var c = new PixelCanvas(Size, Size, Color32.Clear);
        const int segments = 14;
        const float startX = 0.14f, baseY = 0.8f;
        float px = startX * Size, py = baseY * Size;
        for (var i = 1; i <= segments; i++)
        {
            var t = i / (float)segments;
            var x = (startX + (end - startX) * t) * Size;
            // 4t(1 - t) is 0 at both ends and 1 halfway, so the arc leaves and lands at baseY and
            // touches peak at t = 0.5. For Long, segment 7 of 14 ends at 0.8 - (0.8 - 0.16) = 0.16
            // of the height.
            var y = (baseY - 4f * (baseY - peak) * t * (1f - t)) * Size;
            c.Line(px, py, x, y, Stroke * 0.7f, Color32.White);
            px = x;
            py = y;
        }
        // After the loop px and py hold the arc's last point, so the dot marks the landing.
        c.Circle(px, py, Stroke * 0.9f, Color32.White);
        return c.ToTexture(name);
    }

    private static Texture DrawSmash()
    {
        var c = new PixelCanvas(Size, Size, Color32.Clear);
        // The corners follow the bolt's outline in order; swapping two would make its edges cross.
        c.Polygon(new[]
        {
            (0.62f * Size, 0.08f * Size), (0.30f * Size, 0.54f * Size), (0.50f * Size, 0.54f * Size),
            (0.36f * Size, 0.92f * Size), (0.72f * Size, 0.42f * Size), (0.52f * Size, 0.42f * Size),
        }, Color32.White);
        return c.ToTexture("Icon.Smash");
    }
}
