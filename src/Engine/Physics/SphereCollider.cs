using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>A sphere in the object's local space; its radius scales with the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The sphere's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius before scale.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(t.TransformPoint(Center), MathF.Abs(Radius) * largest);
    }
}
