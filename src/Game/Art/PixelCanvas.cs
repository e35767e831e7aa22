using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// A small software canvas for the textures drawn in code: shapes are coverage tests in pixel
/// coordinates (x right, y down), sampled a few times per pixel for smooth edges.
/// </summary>
internal sealed class PixelCanvas
{
    private const int Samples = 3;
    private const int ParallelArea = 128 * 128;
    private readonly Color32[] _pixels;
    private bool _handedOver;

    public PixelCanvas(int width, int height, Color32 background)
    {
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
        Array.Fill(_pixels, background);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints <paramref name="color"/> (with its alpha) wherever <paramref name="inside"/> holds.</summary>
    public void Fill(Func<float, float, bool> inside, Color32 color) => Fill(inside, color, 0, 0, Width, Height);

    /// <summary>The same, looking only inside a pixel rectangle.</summary>
    public void Fill(Func<float, float, bool> inside, Color32 color, int x0, int y0, int x1, int y1)
    {
        if (_handedOver) throw new InvalidOperationException("The canvas's pixels belong to its texture now.");
        x0 = Math.Clamp(x0, 0, Width);
        y0 = Math.Clamp(y0, 0, Height);
        x1 = Math.Clamp(x1, 0, Width);
        y1 = Math.Clamp(y1, 0, Height);
        // Rows are independent and the shapes pure tests, so a large area is shared among the cores:
        // the emblem the logo shows first is a few million tests.
        if ((long)(x1 - x0) * (y1 - y0) < ParallelArea)
        {
            for (var y = y0; y < y1; y++) FillRow(inside, color, y, x0, x1);
        }
        else
        {
            Parallel.For(y0, y1, y => FillRow(inside, color, y, x0, x1));
        }
    }

    private void FillRow(Func<float, float, bool> inside, Color32 color, int y, int x0, int x1)
    {
        const float step = 1f / Samples;
        for (var x = x0; x < x1; x++)
        {
            var hits = 0;
            for (var sy = 0; sy < Samples; sy++)
            {
                for (var sx = 0; sx < Samples; sx++)
                {
                    if (inside(x + (sx + 0.5f) * step, y + (sy + 0.5f) * step)) hits++;
                }
            }
            if (hits == 0) continue;
            var cover = hits / (float)(Samples * Samples) * (color.A / 255f);
            ref var p = ref _pixels[y * Width + x];
            p = Blend(p, color, cover);
        }
    }

    public void Circle(float cx, float cy, float r, Color32 color) =>
        Fill((x, y) => Sq(x - cx) + Sq(y - cy) <= r * r, color, (int)(cx - r) - 1, (int)(cy - r) - 1, (int)(cx + r) + 2, (int)(cy + r) + 2);

    public void Ring(float cx, float cy, float inner, float outer, Color32 color) =>
        Fill((x, y) =>
        {
            var d = Sq(x - cx) + Sq(y - cy);
            return d <= outer * outer && d >= inner * inner;
        }, color, (int)(cx - outer) - 1, (int)(cy - outer) - 1, (int)(cx + outer) + 2, (int)(cy + outer) + 2);

    public void Rect(float x0, float y0, float x1, float y1, Color32 color) =>
        Fill((x, y) => x >= x0 && x < x1 && y >= y0 && y < y1, color, (int)x0 - 1, (int)y0 - 1, (int)x1 + 2, (int)y1 + 2);

    /// <summary>A polygon by the even-odd rule (concave and star shapes work).</summary>
    public void Polygon(IReadOnlyList<(float X, float Y)> points, Color32 color)
    {
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        for (var i = 0; i < points.Count; i++)
        {
            minX = MathF.Min(minX, points[i].X);
            minY = MathF.Min(minY, points[i].Y);
            maxX = MathF.Max(maxX, points[i].X);
            maxY = MathF.Max(maxY, points[i].Y);
        }
        Fill((x, y) => InPolygon(points, x, y), color, (int)minX - 1, (int)minY - 1, (int)maxX + 2, (int)maxY + 2);
    }

    /// <summary>A thick segment with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color32 color)
    {
        var r = thickness * 0.5f;
        Fill((x, y) => SegmentDistanceSquared(x, y, ax, ay, bx, by) <= r * r, color,
            (int)(MathF.Min(ax, bx) - r) - 1, (int)(MathF.Min(ay, by) - r) - 1, (int)(MathF.Max(ax, bx) + r) + 2, (int)(MathF.Max(ay, by) + r) + 2);
    }

    /// <summary>
    /// The picture as a texture. The texture takes the canvas's pixels rather than a copy (a picture
    /// can be a megabyte, and a copy is garbage that stays until the next full collection), so the
    /// canvas can be painted no more.
    /// </summary>
    public Texture ToTexture(string name)
    {
        if (_handedOver) throw new InvalidOperationException("The canvas's pixels belong to a texture already.");
        _handedOver = true;
        return new(name, Width, Height, _pixels);
    }

    public static bool InPolygon(IReadOnlyList<(float X, float Y)> points, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private static float SegmentDistanceSquared(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var len = dx * dx + dy * dy;
        var t = len <= 0f ? 0f : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len, 0f, 1f);
        return Sq(px - (ax + t * dx)) + Sq(py - (ay + t * dy));
    }

    private static float Sq(float v) => v * v;

    private static Color32 Blend(Color32 under, Color32 over, float cover)
    {
        var a = under.A / 255f;
        var outA = cover + a * (1f - cover);
        if (outA <= 0f) return Color32.Clear;
        byte Mix(byte u, byte o) => (byte)Math.Clamp((o * cover + u * a * (1f - cover)) / outA, 0f, 255f);
        return new Color32(Mix(under.R, over.R), Mix(under.G, over.G), Mix(under.B, over.B), (byte)Math.Clamp(outA * 255f, 0f, 255f));
    }
}
