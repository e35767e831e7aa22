using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// Turns a displayed character about its own up axis while the pointer drags over it. Pointer drags
/// reach widgets only, so this sits on a widget laid over the character and turns
/// <see cref="character"/> (its own object when that is unset).
/// </summary>
public sealed class RotateCharacter : Behaviour, IDragHandler
{
    // The turn is the axis times the speed times this factor, in degrees; the scene's speed is tuned to it.
    private const float TurnFactor = 0.017453292f;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Turning factor.</summary>
    public float speed;

    /// <summary>The character the drag turns.</summary>
    public Engine.Core.Transform? character;

    public void OnDrag(Vector2 delta)
    {
        var degrees = -Runtime.Input.HorizontalAxis * speed * TurnFactor;
        var target = character ?? Transform;
        target.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegreesToRadians);
    }
}
