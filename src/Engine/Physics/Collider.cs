using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts. A trigger reports overlaps; a solid collider also stops rigid bodies.
/// A collider takes part while it is enabled and its object is active and not destroyed.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;

    /// <summary>A disabled collider takes part in no contact.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => SetKept(ref _enabled, value);
    }

    /// <summary>True for a trigger volume: it reports trigger contacts and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetKept(ref _isTrigger, value);
    }

    /// <summary>A number unique among the colliders of one runtime, given when the collider is added.</summary>
    public int Id { get; internal set; }

    /// <summary>The rigid body on this object or the nearest parent, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // Looked up again only after bodies or parents changed.
            var version = Runtime.Physics.LayoutVersion;
            if (_bodyVersion == version) return _body;
            _body = null;
            for (var t = Transform; t != null && _body == null; t = t.Parent) _body = t.GameObject.GetComponent<Rigidbody>();
            _bodyVersion = version;
            return _body;
        }
    }

    private Rigidbody? _body;
    private long _bodyVersion = -1;

    /// <summary>True when the collider takes part in contacts now.</summary>
    public bool Participates => Enabled && OnActiveObject;

    /// <summary>The collider's shape in world space through its object's current transform.</summary>
    internal ColliderShape ComputeShape()
    {
        var t = Transform;
        return Form.Place(t.LocalToWorld, t.Rotation, t.LossyScale);
    }

    /// <summary>The shape in the object's local space.</summary>
    internal abstract ColliderForm Form { get; }

    /// <summary>Sets a field the physics world keeps a copy of, and tells it to read it again.</summary>
    private protected void SetKept<T>(ref T field, T value)
    {
        field = value;
        RuntimeOrNull?.Physics.CollidersOrBodiesChanged();
    }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Physics.Register(this);
}
