using System.Numerics;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Where a widget ended up on the screen, in window pixels (y down): a box of <see cref="Size"/>
/// around <see cref="Center"/>, turned by <see cref="Rotation"/> degrees clockwise about its centre,
/// and mirrored left to right when <see cref="FlipX"/> is set (a negative scale).
/// </summary>
public readonly record struct UiScreenRect(Vector2 Center, Vector2 Size, float Rotation, bool FlipX)
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Left edge of the box before rotation.</summary>
    public float Left => Center.X - Size.X * 0.5f;

    /// <summary>Top edge of the box before rotation.</summary>
    public float Top => Center.Y - Size.Y * 0.5f;

    /// <summary>Right edge of the box before rotation.</summary>
    public float Right => Center.X + Size.X * 0.5f;
    /// <summary>Bottom edge of the box before rotation.</summary>
    public float Bottom => Center.Y + Size.Y * 0.5f;

    /// <summary>True when <paramref name="point"/> lies in the turned box, or in its inscribed ellipse when <paramref name="ellipse"/> is set.</summary>
    public bool Contains(Vector2 point, bool ellipse = false)
    {
        var local = ToLocal(point);
        var hx = Size.X * 0.5f;
        var hy = Size.Y * 0.5f;
        if (hx <= 0f || hy <= 0f) return false;
        if (!ellipse) return MathF.Abs(local.X) <= hx && MathF.Abs(local.Y) <= hy;
        var nx = local.X / hx;
        var ny = local.Y / hy;
        return nx * nx + ny * ny <= 1f;
    }

    /// <summary><paramref name="point"/> relative to the centre, in the box's own unrotated axes.</summary>
    public Vector2 ToLocal(Vector2 point)
    {
        var d = point - Center;
        if (Rotation == 0f) return d;
        var (sin, cos) = MathF.SinCos(-Rotation * DegToRad);
        return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>A point given in the box's own unrotated axes (relative to the centre), on the screen.</summary>
    public Vector2 FromLocal(Vector2 local)
    {
        if (Rotation == 0f) return Center + local;
        var (sin, cos) = MathF.SinCos(Rotation * DegToRad);
        return Center + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }
}
