using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Physics;

/// <summary>A shape that takes part in contacts. A trigger reports overlaps; a solid collider also stops rigid bodies.</summary>
public abstract class Collider : Component
{
    /// <summary>A disabled collider takes part in no contact.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True for a trigger volume: it reports trigger contacts and stops nothing.</summary>
    public bool IsTrigger { get; set; }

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

    protected internal override void OnAttached() => Runtime.Physics.Register(this);

    protected internal override void OnDetached() => Runtime.Physics.Unregister(this);
}
