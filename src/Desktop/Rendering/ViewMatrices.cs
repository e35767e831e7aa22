using System.Numerics;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Camera matrices in raylib's layout (column vectors: M14, M24, M34 hold the translation). The
/// engine looks along +Z with +X to its right, so the view maps the camera's right axis to screen
/// right; that mirrors raylib's usual right-handed look-at, so the faces turned to the eye reach the screen
/// clockwise (see <see cref="FaceCulling"/>).
/// </summary>
public static class ViewMatrices
{
    /// <summary>World to view space for an eye at <paramref name="eye"/> with the given unit axes.</summary>
    public static Matrix4x4 View(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, right.Y, right.Z, -Vector3.Dot(right, eye),
        up.X, up.Y, up.Z, -Vector3.Dot(up, eye),
        -forward.X, -forward.Y, -forward.Z, Vector3.Dot(forward, eye),
        0f, 0f, 0f, 1f);

    /// <summary>An OpenGL perspective projection (depth -1 at the near plane, +1 at the far plane).</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    /// <summary>An engine (row-vector) matrix in raylib's layout.</summary>
    public static Matrix4x4 FromEngine(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>Applies a raylib-layout matrix to a point, giving clip coordinates.</summary>
    public static Vector4 Apply(in Matrix4x4 raylib, Vector3 point) =>
        Vector4.Transform(new Vector4(point, 1f), Matrix4x4.Transpose(raylib));
}
