using System.Numerics;

namespace ShuttleRally.Engine.Paths;

/// <summary>
/// Cubic bezier segments in the local space of the object that carries them. Each segment is
/// (start, control 1, control 2, end); a segment starts where the previous one ends.
/// </summary>
public sealed class BezierPath
{
    public BezierPath(Vector3[] points)
    {
        if (points.Length < 4 || (points.Length - 1) % 3 != 0)
            throw new ArgumentException("A path needs 1 + 3n points: an anchor, then two controls and an anchor per segment.");
        Points = points;
    }

    /// <summary>Anchor, control, control, anchor, control, control, anchor ...</summary>
    public Vector3[] Points { get; }

    public int SegmentCount => (Points.Length - 1) / 3;
}
