using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>A sphere in the object's local space; its radius scales with the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The sphere's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetKept(ref _center, value);
    }

    /// <summary>The radius before scale.</summary>
    public float Radius
    {
        get => _radius;
        set => SetKept(ref _radius, value);
    }

    internal override ColliderForm Form => ColliderForm.Sphere(_center, _radius);
}
