using System.Numerics;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>The camera of one drawn frame: its pose, lens and the matrices built from them.</summary>
public readonly struct FrameView
{
    public FrameView(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float fovDegrees, float aspect, float near, float far)
    {
        Eye = eye;
        Right = right;
        Up = up;
        Forward = forward;
        FieldOfView = fovDegrees;
        Aspect = aspect;
        Near = near;
        Far = far;
        TanHalfHeight = MathF.Tan(fovDegrees * MathF.PI / 360f);
        TanHalfWidth = TanHalfHeight * aspect;
        View = ViewMatrices.View(eye, right, up, forward);
        Projection = ViewMatrices.Perspective(fovDegrees, aspect, near, far);
    }

    public Vector3 Eye { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float FieldOfView { get; }
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }
    public float TanHalfHeight { get; }
    public float TanHalfWidth { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }

    /// <summary>True when the view is seen in a mirror: its right, up and forward make a left-handed set of axes.</summary>
    public bool Mirrored => Vector3.Dot(Vector3.Cross(Right, Up), Forward) < 0f;

    /// <summary>The same view seen in a mirror held sideways: left and right swapped.</summary>
    public FrameView MirroredSideways() => new(Eye, -Right, Up, Forward, FieldOfView, Aspect, Near, Far);

    /// <summary>False when a sphere lies wholly outside the view.</summary>
    public bool SphereVisible(Vector3 center, float radius)
    {
        var d = center - Eye;
        var z = Vector3.Dot(d, Forward);
        if (z + radius < Near || z - radius > Far) return false;
        var x = MathF.Abs(Vector3.Dot(d, Right));
        if (x - radius * MathF.Sqrt(1f + TanHalfWidth * TanHalfWidth) > z * TanHalfWidth) return false;
        var y = MathF.Abs(Vector3.Dot(d, Up));
        return y - radius * MathF.Sqrt(1f + TanHalfHeight * TanHalfHeight) <= z * TanHalfHeight;
    }

    /// <summary>
    /// False when the box from <paramref name="min"/> to <paramref name="max"/>, placed by <paramref name="world"/>,
    /// and the view are apart. Tighter than a sphere for long thin things (a net, a row of seats) whose
    /// sphere reaches into the view while none of them does. Exact: the box is kept only where a plane
    /// between the two cannot be found among the view's sides, the box's faces and the planes along an
    /// edge of each.
    /// </summary>
    public bool BoxVisible(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        Span<Vector3> box = stackalloc Vector3[8];
        var outside = AllSides;
        var cornerInView = false;
        for (var i = 0; i < 8; i++)
        {
            box[i] = Vector3.Transform(Corner(min, max, i), world);
            var sides = SidesOutside(box[i]);
            outside &= sides;
            cornerInView |= sides == 0;
        }
        if (outside != 0) return false;
        if (cornerInView) return true;
        Span<Vector3> view = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++) view[i] = ViewCorner(i);
        Span<Vector3> boxAxes = [new(world.M11, world.M12, world.M13), new(world.M21, world.M22, world.M23), new(world.M31, world.M32, world.M33)];
        for (var a = 0; a < 3; a++)
        {
            if (Apart(boxAxes[a], box, view)) return false;
        }
        Span<Vector3> viewEdges =
        [
            Right, Up,
            Forward + Right * TanHalfWidth + Up * TanHalfHeight, Forward - Right * TanHalfWidth + Up * TanHalfHeight,
            Forward + Right * TanHalfWidth - Up * TanHalfHeight, Forward - Right * TanHalfWidth - Up * TanHalfHeight,
        ];
        for (var a = 0; a < 3; a++)
        {
            for (var e = 0; e < viewEdges.Length; e++)
            {
                var axis = Vector3.Cross(boxAxes[a], viewEdges[e]);
                if (axis.LengthSquared() > 1e-12f && Apart(axis, box, view)) return false;
            }
        }
        return true;
    }

    // True when the two point sets' shadows on the axis do not overlap.
    private static bool Apart(Vector3 axis, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        float aMin = float.MaxValue, aMax = float.MinValue, bMin = float.MaxValue, bMax = float.MinValue;
        for (var i = 0; i < a.Length; i++)
        {
            var d = Vector3.Dot(a[i], axis);
            aMin = MathF.Min(aMin, d);
            aMax = MathF.Max(aMax, d);
        }
        for (var i = 0; i < b.Length; i++)
        {
            var d = Vector3.Dot(b[i], axis);
            bMin = MathF.Min(bMin, d);
            bMax = MathF.Max(bMax, d);
        }
        return aMax < bMin || bMax < aMin;
    }

    private static Vector3 Corner(Vector3 min, Vector3 max, int i) =>
        new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);

    // A corner of the view's near (i < 4) or far rectangle.
    private Vector3 ViewCorner(int i)
    {
        var d = i < 4 ? Near : Far;
        var x = (i & 1) == 0 ? -TanHalfWidth : TanHalfWidth;
        var y = (i & 2) == 0 ? -TanHalfHeight : TanHalfHeight;
        return Eye + (Forward + Right * x + Up * y) * d;
    }

    private const int AllSides = 0b111111;

    // One bit for each side of the view the point lies beyond: near, far, right, left, top, bottom.
    private int SidesOutside(Vector3 point)
    {
        var d = point - Eye;
        var z = Vector3.Dot(d, Forward);
        var x = Vector3.Dot(d, Right);
        var y = Vector3.Dot(d, Up);
        var sides = 0;
        if (z < Near) sides |= 1;
        if (z > Far) sides |= 2;
        if (x > z * TanHalfWidth) sides |= 4;
        if (x < -z * TanHalfWidth) sides |= 8;
        if (y > z * TanHalfHeight) sides |= 16;
        if (y < -z * TanHalfHeight) sides |= 32;
        return sides;
    }
}
