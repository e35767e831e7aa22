/*
 * Paints a shuttlecock or a racket onto a caller's canvas from simple filled shapes. All sizes are
 * fractions of one measure, the height or the length, so an emblem keeps its proportions at any
 * scale. Canvas y grows downwards, and later shapes cover earlier ones, so the order of the calls
 * is part of the drawing.
 */
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>The two emblems of the game, a shuttlecock and a racket, painted onto a canvas.</summary>
internal static class Emblems
{
    /// <summary>A shuttlecock standing cork-down, <paramref name="size"/> pixels tall, centred on (cx, cy).</summary>
    public static void Shuttle(PixelCanvas c, float cx, float cy, float size, Color32 feather, Color32 line, Color32 cork, Color32 band)
    {
        // For size 100 centred on y = 0: bottom 50, cork radius 15, cork centre 35, skirt from 26
        // up to -50, half-widths 12.75 and 36.
        var bottom = cy + size * 0.5f;
        var corkR = size * 0.15f;
        var corkY = bottom - corkR;
        var skirtBase = corkY - corkR * 0.6f;
        var top = cy - size * 0.5f;
        var baseHalf = corkR * 0.85f;
        var topHalf = size * 0.36f;
        c.Polygon(new[] { (cx - baseHalf, skirtBase), (cx + baseHalf, skirtBase), (cx + topHalf, top), (cx - topHalf, top) }, feather);
        // Feather shafts fan out from the cork, and two threads bind them.
        const int shafts = 7;
        for (var i = 0; i < shafts; i++)
        {
            // Maps i = 0, 3, 6 to t = -1, 0, 1; the 0.8 and 0.92 factors keep the outer shafts
            // inside the skirt's slanted edges.
            var t = i / (float)(shafts - 1) * 2f - 1f;
            c.Line(cx + t * baseHalf * 0.8f, skirtBase, cx + t * topHalf * 0.92f, top + size * 0.01f, size * 0.018f, line);
        }
        for (var k = 1; k <= 2; k++)
        {
            // The threads sit one and two thirds of the way up, with half-widths interpolated so
            // they end on the skirt's edges.
            var f = k / 3f;
            var y = skirtBase + (top - skirtBase) * f;
            var half = baseHalf + (topHalf - baseHalf) * f;
            c.Line(cx - half, y, cx + half, y, size * 0.025f, line);
        }
        c.Line(cx - topHalf, top, cx + topHalf, top, size * 0.02f, line);
        c.Rect(cx - baseHalf, skirtBase - size * 0.01f, cx + baseHalf, skirtBase + corkR * 0.5f, band);
        // Only the lower part of the circle is filled, starting where the band ends; the bounds
        // are padded because the casts truncate.
        c.Fill((x, y) => y >= corkY - corkR * 0.1f && Sq(x - cx) + Sq(y - corkY) <= corkR * corkR, cork,
            (int)(cx - corkR) - 1, (int)(corkY - corkR) - 1, (int)(cx + corkR) + 2, (int)(corkY + corkR) + 2);
        c.Rect(cx - corkR, corkY - corkR * 0.2f, cx + corkR, corkY + corkR * 0.05f, cork);
    }

    /// <summary>
    /// A racket <paramref name="length"/> pixels long whose grip end is at (gx, gy), leaning by
    /// <paramref name="angle"/> radians from pointing straight up (positive leans right).
    /// </summary>
    public static void Racket(PixelCanvas c, float gx, float gy, float length, float angle, Color32 frame, Color32 strings, Color32 grip)
    {
        var headH = length * 0.36f;
        var headW = headH * 0.82f;
        var headCy = length - headH * 0.5f;
        // At angle 0 this is (0, -1), straight up the canvas.
        var ux = MathF.Sin(angle);
        var uy = -MathF.Cos(angle);
        var frameW = length * 0.035f;
        var stringW = length * 0.008f;
        var spacing = length * 0.045f;
        // Turns a pixel into distances along and across the racket. It returns true so that it can
        // open an && chain and set both values before the tests that use them.
        bool Local(float x, float y, out float along, out float across)
        {
            var dx = x - gx;
            var dy = y - gy;
            along = dx * ux + dy * uy;
            across = dx * -uy + dy * ux;
            return true;
        }
        bool InEllipse(float along, float across, float grow)
        {
            var ea = (headH * 0.5f + grow);
            var eb = (headW * 0.5f + grow);
            return Sq((along - headCy) / ea) + Sq(across / eb) <= 1f;
        }
        c.Fill((x, y) => Local(x, y, out var a, out var s) && a >= length * 0.36f && a <= headCy && MathF.Abs(s) <= frameW * 0.35f, frame);
        c.Fill((x, y) => Local(x, y, out var a, out var s) && a >= 0 && a <= length * 0.3f && MathF.Abs(s) <= length * 0.03f, grip);
        // Tapers from the grip's half-width to a quarter of it.
        c.Fill((x, y) => Local(x, y, out var a, out var s) && a >= length * 0.3f && a <= length * 0.36f && MathF.Abs(s) <= length * 0.03f * (1f - (a - length * 0.3f) / (length * 0.08f)), frame);
        c.Fill((x, y) => Local(x, y, out var a, out var s) && InEllipse(a, s, 0f) && !InEllipse(a, s, -frameW), frame);
        c.Fill((x, y) => Local(x, y, out var a, out var s) && InEllipse(a, s, -frameW)
            && (Near(a - headCy, spacing, stringW) || Near(s, spacing, stringW)), strings);
    }

    private static bool Near(float v, float spacing, float width)
    {
        // Folding by the absolute value centres the grid on v = 0; the second test catches pixels
        // just short of the next string.
        var m = MathF.Abs(v) % spacing;
        return m < width * 0.5f || m > spacing - width * 0.5f;
    }

    private static float Sq(float v) => v * v;
}
