using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// One coloured region of a flag: a polygon in flag units (u across from the hoist, v down from the
/// top, both 0 to 1), fanned from its centre when made into geometry; or a disc whose radius is a
/// share of the flag's height.
/// </summary>
public sealed record FlagShape(Color32 Color, IReadOnlyList<(float U, float V)> Points, (float U, float V) Center, float DiscRadius)
{
    private const int DiscSides = 20;

    public bool IsDisc => DiscRadius > 0f;

    public static FlagShape Rect(float u0, float v0, float u1, float v1, Color32 color) =>
        new(color, new[] { (u0, v0), (u1, v0), (u1, v1), (u0, v1) }, ((u0 + u1) / 2f, (v0 + v1) / 2f), 0f);

    public static FlagShape Disc(float u, float v, float radius, Color32 color) => new(color, DiscPoints(u, v, radius), (u, v), radius);

    /// <summary>A five-pointed star of outer radius <paramref name="radius"/> (share of height), a point up when <paramref name="turn"/> is 0.</summary>
    public static FlagShape Star(float u, float v, float radius, Color32 color, float turn = 0f)
    {
        var points = new (float, float)[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.382f;
            var a = turn - MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = (u + r * MathF.Cos(a) / FlagArt.Aspect, v + r * MathF.Sin(a));
        }
        return new FlagShape(color, points, (u, v), 0f);
    }

    /// <summary>A convex polygon (triangles, diamonds, diagonal bands).</summary>
    public static FlagShape Polygon(Color32 color, params (float U, float V)[] points)
    {
        float su = 0, sv = 0;
        foreach (var (pu, pv) in points)
        {
            su += pu;
            sv += pv;
        }
        return new FlagShape(color, points, (su / points.Length, sv / points.Length), 0f);
    }

    /// <summary>A straight band of <paramref name="width"/> (share of height) from one point to another.</summary>
    public static FlagShape Band(float u0, float v0, float u1, float v1, float width, Color32 color)
    {
        // Work in a square space so the band keeps its width at any slope.
        var dx = (u1 - u0) * FlagArt.Aspect;
        var dy = v1 - v0;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var nx = -dy / len * width * 0.5f / FlagArt.Aspect;
        var ny = dx / len * width * 0.5f;
        return Polygon(color, (u0 + nx, v0 + ny), (u1 + nx, v1 + ny), (u1 - nx, v1 - ny), (u0 - nx, v0 - ny));
    }

    /// <summary>True when the flag point (u, v) lies in this region.</summary>
    public bool Contains(float u, float v)
    {
        if (IsDisc)
        {
            var du = (u - Center.U) * FlagArt.Aspect;
            var dv = v - Center.V;
            return du * du + dv * dv <= DiscRadius * DiscRadius;
        }
        var inside = false;
        for (int i = 0, j = Points.Count - 1; i < Points.Count; j = i++)
        {
            var (ui, vi) = Points[i];
            var (uj, vj) = Points[j];
            if ((vi > v) != (vj > v) && u < (uj - ui) * (v - vi) / (vj - vi) + ui) inside = !inside;
        }
        return inside;
    }

    private static (float, float)[] DiscPoints(float u, float v, float radius)
    {
        var points = new (float, float)[DiscSides];
        for (var i = 0; i < DiscSides; i++)
        {
            var a = MathF.Tau * i / DiscSides;
            points[i] = (u + radius * MathF.Cos(a) / FlagArt.Aspect, v + radius * MathF.Sin(a));
        }
        return points;
    }
}
