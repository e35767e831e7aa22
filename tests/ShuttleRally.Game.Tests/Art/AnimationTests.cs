/*
 * Checks the animator controllers built for the characters, first as data and then in motion. The
 * data tests look up parameters, states and joints by name, since a missing name would break the
 * link between game code and animation. The motion tests build a character with Animated, advance
 * it with Run and measure joint rotations or positions, so their step counts depend on the lengths
 * of the clips and transitions.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Tests.Art;

public class AnimationTests
{
    [Fact]
    public void The_avatar_controller_reads_the_parameters_the_game_sets()
    {
        var c = AvatarAnimations.Avatar(CharacterBuild.Average);
        Assert.Equal(AnimatorParameterType.Float, c.GetParameter("Direction").Type);
        // The default matches the standing value used below, so an avatar starts at rest and not
        // walking.
        Assert.Equal(0.5f, c.GetParameter("Direction").DefaultFloat);
        foreach (var trigger in new[] { "Serve", "ShortShot", "LongShot", "Jump" })
        {
            Assert.Equal(AnimatorParameterType.Trigger, c.GetParameter(trigger).Type);
            Assert.NotNull(c.FindState(trigger));
        }
        Assert.Equal(AvatarAnimations.Locomotion, c.DefaultState!.Name);
    }

    [Fact]
    public void The_showcase_and_pose_controllers_read_their_parameters()
    {
        var showcase = AvatarAnimations.Showcase(CharacterBuild.Average);
        Assert.Equal(AnimatorParameterType.Bool, showcase.GetParameter("IsIdle").Type);
        Assert.Equal(AnimatorParameterType.Bool, showcase.GetParameter("IsShot").Type);
        var poses = AvatarAnimations.Poses(CharacterBuild.Average);
        Assert.Equal(AnimatorParameterType.Int, poses.GetParameter("pose").Type);
        // Poses are numbered from 1 to 12 without gaps; 13 is the first number AvatarClips.Pose
        // must reject.
        for (var n = 1; n <= 12; n++) Assert.NotNull(poses.FindState("Pose" + n));
    }

    [Fact]
    public void Clips_move_only_joints_the_characters_have()
    {
        var known = new HashSet<string>(CharacterJoints.All);
        var controllers = new[]
        {
            AvatarAnimations.Avatar(CharacterBuild.Average), AvatarAnimations.Showcase(CharacterBuild.Average), AvatarAnimations.Poses(CharacterBuild.Average),
        };
        foreach (var c in controllers) Assert.All(c.Joints, j => Assert.Contains(j, known));
        Assert.Throws<ArgumentOutOfRangeException>(() => AvatarClips.Pose(13, 1f));
    }

    [Fact]
    public void A_stroke_trigger_plays_its_stroke_and_the_avatar_walks_again_after_it()
    {
        var rt = ArtFixture.NewRuntime();
        var (character, animator) = Animated(rt, PlayerLooks.Titan, AvatarAnimations.Avatar(PlayerLooks.Titan.Build));
        var arm = character.FindChild(CharacterJoints.UpperArmR)!.Transform;
        // Lets the standing animation take hold, so the reference rotation is not the unanimated
        // one.
        Run(rt, 10);
        var ready = arm.LocalRotation;
        animator.SetTrigger(AnimatorParameters.LongShot);
        // Twenty steps land inside the stroke; the ninety that follow are enough for it to end and
        // return to locomotion by itself.
        Run(rt, 20);
        Assert.Equal("LongShot", animator.CurrentStateName);
        Assert.True(Angle(ready, arm.LocalRotation) > 45f, "the racket arm goes up for the clear");
        Run(rt, 90);
        Assert.Equal(AvatarAnimations.Locomotion, animator.CurrentStateName);
    }

    [Fact]
    public void Direction_walks_the_legs_and_standing_keeps_the_feet_on_the_floor()
    {
        var rt = ArtFixture.NewRuntime();
        var (character, animator) = Animated(rt, PlayerLooks.Ace, AvatarAnimations.Avatar(PlayerLooks.Ace.Build));
        var thigh = character.FindChild(CharacterJoints.ThighL)!.Transform;
        animator.SetFloat(AnimatorParameters.Direction, 0.5f);
        Run(rt, 30);
        var (min, _) = ArtFixture.WorldBounds(character);
        // The lowest vertex of the whole body stands for the soles, so both floating and sinking
        // beyond 0.03 fail.
        Assert.InRange(min.Y, -0.03f, 0.03f);

        animator.SetFloat(AnimatorParameters.Direction, 1f);
        var seen = new List<Quaternion>();
        for (var i = 0; i < 48; i++)
        {
            rt.Step();
            seen.Add(thigh.LocalRotation);
        }
        // Takes the widest angle between any two samples, so the result doesn't depend on where in
        // the stride sampling began.
        var stride = seen.Max(a => seen.Max(b => Angle(a, b)));
        Assert.True(stride > 30f, $"the legs stride ({stride} degrees)");
    }

    [Fact]
    public void A_pose_number_brings_its_pose()
    {
        var rt = ArtFixture.NewRuntime();
        var (character, animator) = Animated(rt, PlayerLooks.Luna, AvatarAnimations.Poses(PlayerLooks.Luna.Build));
        animator.SetInteger("pose", 1);
        Run(rt, 40);
        Assert.Equal("Pose1", animator.CurrentStateName);
        // World positions are compared, because local ones would be relative to different parent
        // joints.
        var hand = character.FindChild(CharacterJoints.HandL)!.Transform.Position;
        var head = character.FindChild(CharacterJoints.Head)!.Transform.Position;
        Assert.True(hand.Y > head.Y, "arms up in victory");
    }

    private static (GameObject, Animator) Animated(Runtime rt, CharacterLook look, AnimatorController controller)
    {
        var character = CharacterFactory.Build(rt, look, null);
        var animator = character.AddComponent<Animator>();
        animator.Controller = controller;
        return (character, animator);
    }

    private static void Run(Runtime rt, int steps)
    {
        for (var i = 0; i < steps; i++) rt.Step();
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them: 0.7071
    /// gives 45 degrees, doubled to 90. Abs is needed because q and -q are the same rotation, and
    /// the clamp keeps rounding just above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
