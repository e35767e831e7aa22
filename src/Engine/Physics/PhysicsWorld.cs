using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>Moves rigid bodies and reports contact begins between colliders.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Collider c) => _colliders.Add(c);
    internal void Unregister(Collider c) => _colliders.Remove(c);
    internal void Register(Rigidbody b) => _bodies.Add(b);
    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    internal void Step(float dt)
    {
    }
}
