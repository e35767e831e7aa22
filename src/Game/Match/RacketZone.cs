using System.Numerics;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Game.Match;

/// <summary>
/// The player's racket zone as the cues read it: its centre from the avatar's feet, its half size,
/// and the shuttlecock's radius, which widens every side by the same amount.
/// </summary>
public readonly record struct RacketZone(Vector3 Offset, Vector3 HalfSize, float ShuttleRadius)
{
    /// <summary>The zone of <paramref name="player"/>'s racket trigger, upright (the avatar only turns about y by half turns).</summary>
    public static RacketZone Of(PlayerMovement player, float shuttleRadius)
    {
        var trigger = player.hitCollider;
        var box = trigger.GetComponent<BoxCollider>() ?? throw new InvalidOperationException("The racket trigger needs a box.");
        var centre = trigger.Transform.TransformPoint(box.Center);
        return new RacketZone(centre - player.Transform.Position, Vector3.Abs(box.Size) * 0.5f, shuttleRadius);
    }

    /// <summary>The zone's world centre for an avatar whose feet are at <paramref name="feet"/>.</summary>
    public Vector3 CentreAt(Vector3 feet) => feet + Offset;
}
