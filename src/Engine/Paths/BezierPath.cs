using System.Numerics;

namespace ShuttleRally.Engine.Paths;

/// <summary>
/// Cubic bezier segments in the local space of the object that carries them. Each segment is
/// (start, control 1, control 2, end); a segment starts where the previous one ends.
/// <para>
/// Distances run along the curve in these local units. An arc-length table is sampled once, when the
/// path is made, so a distance maps to a point at a steady speed whatever the control points; the points
/// are therefore fixed once the path is made.
/// </para>
/// </summary>
public sealed class BezierPath
{
    /// <summary>Samples per segment in the arc-length table.</summary>
    public const int SamplesPerSegment = 32;

    private const int RefineSteps = 2;

    private readonly float[] _distances;
    private readonly Vector3[] _samples;

    /// <summary>A path through <paramref name="points"/>: an anchor, then two controls and an anchor per segment.</summary>
    public BezierPath(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 4 || (points.Length - 1) % 3 != 0)
            throw new ArgumentException("A path needs 1 + 3n points: an anchor, then two controls and an anchor per segment.");
        for (var i = 0; i < points.Length; i++)
        {
            if (!float.IsFinite(points[i].X) || !float.IsFinite(points[i].Y) || !float.IsFinite(points[i].Z))
                throw new ArgumentException($"Path point {i} is not a finite number.");
        }
        Points = points;

        var intervals = SegmentCount * SamplesPerSegment;
        _distances = new float[intervals + 1];
        _samples = new Vector3[intervals + 1];
        _samples[0] = points[0];
        for (var i = 1; i <= intervals; i++)
        {
            _samples[i] = Evaluate((i - 1) / SamplesPerSegment, ((i - 1) % SamplesPerSegment + 1) / (float)SamplesPerSegment);
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
        Length = _distances[intervals];
    }

    /// <summary>Anchor, control, control, anchor, control, control, anchor ...</summary>
    public Vector3[] Points { get; }

    /// <summary>Number of cubic segments.</summary>
    public int SegmentCount => (Points.Length - 1) / 3;

    /// <summary>The length along the curve, in local units.</summary>
    public float Length { get; }

    /// <summary>The point of <paramref name="segment"/> at curve parameter <paramref name="t"/> (0 to 1).</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        var i = segment * 3;
        var u = 1f - t;
        return u * u * u * Points[i] + 3f * u * u * t * Points[i + 1] + 3f * u * t * t * Points[i + 2] + t * t * t * Points[i + 3];
    }

    /// <summary>The derivative of <paramref name="segment"/> with respect to its parameter at <paramref name="t"/>.</summary>
    public Vector3 EvaluateDerivative(int segment, float t)
    {
        var i = segment * 3;
        var u = 1f - t;
        return 3f * u * u * (Points[i + 1] - Points[i]) + 6f * u * t * (Points[i + 2] - Points[i + 1]) + 3f * t * t * (Points[i + 3] - Points[i + 2]);
    }

    /// <summary>
    /// Brings a distance into [0, <see cref="Length"/>] under an end rule: <see cref="PathEndRule.Loop"/>
    /// wraps around, <see cref="PathEndRule.Reverse"/> runs back and forth (ping-pong),
    /// <see cref="PathEndRule.Stop"/> clamps to either end. <paramref name="forward"/> is false while
    /// a reversing path is being run back.
    /// </summary>
    public float ResolveDistance(float distance, PathEndRule end, out bool forward)
    {
        forward = true;
        var length = Length;
        if (float.IsNaN(distance) || length <= 0f) return 0f;
        if (float.IsInfinity(distance)) distance = distance > 0f ? length : 0f;
        switch (end)
        {
            case PathEndRule.Loop:
                var wrapped = distance % length;
                return wrapped < 0f ? wrapped + length : wrapped;
            case PathEndRule.Reverse:
                var period = 2f * length;
                var p = distance % period;
                if (p < 0f) p += period;
                if (p <= length) return p;
                forward = false;
                return period - p;
            default:
                return Math.Clamp(distance, 0f, length);
        }
    }

    /// <summary>The local point at <paramref name="distance"/> along the path under the end rule.</summary>
    public Vector3 GetPointAtDistance(float distance, PathEndRule end = PathEndRule.Loop)
    {
        Locate(ResolveDistance(distance, end, out _), out var segment, out var t);
        return Evaluate(segment, t);
    }

    /// <summary>
    /// The local unit direction in which the point moves as the distance grows: along the path, or against
    /// it while a reversing path is run back. At a stopped end it is the path's direction there.
    /// </summary>
    public Vector3 GetDirectionAtDistance(float distance, PathEndRule end = PathEndRule.Loop)
    {
        Locate(ResolveDistance(distance, end, out var forward), out var segment, out var t);
        var d = EvaluateDerivative(segment, t);
        if (d.LengthSquared() < 1e-12f)
        {
            // A control point on its anchor stalls the curve there; the nearby chord still shows the way.
            const float step = 1e-3f;
            d = Evaluate(segment, MathF.Min(1f, t + step)) - Evaluate(segment, MathF.Max(0f, t - step));
        }
        if (d.LengthSquared() < 1e-12f) return Vector3.Zero;
        d = Vector3.Normalize(d);
        return forward ? d : -d;
    }

    /// <summary>The distance along the path of the point nearest to <paramref name="localPoint"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 localPoint) => GetClosestDistanceAlongPath(localPoint, Matrix4x4.Identity);

    /// <summary>
    /// The distance along the path (local units) of the point nearest to <paramref name="point"/>, with
    /// nearness measured after mapping the path through <paramref name="pathToPointSpace"/> (so a scaled
    /// path is measured as it is seen).
    /// </summary>
    public float GetClosestDistanceAlongPath(Vector3 point, in Matrix4x4 pathToPointSpace)
    {
        var bestDistance = 0f;
        var best = float.MaxValue;
        var previous = Vector3.Transform(_samples[0], pathToPointSpace);
        for (var i = 1; i < _samples.Length; i++)
        {
            var current = Vector3.Transform(_samples[i], pathToPointSpace);
            var chord = current - previous;
            var len2 = chord.LengthSquared();
            var f = len2 > 0f ? Math.Clamp(Vector3.Dot(point - previous, chord) / len2, 0f, 1f) : 0f;
            var gap = Vector3.DistanceSquared(point, previous + chord * f);
            if (gap < best)
            {
                best = gap;
                bestDistance = _distances[i - 1] + f * (_distances[i] - _distances[i - 1]);
            }
            previous = current;
        }
        return bestDistance;
    }

    /// <summary>Finds the segment and parameter at a distance already in [0, Length].</summary>
    private void Locate(float distance, out int segment, out float t)
    {
        var lo = 0;
        var hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = _distances[lo + 1] - _distances[lo];
        var f = span > 0f ? Math.Clamp((distance - _distances[lo]) / span, 0f, 1f) : 0f;
        segment = lo / SamplesPerSegment;
        var t0 = (float)(lo % SamplesPerSegment) / SamplesPerSegment;
        var t1 = t0 + 1f / SamplesPerSegment;
        t = t0 + f / SamplesPerSegment;
        if (span <= 0f) return;

        // The speed along the curve can change a lot inside one table step; a few Newton steps on the
        // chord from the step's start put the point at the asked distance rather than a linear guess.
        var along = distance - _distances[lo];
        for (var i = 0; i < RefineSteps; i++)
        {
            var speed = EvaluateDerivative(segment, t).Length();
            if (speed < 1e-6f) break;
            var error = Vector3.Distance(_samples[lo], Evaluate(segment, t)) - along;
            t = Math.Clamp(t - error / speed, t0, t1);
        }
    }
}
