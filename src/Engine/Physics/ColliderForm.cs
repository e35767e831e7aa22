using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>A collider's shape in its object's local space: a sphere or a box, with its centre.</summary>
internal readonly struct ColliderForm
{
    private readonly Vector3 _center;
    // A box's full size; a sphere's radius in X.
    private readonly Vector3 _size;
    private readonly bool _isSphere;

    private ColliderForm(bool isSphere, Vector3 center, Vector3 size)
    {
        _isSphere = isSphere;
        _center = center;
        _size = size;
    }

    public static ColliderForm Sphere(Vector3 center, float radius) => new(true, center, new Vector3(radius, 0f, 0f));

    public static ColliderForm Box(Vector3 center, Vector3 size) => new(false, center, size);

    /// <summary>
    /// The shape in world space on a transform of this local-to-world matrix, world rotation and lossy
    /// scale: a sphere's radius scales with the largest axis of the scale, a box turns with the
    /// rotation and scales axis by axis.
    /// </summary>
    public ColliderShape Place(in Matrix4x4 toWorld, Quaternion rotation, Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        if (!_isSphere) return ColliderShape.Box(Vector3.Transform(_center, toWorld), rotation, Vector3.Abs(_size) * scale * 0.5f);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(Vector3.Transform(_center, toWorld), MathF.Abs(_size.X) * largest);
    }
}
