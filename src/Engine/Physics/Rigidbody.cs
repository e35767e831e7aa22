using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// Makes an object's colliders (on it and on its children) move under physics: gravity, velocity,
/// bounces off solid colliders. Code may still place the object; the move is swept all the same.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;

    /// <summary>A kinematic body is moved by code only; it still raises trigger contacts, and solid ones against non-kinematic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            // The physics world keeps, beside each collider, whether its body is moved by physics.
            RuntimeOrNull?.Physics.CollidersOrBodiesChanged();
        }
    }

    /// <summary>Falls under the world's gravity while not kinematic.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Share of the normal speed kept after bouncing off a solid collider (0 to 1).</summary>
    public float Bounciness { get; set; }

    /// <summary>Share of the tangential speed lost on each step of solid contact (0 to 1).</summary>
    public float Friction { get; set; } = 0.3f;

    // The physics world's chain of this step's slots that ride this body.
    internal long ChainStep = -1;
    internal int FirstSlot;
    internal int LastSlot;

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Physics.Register(this);
}
