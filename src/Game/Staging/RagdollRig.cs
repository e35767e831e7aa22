using System.Numerics;
using ShuttleRally.Game.Art;
using J = ShuttleRally.Game.Art.CharacterJoints;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// The limp body of a character: point masses at its joints (and at the tips of the head, hands and
/// feet, so those parts have a direction), the links that hold them together, and how each joint's
/// rotation is read back from the points. Sizes are at the reference height; a build scales them.
/// </summary>
internal static class RagdollRig
{
    /// <summary>A point at <paramref name="Offset"/> in <paramref name="Joint"/>'s frame, kept <paramref name="Radius"/> clear of the floor.</summary>
    internal readonly record struct Mass(string Joint, Vector3 Offset, float Radius);

    /// <summary>Two points held at their starting distance, or with <paramref name="MinShare"/> above 0 only kept from closing below that share of it.</summary>
    internal readonly record struct Link(int A, int B, float MinShare = 0f)
    {
        public bool IsMinimum => MinShare > 0f;
    }

    /// <summary>
    /// A joint turned so that the line <paramref name="From"/> to <paramref name="To"/> keeps its place on it;
    /// with a side line (<paramref name="SideFrom"/> to <paramref name="SideTo"/>) the twist about it is kept too.
    /// </summary>
    internal readonly record struct Bone(string Joint, int From, int To, int SideFrom = -1, int SideTo = -1)
    {
        public bool HasSide => SideFrom >= 0;
    }

    public const int Hips = 0, Spine = 1, Chest = 2, Neck = 3, Head = 4, HeadCentre = 5;
    public const int ShoulderL = 6, ShoulderR = 7, UpperArmL = 8, UpperArmR = 9, ForearmL = 10, ForearmR = 11;
    public const int HandL = 12, HandR = 13, FingersL = 14, FingersR = 15;
    public const int ThighL = 16, ThighR = 17, ShinL = 18, ShinR = 19, FootL = 20, FootR = 21;
    public const int ToeL = 22, ToeR = 23, HeelL = 24, HeelR = 25;

    // Where the sole's toe and heel sit below and along the foot joint.
    private static readonly Vector3 ToeOffset = new(0f, -0.06f, 0.17f);
    private static readonly Vector3 HeelOffset = new(0f, -0.06f, -0.07f);

    // How far a folded elbow or knee may close, and how near the head may come to the chest.
    private const float ElbowFold = 0.4f;
    private const float KneeFold = 0.55f;
    private const float NeckFold = 0.9f;
    private const float HeadToShoulder = 0.85f;
    private const float LegsApart = 0.6f;

    public static readonly Mass[] Masses =
    {
        new(J.Hips, Vector3.Zero, 0.1f),
        new(J.Spine, Vector3.Zero, 0.1f),
        new(J.Chest, Vector3.Zero, 0.1f),
        new(J.Neck, Vector3.Zero, 0.06f),
        new(J.Head, Vector3.Zero, 0.07f),
        new(J.Head, new Vector3(0f, CharacterProportions.HeadRadius, 0f), CharacterProportions.HeadRadius),
        new(J.ShoulderL, Vector3.Zero, 0.07f),
        new(J.ShoulderR, Vector3.Zero, 0.07f),
        new(J.UpperArmL, Vector3.Zero, 0.055f),
        new(J.UpperArmR, Vector3.Zero, 0.055f),
        new(J.ForearmL, Vector3.Zero, 0.045f),
        new(J.ForearmR, Vector3.Zero, 0.045f),
        new(J.HandL, Vector3.Zero, 0.035f),
        new(J.HandR, Vector3.Zero, 0.035f),
        new(J.HandL, new Vector3(0f, -CharacterProportions.HandLength, 0f), 0.025f),
        new(J.HandR, new Vector3(0f, -CharacterProportions.HandLength, 0f), 0.025f),
        new(J.ThighL, Vector3.Zero, 0.08f),
        new(J.ThighR, Vector3.Zero, 0.08f),
        new(J.ShinL, Vector3.Zero, 0.055f),
        new(J.ShinR, Vector3.Zero, 0.055f),
        new(J.FootL, Vector3.Zero, 0.045f),
        new(J.FootR, Vector3.Zero, 0.045f),
        new(J.FootL, ToeOffset, 0.02f),
        new(J.FootR, ToeOffset, 0.02f),
        new(J.FootL, HeelOffset, 0.02f),
        new(J.FootR, HeelOffset, 0.02f),
    };

    public static readonly Link[] Links = MakeLinks();

    /// <summary>Every joint the body turns, parents before children.</summary>
    public static readonly Bone[] Bones =
    {
        new(J.Hips, Hips, Neck, ThighL, ThighR),
        new(J.Spine, Hips, Neck, ThighL, ThighR),
        new(J.Chest, Hips, Neck, ThighL, ThighR),
        new(J.Neck, Neck, HeadCentre, ShoulderL, ShoulderR),
        new(J.Head, Neck, HeadCentre, ShoulderL, ShoulderR),
        new(J.ShoulderL, Hips, Neck, ThighL, ThighR),
        new(J.UpperArmL, UpperArmL, ForearmL),
        new(J.ForearmL, ForearmL, HandL),
        new(J.HandL, HandL, FingersL),
        new(J.ShoulderR, Hips, Neck, ThighL, ThighR),
        new(J.UpperArmR, UpperArmR, ForearmR),
        new(J.ForearmR, ForearmR, HandR),
        new(J.HandR, HandR, FingersR),
        new(J.ThighL, ThighL, ShinL),
        new(J.ShinL, ShinL, FootL),
        new(J.FootL, HeelL, ToeL, HeelL, FootL),
        new(J.ThighR, ThighR, ShinR),
        new(J.ShinR, ShinR, FootR),
        new(J.FootR, HeelR, ToeR, HeelR, FootR),
    };

    private static Link[] MakeLinks()
    {
        var links = new List<Link>();
        // The trunk, shoulders and hip joints move as one piece.
        int[] trunk = { Hips, Spine, Chest, Neck, ShoulderL, ShoulderR, UpperArmL, UpperArmR, ThighL, ThighR };
        for (var i = 0; i < trunk.Length; i++)
        {
            for (var k = i + 1; k < trunk.Length; k++) links.Add(new Link(trunk[i], trunk[k]));
        }
        links.Add(new Link(Neck, Head));
        links.Add(new Link(Head, HeadCentre));
        links.Add(new Link(Neck, HeadCentre));
        links.Add(new Link(Chest, HeadCentre, NeckFold));
        links.Add(new Link(ShoulderL, HeadCentre, HeadToShoulder));
        links.Add(new Link(ShoulderR, HeadCentre, HeadToShoulder));
        Arm(links, UpperArmL, ForearmL, HandL, FingersL);
        Arm(links, UpperArmR, ForearmR, HandR, FingersR);
        Leg(links, ThighL, ShinL, FootL, ToeL, HeelL);
        Leg(links, ThighR, ShinR, FootR, ToeR, HeelR);
        links.Add(new Link(ShinL, ShinR, LegsApart));
        links.Add(new Link(FootL, FootR, LegsApart));
        return links.ToArray();
    }

    private static void Arm(List<Link> links, int upper, int fore, int hand, int fingers)
    {
        links.Add(new Link(upper, fore));
        links.Add(new Link(fore, hand));
        links.Add(new Link(hand, fingers));
        // A stiff wrist.
        links.Add(new Link(fore, fingers));
        links.Add(new Link(upper, hand, ElbowFold));
    }

    private static void Leg(List<Link> links, int thigh, int shin, int foot, int toe, int heel)
    {
        links.Add(new Link(thigh, shin));
        links.Add(new Link(shin, foot));
        // Foot and ankle move as one piece.
        links.Add(new Link(foot, toe));
        links.Add(new Link(foot, heel));
        links.Add(new Link(toe, heel));
        links.Add(new Link(shin, toe));
        links.Add(new Link(shin, heel));
        links.Add(new Link(thigh, foot, KneeFold));
    }
}
