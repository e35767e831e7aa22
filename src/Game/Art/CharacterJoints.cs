namespace ShuttleRally.Game.Art;

/// <summary>
/// The joint names of every character, shared by the character builder and the animation clips.
/// The hierarchy: root, Hips, then Spine, Chest, Neck, Head up the body; Chest, Shoulder, UpperArm,
/// Forearm, Hand down each arm; Hips, Thigh, Shin, Foot down each leg; RacketHolder under Hand.R.
/// ".R" is the character's right, +x of a character facing +z. In the rest pose the limbs hang
/// straight down; a negative turn about x swings a limb forward.
/// </summary>
public static class CharacterJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string ShoulderL = "Shoulder.L";
    public const string ShoulderR = "Shoulder.R";
    public const string UpperArmL = "UpperArm.L";
    public const string UpperArmR = "UpperArm.R";
    public const string ForearmL = "Forearm.L";
    public const string ForearmR = "Forearm.R";
    public const string HandL = "Hand.L";
    public const string HandR = "Hand.R";
    public const string ThighL = "Thigh.L";
    public const string ThighR = "Thigh.R";
    public const string ShinL = "Shin.L";
    public const string ShinR = "Shin.R";
    public const string FootL = "Foot.L";
    public const string FootR = "Foot.R";

    /// <summary>Child of <see cref="HandR"/> that a racket is parented to (racket +y along the racket).</summary>
    public const string RacketHolder = "RacketHolder";

    /// <summary>Every posed joint, parents before children.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Hips, Spine, Chest, Neck, Head,
        ShoulderL, UpperArmL, ForearmL, HandL,
        ShoulderR, UpperArmR, ForearmR, HandR,
        ThighL, ShinL, FootL,
        ThighR, ShinR, FootR,
    };
}
