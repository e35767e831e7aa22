using System.Numerics;
using ShuttleRally.Game.Art;
using J = ShuttleRally.Game.Art.CharacterJoints;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// The limp body of a character: point masses at its joints (and at the tips of the head, hands,
/// feet and racket, so those parts have a direction, and at the edges of the trunk), the links that
/// hold them together, and how each joint's rotation is read back from the points. Sizes are at the
/// reference height; a build scales them.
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
    /// A joint placed on the point <paramref name="At"/> and turned so that the line <paramref name="From"/> to <paramref name="To"/> keeps its place on it;
    /// with a side line (<paramref name="SideFrom"/> to <paramref name="SideTo"/>) the twist about it is kept too.
    /// </summary>
    internal readonly record struct Bone(string Joint, int At, int From, int To, int SideFrom = -1, int SideTo = -1)
    {
        public bool HasSide => SideFrom >= 0;
    }

    public const int Hips = 0, Spine = 1, Chest = 2, Neck = 3, Head = 4, HeadCentre = 5;
    public const int ShoulderL = 6, ShoulderR = 7, UpperArmL = 8, UpperArmR = 9, ForearmL = 10, ForearmR = 11;
    public const int HandL = 12, HandR = 13, FingersL = 14, FingersR = 15;
    public const int ThighL = 16, ThighR = 17, ShinL = 18, ShinR = 19, FootL = 20, FootR = 21;
    public const int ToeL = 22, ToeR = 23, HeelL = 24, HeelR = 25;
    public const int RacketHead = 26, RacketTip = 27, RacketLeft = 28, RacketRight = 29, HeadBack = 30, Ear = 31;
    public const int FirstTrunkEdge = 32;

    // The toe and heel of the sole, as balls as wide as the shoe that touch the ground in the rest pose,
    // and the racket head along the racket.
    private const float SoleRadius = 0.045f;
    private static readonly Vector3 ToeOffset = new(0f, SoleRadius - 0.08f, 0.15f);
    private static readonly Vector3 HeelOffset = new(0f, SoleRadius - 0.08f, -0.05f);
    private static readonly Vector3 FingersOffset = new(0f, -CharacterProportions.HandLength, 0f);
    private static readonly Vector3 HeadCentreOffset = new(0f, CharacterProportions.HeadRadius, 0f);

    // The back of the head, where buns and ponytails stand out, and an ear, which with the rest makes the head a solid.
    private static readonly Vector3 HeadBackOffset = new(0f, CharacterProportions.HeadRadius, -CharacterProportions.HeadRadius * 0.5f);
    private static readonly Vector3 EarOffset = new(CharacterProportions.HeadRadius * 0.6f, CharacterProportions.HeadRadius, 0f);
    private static readonly Vector3 RacketOffset = new(0f, RacketFactory.Length * 0.75f, 0f);
    private static readonly Vector3 RacketTipOffset = new(0f, RacketFactory.Length, 0f);
    private static readonly Vector3 RacketSideOffset = new(0.1f, RacketFactory.Length * 0.75f, 0f);

    // The edges of the pelvis and the chest keep the flat of the trunk off the floor when the body
    // lies on its side or front.
    private const float EdgeRadius = 0.04f;
    private static readonly Vector3[] PelvisEdges = { new(-0.19f, -0.1f, 0f), new(0.19f, -0.1f, 0f), new(0f, -0.1f, 0.11f), new(0f, -0.1f, -0.11f) };
    private static readonly Vector3[] ChestEdges =
    {
        new(-0.2f, 0.2f, 0.08f), new(0.2f, 0.2f, 0.08f), new(-0.2f, 0.2f, -0.08f), new(0.2f, 0.2f, -0.08f),
        new(0f, 0.12f, 0.115f), new(0f, 0.12f, -0.115f),
    };

    // How far a folded elbow or knee may close, and how near the head may come to the chest.
    private const float ElbowFold = 0.4f;
    private const float KneeFold = 0.55f;
    private const float NeckFold = 0.9f;
    private const float HeadToShoulder = 0.85f;
    private const float LegsApart = 0.6f;

    public static readonly Mass[] Masses = MakeMasses();

    public static readonly Link[] Links = MakeLinks();

    /// <summary>Every joint the body turns, parents before children.</summary>
    public static readonly Bone[] Bones =
    {
        new(J.Hips, Hips, Hips, Neck, ThighL, ThighR),
        new(J.Spine, Spine, Hips, Neck, ThighL, ThighR),
        new(J.Chest, Chest, Hips, Neck, ThighL, ThighR),
        new(J.Neck, Neck, Neck, HeadCentre, HeadCentre, HeadBack),
        new(J.Head, Head, Neck, HeadCentre, HeadCentre, HeadBack),
        new(J.ShoulderL, ShoulderL, Hips, Neck, ThighL, ThighR),
        new(J.UpperArmL, UpperArmL, UpperArmL, ForearmL),
        new(J.ForearmL, ForearmL, ForearmL, HandL),
        new(J.HandL, HandL, HandL, FingersL),
        new(J.ShoulderR, ShoulderR, Hips, Neck, ThighL, ThighR),
        new(J.UpperArmR, UpperArmR, UpperArmR, ForearmR),
        new(J.ForearmR, ForearmR, ForearmR, HandR),
        new(J.HandR, HandR, HandR, FingersR, HandR, RacketHead),
        new(J.ThighL, ThighL, ThighL, ShinL),
        new(J.ShinL, ShinL, ShinL, FootL),
        new(J.FootL, FootL, HeelL, ToeL, HeelL, FootL),
        new(J.ThighR, ThighR, ThighR, ShinR),
        new(J.ShinR, ShinR, ShinR, FootR),
        new(J.FootR, FootR, HeelR, ToeR, HeelR, FootR),
    };

    private static Mass[] MakeMasses()
    {
        var masses = new List<Mass>
        {
            new(J.Hips, Vector3.Zero, 0.11f),
            new(J.Spine, Vector3.Zero, 0.11f),
            new(J.Chest, Vector3.Zero, 0.11f),
            new(J.Neck, Vector3.Zero, 0.06f),
            new(J.Head, Vector3.Zero, 0.07f),
            new(J.Head, HeadCentreOffset, CharacterProportions.HeadRadius * 1.15f),
            new(J.ShoulderL, Vector3.Zero, 0.08f),
            new(J.ShoulderR, Vector3.Zero, 0.08f),
            new(J.UpperArmL, Vector3.Zero, 0.07f),
            new(J.UpperArmR, Vector3.Zero, 0.07f),
            new(J.ForearmL, Vector3.Zero, 0.045f),
            new(J.ForearmR, Vector3.Zero, 0.045f),
            new(J.HandL, Vector3.Zero, 0.035f),
            new(J.HandR, Vector3.Zero, 0.035f),
            new(J.HandL, FingersOffset, 0.025f),
            new(J.HandR, FingersOffset, 0.025f),
            new(J.ThighL, Vector3.Zero, 0.11f),
            new(J.ThighR, Vector3.Zero, 0.11f),
            new(J.ShinL, Vector3.Zero, 0.08f),
            new(J.ShinR, Vector3.Zero, 0.08f),
            new(J.FootL, Vector3.Zero, 0.045f),
            new(J.FootR, Vector3.Zero, 0.045f),
            new(J.FootL, ToeOffset, SoleRadius),
            new(J.FootR, ToeOffset, SoleRadius),
            new(J.FootL, HeelOffset, SoleRadius),
            new(J.FootR, HeelOffset, SoleRadius),
            new(J.RacketHolder, RacketOffset, 0.02f),
            new(J.RacketHolder, RacketTipOffset, 0.015f),
            new(J.RacketHolder, new Vector3(-RacketSideOffset.X, RacketSideOffset.Y, 0f), 0.015f),
            new(J.RacketHolder, RacketSideOffset, 0.015f),
            new(J.Head, HeadBackOffset, CharacterProportions.HeadRadius * 1.1f),
            new(J.Head, EarOffset, CharacterProportions.HeadRadius * 0.5f),
        };
        for (var i = 0; i < PelvisEdges.Length; i++) masses.Add(new Mass(J.Hips, PelvisEdges[i], EdgeRadius));
        for (var i = 0; i < ChestEdges.Length; i++) masses.Add(new Mass(J.Chest, ChestEdges[i], EdgeRadius));
        return masses.ToArray();
    }

    private static Link[] MakeLinks()
    {
        var links = new List<Link>();
        // The trunk (with the shoulders, the hip joints and the trunk's edges) and the head each move as
        // one solid piece, the two meeting at the neck.
        var pelvisFront = FirstTrunkEdge + 2;
        var trunk = new List<int> { Hips, Neck, ShoulderL, pelvisFront, Spine, Chest, ShoulderR, UpperArmL, UpperArmR, ThighL, ThighR };
        for (var edge = FirstTrunkEdge; edge < FirstTrunkEdge + PelvisEdges.Length + ChestEdges.Length; edge++)
        {
            if (edge != pelvisFront) trunk.Add(edge);
        }
        Solid(links, trunk);
        Solid(links, new List<int> { Neck, Head, HeadBack, Ear, HeadCentre });
        links.Add(new Link(Chest, HeadCentre, NeckFold));
        links.Add(new Link(ShoulderL, HeadCentre, HeadToShoulder));
        links.Add(new Link(ShoulderR, HeadCentre, HeadToShoulder));
        Arm(links, UpperArmL, ForearmL, HandL, FingersL);
        Arm(links, UpperArmR, ForearmR, HandR, FingersR);
        // The racket is held firm in the hand.
        Solid(links, new List<int> { ForearmR, FingersR, RacketTip, RacketLeft, HandR, RacketHead, RacketRight });
        Leg(links, ThighL, ShinL, FootL, ToeL, HeelL);
        Leg(links, ThighR, ShinR, FootR, ToeR, HeelR);
        links.Add(new Link(ShinL, ShinR, LegsApart));
        links.Add(new Link(FootL, FootR, LegsApart));
        return links.ToArray();
    }

    // Points held as one solid: the first four (which must not lie in one plane) are braced to each
    // other, and every other point to those four, which fixes it.
    private const int SolidCore = 4;

    private static void Solid(List<Link> links, List<int> points)
    {
        for (var i = 0; i < SolidCore; i++)
        {
            for (var k = i + 1; k < SolidCore; k++) links.Add(new Link(points[i], points[k]));
        }
        for (var i = SolidCore; i < points.Count; i++)
        {
            for (var k = 0; k < SolidCore; k++) links.Add(new Link(points[i], points[k]));
        }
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
