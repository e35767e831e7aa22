using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts. A trigger reports overlaps; a solid collider also stops rigid bodies.
/// A collider takes part while it is enabled and its object is active and not destroyed.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A disabled collider takes part in no contact.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True for a trigger volume: it reports trigger contacts and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A number unique among the colliders of one runtime, given when the collider is added.</summary>
    public int Id { get; internal set; }

    /// <summary>The rigid body on this object or the nearest parent, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body != null) return body;
            }
            return null;
        }
    }

    /// <summary>True when the collider takes part in contacts now.</summary>
    public bool Participates => Enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    // Per-step state kept by the physics world.
    internal ColliderShape Shape;
    internal ColliderShape PreviousShape;
    internal bool HasPreviousShape;
    internal Rigidbody? StepBody;

    /// <summary>The collider's shape in world space through its object's current transform.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDetached() => Runtime.Physics.Unregister(this);
}
