using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Physics;

/// <summary>A solid contact as one side sees it.</summary>
public sealed class Collision
{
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

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
