using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>Overlap, sweep and ray tests between spheres and oriented boxes.</summary>
internal static class ContactGeometry
{
    private const float Epsilon = 1e-7f;
    private const int SearchIterations = 32;
    private const float InverseGolden = 0.618034f;

    /// <summary>
    /// Sphere against sphere. <paramref name="normal"/> points from <paramref name="b"/> towards
    /// <paramref name="a"/>; <paramref name="depth"/> is negative while they are apart but within the margin.
    /// </summary>
    public static bool SphereSphere(in ColliderShape a, in ColliderShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        var delta = a.Center - b.Center;
        var reach = a.Radius + b.Radius;
        var d2 = delta.LengthSquared();
        var limit = reach + margin;
        if (d2 > limit * limit)
        {
            normal = default;
            depth = 0f;
            point = default;
            return false;
        }
        var d = MathF.Sqrt(d2);
        normal = d > Epsilon ? delta / d : Vector3.UnitY;
        depth = reach - d;
        point = b.Center + normal * b.Radius;
        return true;
    }

    /// <summary>
    /// A sphere against an oriented box. <paramref name="normal"/> points from the box towards the
    /// sphere; with the sphere's centre inside the box it is the nearest face's.
    /// </summary>
    public static bool SphereBox(Vector3 centre, float radius, in ColliderShape box, float margin,
        out Vector3 normal, out float depth, out Vector3 point)
    {
        var local = box.ToLocal(centre);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        var diff = local - clamped;
        var d2 = diff.LengthSquared();
        if (d2 > Epsilon * Epsilon)
        {
            var limit = radius + margin;
            if (d2 > limit * limit)
            {
                normal = default;
                depth = 0f;
                point = default;
                return false;
            }
            var d = MathF.Sqrt(d2);
            normal = box.DirectionToWorld(diff / d);
            depth = radius - d;
            point = box.ToWorld(clamped);
            return true;
        }

        var axis = 0;
        var best = h.X - MathF.Abs(local.X);
        var gapY = h.Y - MathF.Abs(local.Y);
        var gapZ = h.Z - MathF.Abs(local.Z);
        if (gapY < best) { axis = 1; best = gapY; }
        if (gapZ < best) { axis = 2; best = gapZ; }
        var sign = Component(local, axis) < 0f ? -1f : 1f;
        var face = local;
        SetComponent(ref face, axis, sign * Component(h, axis));
        normal = box.Axis(axis) * sign;
        depth = radius + best;
        point = box.ToWorld(face);
        return true;
    }

    /// <summary>The first time in [0, 1] at which a sphere moving from <paramref name="from"/> to <paramref name="to"/> touches a sphere of radius <paramref name="reach"/> (the two radii added) at <paramref name="centre"/>.</summary>
    public static bool SweepSphereSphere(Vector3 from, Vector3 to, Vector3 centre, float reach, out float time)
    {
        var m = from - centre;
        var c = m.LengthSquared() - reach * reach;
        if (c <= 0f)
        {
            time = 0f;
            return true;
        }
        var dir = to - from;
        var a = dir.LengthSquared();
        var b = Vector3.Dot(m, dir);
        time = 0f;
        if (a < Epsilon || b >= 0f) return false;
        var disc = b * b - a * c;
        if (disc < 0f) return false;
        time = (-b - MathF.Sqrt(disc)) / a;
        return time <= 1f;
    }

    /// <summary>
    /// The first time in [0, 1] at which a sphere of <paramref name="radius"/> moving from
    /// <paramref name="from"/> to <paramref name="to"/> touches the box. The segment is first clipped
    /// against the box grown by the radius; inside that span the distance to the box is convex in time,
    /// so its minimum and then the first touch are found by search, which keeps the rounded corners exact.
    /// </summary>
    public static bool SweepSphereBox(Vector3 from, Vector3 to, float radius, in ColliderShape box, out float time)
    {
        var a = box.ToLocal(from);
        var b = box.ToLocal(to);
        var h = box.HalfExtents;
        time = 0f;
        if (!ClipSegment(a, b - a, h + new Vector3(radius), out var enter, out var exit)) return false;

        var dir = b - a;
        if (GapAt(a, dir, enter, h, radius) <= 0f)
        {
            time = enter;
            return true;
        }

        // Golden-section search for the closest approach inside [enter, exit].
        var lo = enter;
        var hi = exit;
        var x1 = hi - InverseGolden * (hi - lo);
        var x2 = lo + InverseGolden * (hi - lo);
        var f1 = GapAt(a, dir, x1, h, radius);
        var f2 = GapAt(a, dir, x2, h, radius);
        for (var i = 0; i < SearchIterations; i++)
        {
            if (f1 <= 0f || f2 <= 0f) break;
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - InverseGolden * (hi - lo);
                f1 = GapAt(a, dir, x1, h, radius);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + InverseGolden * (hi - lo);
                f2 = GapAt(a, dir, x2, h, radius);
            }
        }
        float touching;
        if (f1 <= 0f) touching = x1;
        else if (f2 <= 0f) touching = x2;
        else return false;

        // Bisection for the first touch between the clipped entry (apart) and a touching time.
        var apart = enter;
        for (var i = 0; i < SearchIterations; i++)
        {
            var mid = 0.5f * (apart + touching);
            if (GapAt(a, dir, mid, h, radius) <= 0f) touching = mid;
            else apart = mid;
        }
        time = touching;
        return true;
    }

    /// <summary>
    /// Oriented box against oriented box by separating axes. <paramref name="normal"/> is the axis of
    /// least penetration, pointing from <paramref name="b"/> towards <paramref name="a"/>; the point is
    /// the middle of the two boxes' nearest points to each other's centres, close enough for reports.
    /// </summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default;
        point = default;
        depth = float.MaxValue;
        var between = a.Center - b.Center;
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        for (var i = 0; i < 3; i++)
        {
            axesA[i] = a.Axis(i);
            axesB[i] = b.Axis(i);
        }
        for (var i = 0; i < 3; i++)
        {
            if (!TestAxis(axesA[i], a, b, axesA, axesB, between, margin, ref normal, ref depth)) return false;
            if (!TestAxis(axesB[i], a, b, axesA, axesB, between, margin, ref normal, ref depth)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                var len2 = axis.LengthSquared();
                if (len2 < 1e-6f) continue;
                axis /= MathF.Sqrt(len2);
                if (!TestAxis(axis, a, b, axesA, axesB, between, margin, ref normal, ref depth)) return false;
            }
        }
        point = 0.5f * (b.ClosestPointOnBox(a.Center) + a.ClosestPointOnBox(b.Center));
        return true;
    }

    /// <summary>Distance along a ray to a sphere; false when the origin is inside it or it is missed.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, in ColliderShape s, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - s.Center;
        var c = m.LengthSquared() - s.Radius * s.Radius;
        var b = Vector3.Dot(m, dir);
        if (c <= 0f || b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + dir * distance - s.Center);
        return true;
    }

    /// <summary>Distance along a ray to a box; false when the origin is inside it or it is missed.</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, in ColliderShape box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = Vector3.Transform(dir, Quaternion.Conjugate(box.Rotation));
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        var enter = 0f;
        var exit = float.MaxValue;
        var enterAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            if (!ClipAxis(Component(o, i), Component(d, i), Component(h, i), ref enter, ref exit, out var entered)) return false;
            if (entered) enterAxis = i;
        }
        if (enterAxis < 0) return false;
        distance = enter;
        var local = Vector3.Zero;
        SetComponent(ref local, enterAxis, Component(d, enterAxis) > 0f ? -1f : 1f);
        normal = box.DirectionToWorld(local);
        return true;
    }

    private static bool TestAxis(Vector3 axis, in ColliderShape a, in ColliderShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB,
        Vector3 between, float margin, ref Vector3 normal, ref float depth)
    {
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis))
               + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis))
               + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis))
               + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))
               + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        var along = Vector3.Dot(between, axis);
        var overlap = ra + rb - MathF.Abs(along);
        if (overlap < -margin) return false;
        if (overlap < depth)
        {
            depth = overlap;
            normal = along < 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>Clips the segment start + s·dir, s in [0, 1], to an axis-aligned box around the origin.</summary>
    private static bool ClipSegment(Vector3 start, Vector3 dir, Vector3 half, out float enter, out float exit)
    {
        enter = 0f;
        exit = 1f;
        for (var i = 0; i < 3; i++)
        {
            if (!ClipAxis(Component(start, i), Component(dir, i), Component(half, i), ref enter, ref exit, out _)) return false;
        }
        return true;
    }

    private static bool ClipAxis(float start, float dir, float half, ref float enter, ref float exit, out bool entered)
    {
        entered = false;
        if (MathF.Abs(dir) < Epsilon) return MathF.Abs(start) <= half;
        var inv = 1f / dir;
        var t0 = (-half - start) * inv;
        var t1 = (half - start) * inv;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter)
        {
            enter = t0;
            entered = true;
        }
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }

    private static float GapAt(Vector3 start, Vector3 dir, float time, Vector3 half, float radius)
    {
        var p = start + dir * time;
        return Vector3.Distance(p, Vector3.Clamp(p, -half, half)) - radius;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void SetComponent(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
