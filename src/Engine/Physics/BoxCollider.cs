using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// An oriented box in the object's local space: it turns with the object's world rotation and its size
/// is multiplied, axis by axis, by the object's lossy scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's full size along the object's local axes, before scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        return ColliderShape.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(Size) * scale * 0.5f);
    }
}
