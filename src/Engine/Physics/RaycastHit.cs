using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>What a ray struck: the collider, the point, the surface normal there and the distance from the origin.</summary>
public readonly struct RaycastHit
{
    /// <summary>A hit on <paramref name="collider"/> at <paramref name="distance"/> along the ray.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider struck.</summary>
    public Collider Collider { get; }
    /// <summary>Where the ray struck it, in world space.</summary>
    public Vector3 Point { get; }
    /// <summary>The unit surface normal there.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance from the ray's origin, in metres.</summary>
    public float Distance { get; }
}
