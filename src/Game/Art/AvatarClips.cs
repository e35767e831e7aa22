/*
 * Builds the characters' animation clips from timed body poses, for AvatarAnimations to put into
 * controllers. Each public method lists poses against times in seconds, or leaves that to Walk or
 * Overhead, and the list ends in Clip, which turns it into position keys for the hips and rotation
 * keys for the joints. Looping clips begin and end on the same pose so the seam doesn't show, and
 * the strokes begin and end in the ready stance so they blend with the walk. Nothing is kept here:
 * each call makes a new clip, and the shared poses are only read or copied.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using J = ShuttleRally.Game.Art.CharacterJoints;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The characters' clips, keyed on the joints of <see cref="CharacterJoints"/>. Every clip keys the
/// hips' height, so <paramref name="scale"/> (a build's <see cref="CharacterBuild.Scale"/>) is asked for.
/// Stroke clips fit inside the game's stroke lock (1 s, the jump 1.2 s).
/// </summary>
public static class AvatarClips
{
    /// <summary>
    /// ShowcaseIdle stretches this by 1.5, so a change here also moves the menu characters' 3 s
    /// sway.
    /// </summary>
    public const float IdleLength = 2f;
    public const float WalkLength = 0.8f;
    public const float WalkBackLength = 0.9f;
    public const float ServeLength = 1f;
    public const float ShortShotLength = 0.9f;
    /// <summary>
    /// Also the base that Overhead scales its key times by. Its inner keys sit at 0.3, 0.5 and 0.7
    /// s for LongShot whatever this value is, so it has to stay above 0.7.
    /// </summary>
    public const float LongShotLength = 1f;
    /// <summary>
    /// JumpSmash gives its inner keys in plain seconds, the last at 1 s, so a shorter length would
    /// not speed the jump up but leave the landing key beyond the end.
    /// </summary>
    public const float JumpLength = 1.2f;
    public const float ShowcaseShotLength = 1.2f;
    public const float PoseLength = 3f;
    /// <summary>
    /// Has to equal the number of entries in AvatarPoses.Showcase: Pose indexes that array up to
    /// this number, and MakePoses adds one state per number.
    /// </summary>
    public const int PoseCount = 12;

    /// <summary>
    /// Swing to either side of a thigh's middle angle. That middle is 8 degrees forward, so a thigh
    /// travels from -34 to 18 degrees.
    /// </summary>
    private const float StrideDegrees = 26f;
    /// <summary>
    /// The left arm's swing as a share of the leg's: 26 * 0.6 = 15.6 degrees to either side of -10.
    /// </summary>
    private const float ArmSwingShare = 0.6f;

    public static AnimationClip Idle(float scale) =>
        Clip("Idle", IdleLength, true, scale, (0f, AvatarPoses.Ready), (IdleLength / 2f, AvatarPoses.ReadyBreath), (IdleLength, AvatarPoses.Ready));

    public static AnimationClip WalkForward(float scale) => Walk("WalkForward", WalkLength, scale, backward: false);

    public static AnimationClip WalkBack(float scale) => Walk("WalkBack", WalkBackLength, scale, backward: true);

    /// <summary>The low serve: shuttle held out in the free hand, racket swung through from behind.</summary>
    public static AnimationClip Serve(float scale) => Clip("Serve", ServeLength, false, scale,
        (0f, AvatarPoses.Ready),
        (0.25f, AvatarPoses.Showcase[8]),
        (0.45f, new AvatarPose(0.02f).Set(J.Chest, 0, -5).Set(J.UpperArmL, -40).Set(J.ForearmL, -20)
            .Set(J.UpperArmR, -40, 0, 10).Set(J.ForearmR, -20).Set(J.HandR, -30).Set(J.ThighL, -20).Set(J.ShinL, 10).Set(J.ThighR, 8).Set(J.ShinR, 12)),
        (0.65f, new AvatarPose(0.02f).Set(J.Chest, 0, -20).Set(J.UpperArmL, -20, 0, -10)
            .Set(J.UpperArmR, -110, 0, 5).Set(J.ForearmR, -40).Set(J.ThighL, -18).Set(J.ShinL, 12).Set(J.ThighR, 0).Set(J.ShinR, 10)),
        (ServeLength, AvatarPoses.Ready));

    /// <summary>The short stroke: a lunge to the net with a forehand push.</summary>
    public static AnimationClip ShortShot(float scale) => Clip("ShortShot", ShortShotLength, false, scale,
        (0f, AvatarPoses.Ready),
        (0.22f, AvatarPoses.Showcase[4].With(p => p.Set(J.UpperArmR, -20, 0, 55).Set(J.ForearmR, -70).Set(J.HandR, 20).Set(J.Chest, 0, 25))),
        (0.42f, AvatarPoses.Showcase[4].With(p => p.Set(J.UpperArmR, -75, 0, 20).Set(J.ForearmR, -20).Set(J.HandR, -20).Set(J.Chest, 0, -10))),
        (0.62f, AvatarPoses.Showcase[4].With(p => p.Set(J.UpperArmR, -80, 0, 10).Set(J.ForearmR, -25).Set(J.Chest, 0, -15), 0.12f)),
        (ShortShotLength, AvatarPoses.Ready));

    /// <summary>The long stroke: an overhead clear from a turned stance.</summary>
    public static AnimationClip LongShot(float scale) => Overhead("LongShot", LongShotLength, scale);

    /// <summary>The jump smash: crouch, spring with legs tucked, smash down, land soft.</summary>
    public static AnimationClip JumpSmash(float scale) => Clip("Jump", JumpLength, false, scale,
        (0f, AvatarPoses.Ready),
        (0.2f, new AvatarPose(0.14f).Set(J.Spine, 20).Set(J.Head, -20)
            .Set(J.ThighL, -45).Set(J.ShinL, 70).Set(J.FootL, -25).Set(J.ThighR, -45).Set(J.ShinR, 70).Set(J.FootR, -25)
            .Set(J.UpperArmR, -120, 0, 20).Set(J.ForearmR, 80).Set(J.UpperArmL, -130)),
        (0.45f, new AvatarPose(-0.02f).Set(J.Spine, -12).Set(J.Chest, 0, 40).Set(J.Head, -20)
            .Set(J.ThighL, -50).Set(J.ShinL, 80).Set(J.ThighR, -10).Set(J.ShinR, 90).Set(J.FootR, 20)
            .Set(J.UpperArmR, -150, 0, 25).Set(J.ForearmR, 110).Set(J.HandR, 20).Set(J.UpperArmL, -160)),
        (0.6f, new AvatarPose(-0.02f).Set(J.Spine, 20).Set(J.Chest, 0, -15).Set(J.Head, -5)
            .Set(J.ThighL, 10).Set(J.ShinL, 40).Set(J.ThighR, -45).Set(J.ShinR, 40)
            .Set(J.UpperArmR, -170, 0, 10).Set(J.ForearmR, -10).Set(J.HandR, -30).Set(J.UpperArmL, -60, 0, -20)),
        (0.8f, new AvatarPose(0.02f).Set(J.Spine, 25).Set(J.Chest, 0, -30)
            .Set(J.ThighL, -10).Set(J.ShinL, 20).Set(J.ThighR, -20).Set(J.ShinR, 20)
            .Set(J.UpperArmR, -40, 0, -15).Set(J.ForearmR, -30).Set(J.UpperArmL, 10, 0, -25)),
        (1f, new AvatarPose(0.1f).Set(J.Spine, 15).Set(J.ThighL, -35).Set(J.ShinL, 55).Set(J.FootL, -20)
            .Set(J.ThighR, -35).Set(J.ShinR, 55).Set(J.FootR, -20).Set(J.UpperArmR, -40, 0, 15).Set(J.ForearmR, -50).Set(J.UpperArmL, -30, 0, -20)),
        (JumpLength, AvatarPoses.Ready));

    /// <summary>A menu character standing at ease, swaying a little.</summary>
    public static AnimationClip ShowcaseIdle(float scale) => Clip("ShowcaseIdle", IdleLength * 1.5f, true, scale,
        (0f, AvatarPoses.Relaxed),
        (IdleLength * 0.75f, AvatarPoses.Relaxed.With(p => p.Set(J.Spine, 2, 0, 2).Set(J.Head, -4, 12).Set(J.ThighR, 5, 0, 6))),
        (IdleLength * 1.5f, AvatarPoses.Relaxed));

    /// <summary>A menu character's show swing.</summary>
    public static AnimationClip ShowcaseShot(float scale) => Overhead("ShowcaseShot", ShowcaseShotLength, scale);

    /// <summary>Showcase pose <paramref name="number"/> (1 to 12), held with a slow breath.</summary>
    public static AnimationClip Pose(int number, float scale)
    {
        // Checked before the array is touched, so a bad number is reported by its parameter name
        // and not as an index error.
        if (number < 1 || number > PoseCount) throw new ArgumentOutOfRangeException(nameof(number), "Poses are numbered 1 to 12.");
        // Numbers start at 1 and the array at 0, so pose 8 is Showcase[7]. The strokes above use
        // the array index directly.
        var pose = AvatarPoses.Showcase[number - 1];
        // Set replaces all three angles of a joint, so y and z are passed again to keep the
        // chest's turn: pose 8 goes from (0, 35, 0) to (3, 35, 0). With changes a copy, which
        // leaves the shared pose as it was.
        var breath = pose.With(p => p.Set(J.Chest, pose.Angle(J.Chest).X + 3, pose.Angle(J.Chest).Y, pose.Angle(J.Chest).Z));
        return Clip("Pose" + number, PoseLength, true, scale, (0f, pose), (PoseLength / 2f, breath), (PoseLength, pose));
    }

    /// <summary>
    /// The overhead swing behind LongShot and ShowcaseShot: ready, wound up (showcase pose 8), hit,
    /// follow-through, ready.
    /// </summary>
    private static AnimationClip Overhead(string name, float length, float scale)
    {
        // Stretches the inner keys with the clip: at 1.2 s the factor is 1.2 and they fall at
        // 0.36, 0.6 and 0.84 s.
        var k = length / LongShotLength;
        return Clip(name, length, false, scale,
            (0f, AvatarPoses.Ready),
            (0.3f * k, AvatarPoses.Showcase[7]),
            (0.5f * k, new AvatarPose(0.02f).Set(J.Spine, 5).Set(J.Chest, 0, -10).Set(J.Head, -10)
                .Set(J.UpperArmR, -175, 0, 10).Set(J.ForearmR, -5).Set(J.HandR, -15).Set(J.UpperArmL, -60, 0, -15)
                .Set(J.ThighR, 5).Set(J.ShinR, 15).Set(J.ThighL, -15).Set(J.ShinL, 15)),
            (0.7f * k, new AvatarPose(0.03f).Set(J.Spine, 12).Set(J.Chest, 0, -30)
                .Set(J.UpperArmR, -70, 0, -10).Set(J.ForearmR, -30).Set(J.UpperArmL, 10, 0, -25)
                .Set(J.ThighR, -20).Set(J.ShinR, 20).Set(J.ThighL, 5).Set(J.ShinL, 15)),
            (length, AvatarPoses.Ready));
    }

    /// <summary>
    /// Samples one stride at even phases and hands the frames to Clip. Step starts from the ready
    /// stance, so joints it doesn't set, such as the racket arm and the head, hold still through
    /// the walk.
    /// </summary>
    private static AnimationClip Walk(string name, float length, float scale, bool backward)
    {
        var lean = backward ? 2f : 10f;
        AvatarPose Step(float phase, float drop)
        {
            // Phase 0: left leg forward; the arms swing against the legs.
            var swing = MathF.Cos(phase * MathF.Tau) * StrideDegrees;
            var liftL = MathF.Max(0f, MathF.Sin(phase * MathF.Tau)) * 40f;
            var liftR = MathF.Max(0f, -MathF.Sin(phase * MathF.Tau)) * 40f;
            return AvatarPoses.Ready.With(p => p
                .Set(J.Spine, lean)
                .Set(J.ThighL, -swing - 8f, 0, -4).Set(J.ShinL, 12f + liftL).Set(J.FootL, -6)
                .Set(J.ThighR, swing - 8f, 0, 4).Set(J.ShinR, 12f + liftR).Set(J.FootR, -6)
                .Set(J.UpperArmL, swing * ArmSwingShare - 10f, 0, -12)
                .Set(J.Chest, 4, swing * 0.2f), drop);
        }
        // Eight steps need nine frames: phase 1 repeats the pose of phase 0 and closes the loop.
        const int keys = 8;
        var frames = new (float, AvatarPose)[keys + 1];
        for (var i = 0; i <= keys; i++)
        {
            // The cast keeps the fraction; whole-number division would give 0 for all frames but
            // the last.
            var phase = i / (float)keys;
            // The hips are lowest, 0.035, when the legs are furthest apart (phases 0, 0.5 and 1)
            // and highest, 0.02, as they pass each other.
            var drop = 0.02f + 0.015f * MathF.Abs(MathF.Cos(phase * MathF.Tau));
            // Walking back is the same cycle run in reverse.
            var time = (backward ? 1f - phase : phase) * length;
            // Walking back, the first frame has the latest time, so Clip receives these keys in
            // descending order.
            frames[i] = (time, Step(phase, drop));
        }
        return Clip(name, length, true, scale, frames);
    }

    /// <summary>
    /// The common last step of the clips; keys may name different joints.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, float scale, params (float Time, AvatarPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        // First collects the joints that any key sets, so that the second pass can key each of
        // them at each time.
        var joints = new List<string>();
        for (var k = 0; k < keys.Length; k++)
        {
            foreach (var joint in keys[k].Pose.Angles.Keys)
            {
                if (!joints.Contains(joint)) joints.Add(joint);
            }
        }
        for (var k = 0; k < keys.Length; k++)
        {
            var (time, pose) = keys[k];
            // Drop is in metres at the reference height, so it is taken off before scaling: a drop
            // of 0.14 at scale 1.1 lowers the hips by 0.154.
            clip.Position(J.Hips, time, new Vector3(0, (CharacterProportions.HipHeight - pose.Drop) * scale, 0));
            // A joint that this pose doesn't set is keyed at zero, its rest angle, and not left to
            // glide between its neighbours. In Serve the spine goes from 8 degrees in the ready
            // stance to 0 at 0.25 s.
            for (var j = 0; j < joints.Count; j++) clip.Euler(joints[j], time, pose.Angle(joints[j]));
        }
        return clip;
    }
}
