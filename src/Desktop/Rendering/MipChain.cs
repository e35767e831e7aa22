using EngineColor = ShuttleRally.Engine.Rendering.Color32;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// A picture's mipmap levels made on the CPU, each half the one before down to 1x1, laid one after
/// another as the GPU upload takes them. A software renderer's own mipmap generation costs several
/// milliseconds for a small icon (near 100 ms the first time); this costs well under one.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, the full-size one included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>How many pixels all the levels hold together.</summary>
    public static int Length(int width, int height)
    {
        var total = 0;
        for (var level = 0; level < Levels(width, height); level++)
            total += Math.Max(1, width >> level) * Math.Max(1, height >> level);
        return total;
    }

    /// <summary>
    /// Writes every level of <paramref name="pixels"/> (rows top first) into <paramref name="chain"/>,
    /// at least <see cref="Length"/> long: the picture itself, then each level the average of the 2x2
    /// block above it (the edge pixel again where a side is odd).
    /// </summary>
    public static void Build(ReadOnlySpan<EngineColor> pixels, int width, int height, Span<EngineColor> chain)
    {
        pixels[..(width * height)].CopyTo(chain);
        var source = 0;
        var target = width * height;
        for (var level = 1; level < Levels(width, height); level++)
        {
            var w = Math.Max(1, width >> level);
            var h = Math.Max(1, height >> level);
            var sw = Math.Max(1, width >> (level - 1));
            var sh = Math.Max(1, height >> (level - 1));
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, sh - 1) * sw;
                var y1 = Math.Min(2 * y + 1, sh - 1) * sw;
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min(2 * x + 1, sw - 1);
                    chain[target + y * w + x] = Average(chain[source + y0 + x0], chain[source + y0 + x1], chain[source + y1 + x0], chain[source + y1 + x1]);
                }
            }
            source = target;
            target += w * h;
        }
    }

    private static EngineColor Average(EngineColor a, EngineColor b, EngineColor c, EngineColor d) => new(
        (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
        (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
        (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
        (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
}
