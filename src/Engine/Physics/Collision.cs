using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Physics;

/// <summary>A solid contact as one side sees it; a value, so that a landing costs the collector nothing.</summary>
public readonly struct Collision
{
    /// <summary>A contact with <paramref name="collider"/> as one side sees it.</summary>
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>Where the two shapes touch, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal of the contact, pointing from the other side towards this side.</summary>
    public Vector3 Normal { get; }

    /// <summary>This side's velocity minus the other side's as they met; it points against <see cref="Normal"/> for an approach.</summary>
    public Vector3 RelativeVelocity { get; }
}
