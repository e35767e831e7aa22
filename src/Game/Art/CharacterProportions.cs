using System.Numerics;

namespace ShuttleRally.Game.Art;

/// <summary>
/// Where each joint sits on its parent, in metres, for a figure of the reference height
/// (<see cref="CharacterBuild.ReferenceHeight"/>); a build scales them. Feet stand at y = 0.
/// </summary>
public static class CharacterProportions
{
    public const float HipHeight = 0.95f;
    public const float SpineRise = 0.10f;
    public const float ChestRise = 0.17f;
    public const float NeckRise = 0.24f;
    public const float HeadRise = 0.08f;
    public const float HeadRadius = 0.1f;
    public const float ShoulderRise = 0.20f;
    public const float ShoulderSpread = 0.10f;
    public const float UpperArmSpread = 0.095f;
    public const float UpperArmLength = 0.29f;
    public const float ForearmLength = 0.25f;
    public const float HandLength = 0.09f;
    public const float HipSpread = 0.09f;
    public const float HipDrop = 0.02f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = 0.41f;

    /// <summary>Where the fingers close on the grip, below the hand joint.</summary>
    public const float GripDrop = 0.065f;

    /// <summary>
    /// The racket's turn in the hand: its +y axis carries on along the forearm, tipped 30 degrees
    /// forward of it, so a raised forearm holds it up and out in front.
    /// </summary>
    public const float RacketPitchDegrees = 150f;

    /// <summary>The local position of a joint on its parent, for a side of +1 (right) or -1 (left).</summary>
    public static Vector3 Offset(string joint, float side) => joint switch
    {
        CharacterJoints.Hips => new Vector3(0, HipHeight, 0),
        CharacterJoints.Spine => new Vector3(0, SpineRise, 0),
        CharacterJoints.Chest => new Vector3(0, ChestRise, 0),
        CharacterJoints.Neck => new Vector3(0, NeckRise, 0),
        CharacterJoints.Head => new Vector3(0, HeadRise, 0),
        CharacterJoints.ShoulderL or CharacterJoints.ShoulderR => new Vector3(side * ShoulderSpread, ShoulderRise, 0),
        CharacterJoints.UpperArmL or CharacterJoints.UpperArmR => new Vector3(side * UpperArmSpread, 0, 0),
        CharacterJoints.ForearmL or CharacterJoints.ForearmR => new Vector3(0, -UpperArmLength, 0),
        CharacterJoints.HandL or CharacterJoints.HandR => new Vector3(0, -ForearmLength, 0),
        CharacterJoints.ThighL or CharacterJoints.ThighR => new Vector3(side * HipSpread, -HipDrop, 0),
        CharacterJoints.ShinL or CharacterJoints.ShinR => new Vector3(0, -ThighLength, 0),
        CharacterJoints.FootL or CharacterJoints.FootR => new Vector3(0, -ShinLength, 0),
        CharacterJoints.RacketHolder => new Vector3(0, -GripDrop, 0.01f),
        _ => throw new ArgumentException($"No joint named '{joint}'.", nameof(joint)),
    };

    /// <summary>The parent of each joint (the character's root for the hips).</summary>
    public static string? Parent(string joint) => joint switch
    {
        CharacterJoints.Hips => null,
        CharacterJoints.Spine => CharacterJoints.Hips,
        CharacterJoints.Chest => CharacterJoints.Spine,
        CharacterJoints.Neck => CharacterJoints.Chest,
        CharacterJoints.Head => CharacterJoints.Neck,
        CharacterJoints.ShoulderL or CharacterJoints.ShoulderR => CharacterJoints.Chest,
        CharacterJoints.UpperArmL => CharacterJoints.ShoulderL,
        CharacterJoints.UpperArmR => CharacterJoints.ShoulderR,
        CharacterJoints.ForearmL => CharacterJoints.UpperArmL,
        CharacterJoints.ForearmR => CharacterJoints.UpperArmR,
        CharacterJoints.HandL => CharacterJoints.ForearmL,
        CharacterJoints.HandR => CharacterJoints.ForearmR,
        CharacterJoints.ThighL or CharacterJoints.ThighR => CharacterJoints.Hips,
        CharacterJoints.ShinL => CharacterJoints.ThighL,
        CharacterJoints.ShinR => CharacterJoints.ThighR,
        CharacterJoints.FootL => CharacterJoints.ShinL,
        CharacterJoints.FootR => CharacterJoints.ShinR,
        CharacterJoints.RacketHolder => CharacterJoints.HandR,
        _ => throw new ArgumentException($"No joint named '{joint}'.", nameof(joint)),
    };

    /// <summary>+1 for a right-side joint, -1 for a left-side one, 0 on the centre line.</summary>
    public static float Side(string joint) =>
        joint.EndsWith(".R", StringComparison.Ordinal) ? 1f : joint.EndsWith(".L", StringComparison.Ordinal) ? -1f : 0f;
}
