using J = ShuttleRally.Game.Art.CharacterJoints;

namespace ShuttleRally.Game.Art;

/// <summary>The poses the clips are keyed from.</summary>
internal static class AvatarPoses
{
    /// <summary>The ready stance: knees soft, racket up in front, weight forward.</summary>
    public static readonly AvatarPose Ready = new AvatarPose(0.025f)
        .Set(J.Spine, 8).Set(J.Chest, 4).Set(J.Head, -10)
        .Set(J.ThighL, -18, 0, -6).Set(J.ShinL, 26).Set(J.FootL, -8)
        .Set(J.ThighR, -14, 0, 6).Set(J.ShinR, 22).Set(J.FootR, -8)
        .Set(J.UpperArmR, -35, 0, 18).Set(J.ForearmR, -60).Set(J.HandR, -10)
        .Set(J.UpperArmL, -25, 0, -15).Set(J.ForearmL, -50);

    public static readonly AvatarPose ReadyBreath = Ready.With(p => p.Set(J.Chest, 6).Set(J.UpperArmR, -38, 0, 18).Set(J.Head, -12), 0.03f);

    /// <summary>Relaxed, racket resting on the shoulder, free hand on the hip.</summary>
    public static readonly AvatarPose Relaxed = new AvatarPose()
        .Set(J.Spine, 2).Set(J.ThighL, -4, 0, -4).Set(J.ThighR, 3, 0, 5)
        .Set(J.UpperArmR, -30, 0, 44).Set(J.ForearmR, -118).Set(J.HandR, 20)
        .Set(J.UpperArmL, 10, 0, -38).Set(J.ForearmL, -40, 0, 75);

    /// <summary>The twelve showcase poses, pose number 1 first.</summary>
    public static readonly AvatarPose[] Showcase =
    {
        // 1 victory: both arms thrown up.
        new AvatarPose().Set(J.Head, -15).Set(J.Spine, -4)
            .Set(J.UpperArmR, -170, 0, 25).Set(J.UpperArmL, -170, 0, -25).Set(J.ThighL, 0, 0, -8).Set(J.ThighR, 0, 0, 8),
        // 2 racket on the shoulder.
        Relaxed,
        // 3 hands on hips.
        new AvatarPose().Set(J.Spine, -2).Set(J.ThighL, 0, 0, -7).Set(J.ThighR, 0, 0, 7)
            .Set(J.UpperArmR, 10, 0, 38).Set(J.ForearmR, -40, 0, -75).Set(J.UpperArmL, 10, 0, -38).Set(J.ForearmL, -40, 0, 75),
        // 4 ready stance.
        Ready,
        // 5 deep lunge to the net.
        new AvatarPose(0.15f).Set(J.Spine, 18).Set(J.Head, -15).Set(J.ThighR, -50).Set(J.ShinR, 50).Set(J.ThighL, 35).Set(J.FootL, 20)
            .Set(J.UpperArmR, -80, 0, 20).Set(J.ForearmR, -15).Set(J.UpperArmL, 30, 0, -30),
        // 6 pointing the racket forward.
        new AvatarPose().Set(J.Chest, 0, -15).Set(J.UpperArmR, -90, 0, 5).Set(J.ForearmR, -5).Set(J.UpperArmL, 5, 0, -10).Set(J.ThighR, -10),
        // 7 waving with the free hand.
        new AvatarPose().Set(J.Head, -5, -10).Set(J.UpperArmL, -20, 0, -120).Set(J.ForearmL, 0, 0, -40)
            .Set(J.UpperArmR, -20, 0, 12).Set(J.ForearmR, -50),
        // 8 smash wound up.
        new AvatarPose(0.03f).Set(J.Spine, -8).Set(J.Chest, 0, 35).Set(J.Head, -15)
            .Set(J.UpperArmR, -140, 0, 20).Set(J.ForearmR, 100).Set(J.HandR, 20).Set(J.UpperArmL, -150, 0, -10)
            .Set(J.ThighR, 15).Set(J.ShinR, 20).Set(J.ThighL, -15).Set(J.ShinL, 15),
        // 9 serve stance.
        new AvatarPose(0.02f).Set(J.Chest, 0, 20).Set(J.UpperArmL, -70).Set(J.ForearmL, -20)
            .Set(J.UpperArmR, 35, 0, 15).Set(J.ForearmR, -20).Set(J.ThighL, -20).Set(J.ShinL, 10).Set(J.ThighR, 12).Set(J.ShinR, 15),
        // 10 flexing both arms.
        new AvatarPose().Set(J.Head, -8).Set(J.UpperArmR, 0, 0, 90).Set(J.ForearmR, 0, 0, 100)
            .Set(J.UpperArmL, 0, 0, -90).Set(J.ForearmL, 0, 0, -100).Set(J.ThighL, 0, 0, -6).Set(J.ThighR, 0, 0, 6),
        // 11 arms folded.
        new AvatarPose().Set(J.Spine, -3).Set(J.UpperArmR, -20, 0, 10).Set(J.ForearmR, -95, 0, -10).Set(J.HandR, -10)
            .Set(J.UpperArmL, -25, 0, -10).Set(J.ForearmL, -95, 0, 10).Set(J.ThighL, 0, 0, -5).Set(J.ThighR, 0, 0, 5),
        // 12 down on one knee, racket raised.
        new AvatarPose(0.45f).Set(J.ThighR, -85).Set(J.ShinR, 85).Set(J.ThighL, 10).Set(J.ShinL, 85).Set(J.FootL, 30)
            .Set(J.UpperArmR, -160, 0, 15).Set(J.ForearmR, -10).Set(J.UpperArmL, -10, 0, -20).Set(J.Head, -15),
    };
}
