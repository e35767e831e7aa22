using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// An oriented box in the object's local space: it turns with the object's world rotation and its size
/// is multiplied, axis by axis, by the object's lossy scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetKept(ref _center, value);
    }

    /// <summary>The box's full size along the object's local axes, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetKept(ref _size, value);
    }

    internal override ColliderForm Form => ColliderForm.Box(_center, _size);
}
