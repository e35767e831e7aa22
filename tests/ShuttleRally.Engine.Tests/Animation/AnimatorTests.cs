/*
 * Exercises the animation state machine on a small test avatar. A test builds a controller, gives
 * it to the rig's animator, sets parameters, advances time with Step or RunForSeconds, and then
 * reads the state name, the normalized time or the arm's angle. Hold clips keep the arm at one
 * known angle, so the measured angle tells which clip, or what mix of clips, is posing it.
 * Parameter changes show in the pose only after a further step, which is why nearly every change
 * is followed by one.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;

namespace ShuttleRally.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float AngleTolerance = 0.05f;

    /// <summary>
    /// Maps Direction 0, 0.5 and 1 to arm angles of -30, 0 and 30 degrees. The clips are listed out
    /// of that order, so the blend has to find neighbours by threshold and not by position in the
    /// list. The default of 0.5 lands exactly on Stand.
    /// </summary>
    private static AnimatorController WalkController()
    {
        var c = new AnimatorController("Avatar");
        c.AddFloat("Direction", 0.5f);
        c.AddBlendState("Walk", "Direction",
            (1f, AvatarRig.Hold("WalkForward", 30f)),
            (0f, AvatarRig.Hold("WalkBack", -30f)),
            (0.5f, AvatarRig.Hold("Stand", 0f)));
        return c;
    }

    /// <summary>
    /// At 0.25 the value is halfway between WalkBack at 0 and Stand at 0.5, so -30 and 0 mix to
    /// -15. Values outside the thresholds, -1 and 2, take the end clip and are not extrapolated.
    /// </summary>
    [Theory]
    [InlineData(0f, -30f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 30f)]
    [InlineData(0.25f, -15f)]
    [InlineData(0.75f, 15f)]
    [InlineData(-1f, -30f)]
    [InlineData(2f, 30f)]
    public void Direction_blend_poses_the_arm_from_the_neighbouring_clips(float direction, float expectedDegrees)
    {
        var rig = new AvatarRig();
        rig.Animator.Controller = WalkController();
        rig.Animator.SetFloat("Direction", direction);

        rig.Step();

        Assert.Equal(expectedDegrees, rig.ArmAngle, AngleTolerance);
    }

    [Fact]
    public void A_blend_starts_at_the_parameters_default_and_joints_no_clip_moves_keep_their_pose()
    {
        var rig = new AvatarRig();
        var racketTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // No walk clip names the racket, and the clips turn the arm without moving it. Both the
        // racket's rotation and the arm's position must therefore come through the steps exactly
        // as set here.
        rig.Racket.LocalRotation = racketTurn;
        rig.Arm.LocalPosition = new Vector3(0f, 1f, 0f);
        rig.Animator.Controller = WalkController();

        // Direction is never set, so the 0 degrees below can only come from the controller's
        // default of 0.5.
        rig.Step(3);

        Assert.Equal(0f, rig.ArmAngle, AngleTolerance);
        Assert.Equal(racketTurn, rig.Racket.LocalRotation);
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Arm.LocalPosition);
    }

    /// <summary>
    /// Idle goes to Serve on the trigger, and Serve returns by itself once its one-second clip has
    /// played through. Idle is added first and is the state the animator starts in. The fades last
    /// 0 seconds, so a change of state shows in the pose within the same step.
    /// </summary>
    private static AnimatorController StrokeController()
    {
        var c = new AnimatorController("Strokes");
        c.AddTrigger("Serve");
        var idle = c.AddState("Idle", AvatarRig.Hold("Idle", 0f));
        var serve = c.AddState("Serve", AvatarRig.Hold("ServeSwing", 90f, length: 1f, loop: false));
        idle.AddTransition(serve, 0f).When("Serve");
        serve.AddTransition(idle, 0f).AfterExitTime(1f);
        return c;
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        var rig = new AvatarRig();
        rig.Animator.Controller = StrokeController();
        rig.Step();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);

        rig.Animator.SetTrigger("Serve");
        rig.Step();

        Assert.Equal("Serve", rig.Animator.CurrentStateName);
        Assert.False(rig.Animator.IsTriggerSet("Serve"));
        Assert.Equal(90f, rig.ArmAngle, AngleTolerance);

        // Just past the one-second clip, so the stroke has ended. The two further seconds would
        // show a second stroke if the trigger had not been used up.
        rig.RunForSeconds(1.05);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        rig.RunForSeconds(2);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.ArmAngle, AngleTolerance);
    }

    [Fact]
    public void A_trigger_set_during_a_stroke_waits_and_plays_the_stroke_again()
    {
        var rig = new AvatarRig();
        rig.Animator.Controller = StrokeController();
        rig.Animator.SetTrigger("Serve");
        rig.Step();
        // Serve has no transition that reads this trigger, so it stays set until the animator is
        // back in Idle, where it starts the second stroke.
        rig.Animator.SetTrigger("Serve");

        var served = 0;
        // The animator is already in Serve here. Starting with true keeps the first stroke out of
        // the count, so served counts only fresh entries into the state.
        var wasServe = true;
        // The steps have to cover the rest of the first stroke and the whole second one, with time
        // left for an unwanted third to show.
        for (var i = 0; i < 200; i++)
        {
            rig.Step();
            var isServe = rig.Animator.CurrentStateName == "Serve";
            if (isServe && !wasServe) served++;
            wasServe = isServe;
        }

        Assert.Equal(1, served);
        Assert.False(rig.Animator.IsTriggerSet("Serve"));
    }

    [Fact]
    public void Exit_time_holds_a_transition_until_the_clip_has_played_through()
    {
        var rig = new AvatarRig();
        rig.Animator.Controller = StrokeController();
        rig.Animator.SetTrigger("Serve");
        rig.Step();

        rig.RunForSeconds(0.9);
        Assert.Equal("Serve", rig.Animator.CurrentStateName);
        // NormalizedTime is a fraction of the clip's length: 0.9 s of a one-second clip is about
        // 0.9. The range leaves room for time advancing in whole steps.
        Assert.InRange(rig.Animator.NormalizedTime, 0.85f, 0.95f);
        rig.RunForSeconds(0.15);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// Each row has a label, the one parameter change to make, and whether that change must lead to
    /// Target. The "at" rows pin the comparisons as strict: level 5 is not greater than 5, and
    /// count 2 is not less than 2.
    /// </summary>
    public static TheoryData<string, Action<Animator>, bool> Conditions => new()
    {
        { "bool true, set", a => a.SetBool("IsShot", true), true },
        { "bool true, clear", a => a.SetBool("IsShot", false), false },
        { "int equals, equal", a => a.SetInteger("pose", 3), true },
        { "int equals, other", a => a.SetInteger("pose", 4), false },
        { "int greater, above", a => a.SetInteger("level", 6), true },
        { "int greater, at", a => a.SetInteger("level", 5), false },
        { "int less, below", a => a.SetInteger("count", 1), true },
        { "int less, at", a => a.SetInteger("count", 2), false },
        { "float greater, above", a => a.SetFloat("Speed", 0.6f), true },
        { "float greater, at", a => a.SetFloat("Speed", 0.5f), false },
        { "float less, below", a => a.SetFloat("Height", -0.1f), true },
        { "float less, at", a => a.SetFloat("Height", 0f), false },
        { "bool false, clear", a => a.SetBool("Grounded", false), true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_condition_kind_fires_only_when_it_holds(string name, Action<Animator> set, bool fires)
    {
        // The label only tells the cases apart in the test results.
        _ = name;
        var c = new AnimatorController("Conditions");
        c.AddBool("IsShot");
        c.AddInt("pose");
        c.AddInt("level");
        // The defaults of count and Grounded keep their conditions false at the start. A count of
        // 0 would already be less than 2, and a Grounded of false would already satisfy WhenNot,
        // so every case would reach Target.
        c.AddInt("count", 5);
        c.AddFloat("Speed");
        c.AddFloat("Height", 1f);
        c.AddBool("Grounded", true);
        var idle = c.AddState("Idle", AvatarRig.Hold("Idle", 0f));
        var target = c.AddState("Target", AvatarRig.Hold("Target", 45f));
        // These are separate transitions to the same state, and any one of them is enough. As a
        // case changes a single parameter, arriving in Target shows that this parameter's
        // condition held.
        idle.AddTransition(target, 0f).When("IsShot");
        idle.AddTransition(target, 0f).WhenEquals("pose", 3);
        idle.AddTransition(target, 0f).WhenGreater("level", 5);
        idle.AddTransition(target, 0f).WhenLess("count", 2);
        idle.AddTransition(target, 0f).WhenGreater("Speed", 0.5f);
        idle.AddTransition(target, 0f).WhenLess("Height", 0f);
        idle.AddTransition(target, 0f).WhenNot("Grounded");
        var rig = new AvatarRig();
        rig.Animator.Controller = c;
        // A step before the change lets the animator settle in Idle with the defaults.
        rig.Step();

        set(rig.Animator);
        rig.Step();

        Assert.Equal(fires ? "Target" : "Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_reach_their_state_from_anywhere_but_do_not_restart_it()
    {
        var c = new AnimatorController("Poses");
        c.AddInt("pose");
        var idle = c.AddState("Idle", AvatarRig.Hold("Idle", 0f));
        var p3 = c.AddState("Pose3", AvatarRig.Swing("Pose3", 0f, 60f, 1f, loop: false));
        c.AddAnyStateTransition(p3, 0f).WhenEquals("pose", 3);
        var rig = new AvatarRig();
        rig.Animator.Controller = c;
        // An integer is not consumed as a trigger is, so the condition goes on holding at every
        // step of the run. If the transition could re-enter its own state, Pose3 would keep
        // restarting and its time would stay near 0, not near 0.5.
        rig.Animator.SetInteger("pose", 3);

        rig.RunForSeconds(0.5);

        Assert.Equal("Pose3", rig.Animator.CurrentStateName);
        Assert.InRange(rig.Animator.NormalizedTime, 0.45f, 0.5f);
        _ = idle;
    }

    [Fact]
    public void A_cross_fade_mixes_the_two_states_poses_over_its_duration()
    {
        var c = new AnimatorController("Fade");
        c.AddTrigger("Go");
        var a = c.AddState("A", AvatarRig.Hold("A", 0f));
        var b = c.AddState("B", AvatarRig.Hold("B", 80f));
        a.AddTransition(b, 0.5f).When("Go");
        var rig = new AvatarRig();
        rig.Animator.Controller = c;
        rig.Step();
        rig.Animator.SetTrigger("Go");
        rig.Step();
        Assert.True(rig.Animator.IsInTransition);
        // While the fade runs, its target is reported as NextStateName; B is the current state
        // once the fade is over.
        Assert.Equal("B", rig.Animator.NextStateName);

        // Half of the 0.5 s fade, so the angle is halfway from 0 to 80. The tolerance is wider
        // here because the angle is still changing with each step.
        rig.RunForSeconds(0.25);
        Assert.Equal(40f, rig.ArmAngle, 2f);

        // Brings the time since the fade began to about 0.55 s, past its end.
        rig.RunForSeconds(0.3);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal("B", rig.Animator.CurrentStateName);
        Assert.Equal(80f, rig.ArmAngle, AngleTolerance);
    }

    /// <summary>
    /// The clip turns from 0 to 90 degrees in one second, so 0.5 s gives 45. At 1.5 s the clip that
    /// does not loop stays at 90, while the looping one at 1.25 s wraps round to 0.25 s, which
    /// gives 22.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5, 45f)]
    [InlineData(false, 1.5, 90f)]
    [InlineData(true, 0.25, 22.5f)]
    [InlineData(true, 1.25, 22.5f)]
    public void Clips_interpolate_between_keys_and_loop_or_hold_their_end(bool loop, double seconds, float expected)
    {
        var c = new AnimatorController("Swing");
        c.AddState("Swing", AvatarRig.Swing("Swing", 0f, 90f, 1f, loop));
        var rig = new AvatarRig();
        rig.Animator.Controller = c;

        rig.RunForSeconds(seconds);

        Assert.Equal(expected, rig.ArmAngle, 0.5f);
    }

    [Fact]
    public void Position_keys_move_the_joint()
    {
        var c = new AnimatorController("Jump");
        c.AddState("Jump", new AnimationClip("Jump", 1f, false)
            .Position("Hips", 0f, Vector3.Zero)
            .Position("Hips", 1f, new Vector3(0f, 2f, 0f)));
        var rig = new AvatarRig();
        rig.Animator.Controller = c;

        rig.RunForSeconds(0.5);

        // Halfway through a rise from 0 to 2 the height is 1.
        var hips = rig.Root.FindChild("Hips")!.Transform;
        Assert.Equal(1f, hips.LocalPosition.Y, 0.05f);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_its_place()
    {
        var rig = new AvatarRig();
        rig.Animator.Controller = WalkController();
        rig.Animator.SetFloat("Direction", 1f);
        rig.Step();
        var time = rig.Animator.NormalizedTime;

        rig.Animator.Enabled = false;
        // The value is stored while the animator is disabled but does not reach the pose: the arm
        // stays at 30 degrees through ten steps. The first step after enabling uses it and gives
        // -30.
        rig.Animator.SetFloat("Direction", 0f);
        rig.Step(10);

        Assert.Equal(30f, rig.ArmAngle, AngleTolerance);
        Assert.Equal(time, rig.Animator.NormalizedTime);

        rig.Animator.Enabled = true;
        rig.Step();
        Assert.Equal(-30f, rig.ArmAngle, AngleTolerance);
    }

    [Fact]
    public void Play_switches_at_once_and_an_unknown_state_fails_loudly()
    {
        var rig = new AvatarRig();
        rig.Animator.Controller = StrokeController();
        rig.Step();

        // No trigger is set, so Play itself, not the transition out of Idle, brings the animator
        // to Serve.
        rig.Animator.Play("Serve");
        rig.Step();

        Assert.Equal("Serve", rig.Animator.CurrentStateName);
        Assert.Equal(90f, rig.ArmAngle, AngleTolerance);
        Assert.Throws<InvalidOperationException>(() => rig.Animator.Play("Dance"));
    }

    [Fact]
    public void Parameters_set_before_the_controller_is_given_carry_over()
    {
        var rig = new AvatarRig();
        // No controller is set yet, so nothing has declared Direction. The value is kept under its
        // name and must win over the controller's default of 0.5, which would leave the arm at 0
        // degrees and not 30.
        rig.Animator.SetFloat("Direction", 1f);
        Assert.Equal(1f, rig.Animator.GetFloat("Direction"));

        rig.Animator.Controller = WalkController();
        rig.Step();

        Assert.Equal(1f, rig.Animator.GetFloat("Direction"));
        Assert.Equal(30f, rig.ArmAngle, AngleTolerance);
    }

    [Fact]
    public void Building_a_controller_wrongly_fails_at_once()
    {
        var c = new AnimatorController("Bad");
        c.AddInt("pose");
        var s = c.AddState("S", AvatarRig.Hold("S", 0f));

        Assert.Throws<ArgumentException>(() => s.AddTransition(s).When("Missing"));
        Assert.Throws<ArgumentException>(() => s.AddTransition(s).WhenGreater("Missing", 1f));
        // The parameter exists this time, but it is an integer, and When refuses that kind. The
        // blend state below refuses it in the same way.
        Assert.Throws<ArgumentException>(() => s.AddTransition(s).When("pose"));
        Assert.Throws<ArgumentException>(() => c.AddBlendState("B", "pose", (0f, AvatarRig.Hold("X", 0f))));
        // Names must be unique: a second parameter or state under a name already taken is refused
        // and does not replace the first.
        Assert.Throws<ArgumentException>(() => c.AddInt("pose"));
        Assert.Throws<ArgumentException>(() => c.AddState("S", AvatarRig.Hold("Y", 0f)));
    }

    [Fact]
    public void Setting_a_declared_parameter_as_the_wrong_kind_fails_loudly()
    {
        var rig = new AvatarRig();
        rig.Animator.Controller = WalkController();

        // The controller declared Direction as a float, so an integer is refused even though 1
        // would convert without loss.
        Assert.Throws<ArgumentException>(() => rig.Animator.SetInteger("Direction", 1));
    }
}
