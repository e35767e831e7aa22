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
}
