/*
 * Follows the three stroke buttons over time: when a press is accepted, when the racket collider
 * opens and closes, which flags a stroke sets and when the buttons unlock. The tests call the
 * button methods on the controller and move the game on with Clock, whose times count from its
 * creation, so it is made just before the first press. StartRally decides whether a short or long
 * press is a serve or a return. A jump needs isServed to be set first, as it plays nothing before
 * a serve.
 */
using System.Numerics;
using ShuttleRally.Engine.Hosting;

namespace ShuttleRally.Game.Tests.Match;

public sealed class StrokeButtonTests
{
    public enum Stroke { ShortServe, LongServe, Short, Long, Jump }

    [Fact]
    public void Every_press_schedules_its_own_unlock_so_the_latch_ends_0_8_s_after_the_last_accepted_press()
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServes: false);
        var clock = new Clock(rig);

        // An unlock comes about 1 s after its press, and a refused press schedules one too. The
        // press at 0 is unlocked by 1.1, where the third is accepted. The refused press at 0.9
        // then unlocks at about 1.9, which ends the third press's latch after 0.8 s instead of at
        // 2.1.
        Assert.True(Press(gm));
        clock.RunTo(0.9);
        Assert.False(Press(gm));
        clock.RunTo(1.1);
        Assert.True(Press(gm));

        clock.RunTo(1.85);
        Assert.True(gm.oneTime);
        clock.RunTo(1.95);
        Assert.False(gm.oneTime);
    }

    /// <summary>
    /// Times are seconds after the press. A null end means that the racket is not closed by a
    /// timer.
    /// </summary>
    [Theory]
    [InlineData(Stroke.ShortServe, 0.3, null)]
    [InlineData(Stroke.LongServe, 0.3, null)]
    [InlineData(Stroke.Short, 0.0, 1.3)]
    [InlineData(Stroke.Long, 0.0, 1.3)]
    [InlineData(Stroke.Jump, 0.5, 0.65)]
    public void The_racket_collider_is_open_for_the_stroke_window(Stroke stroke, double onAt, double? offAt)
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        var serve = stroke is Stroke.ShortServe or Stroke.LongServe;
        rig.StartRally(playerServes: serve);
        if (stroke == Stroke.Jump) gm.isServed = true;
        var racket = rig.Player.hitCollider;
        var clock = new Clock(rig);

        switch (stroke)
        {
            case Stroke.ShortServe or Stroke.Short: gm.ShortHitButton(); break;
            case Stroke.LongServe or Stroke.Long: gm.LongHitButton(); break;
            default: gm.JumpHitButton(); break;
        }

        // Strokes that open at 0 have no closed phase to look at, so this part is only for serves
        // and the jump.
        if (onAt > 0)
        {
            Assert.False(racket.ActiveSelf);
            // The 0.03 s margin on both sides is wider than one step of 1/60 s, so rounding to
            // whole steps cannot change the answer.
            clock.RunTo(onAt - 0.03);
            Assert.False(racket.ActiveSelf);
        }
        clock.RunTo(onAt + 0.03);
        Assert.True(racket.ActiveSelf);
        if (offAt is { } off)
        {
            clock.RunTo(off - 0.03);
            Assert.True(racket.ActiveSelf);
            clock.RunTo(off + 0.03);
            Assert.False(racket.ActiveSelf);
        }
        else
        {
            // A serve leaves the racket open until it meets the shuttlecock.
            clock.RunTo(5);
            Assert.True(racket.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Stroke.ShortServe, 0.3f)]
    [InlineData(Stroke.LongServe, 0.5f)]
    [InlineData(Stroke.Short, 0.3f)]
    [InlineData(Stroke.Long, 0.5f)]
    [InlineData(Stroke.Jump, 0.5f)]
    public void Each_stroke_sets_its_trail_and_exactly_its_own_kind(Stroke stroke, float trail)
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServes: stroke is Stroke.ShortServe or Stroke.LongServe);
        if (stroke == Stroke.Jump) gm.isServed = true;
        // For returns all three kinds start out true, so a stroke has to clear the other two as
        // well as set its own. For serves they start false.
        gm.isOpShortHit = gm.isOpLongHit = gm.isOpJumpHit = stroke is Stroke.Short or Stroke.Long or Stroke.Jump;

        switch (stroke)
        {
            case Stroke.ShortServe or Stroke.Short: gm.ShortHitButton(); break;
            case Stroke.LongServe or Stroke.Long: gm.LongHitButton(); break;
            default: gm.JumpHitButton(); break;
        }

        Assert.Equal(trail, rig.Shuttle.trail.Time);
        var isShort = stroke is Stroke.ShortServe or Stroke.Short;
        var isLong = stroke is Stroke.LongServe or Stroke.Long;
        Assert.Equal(isShort, gm.isOpShortHit);
        Assert.Equal(isLong, gm.isOpLongHit);
        Assert.Equal(stroke == Stroke.Jump, gm.isOpJumpHit);
        // Only a serve sets isServed here. The jump case was given it above, and a short or long
        // return leaves it false.
        Assert.Equal(stroke is Stroke.ShortServe or Stroke.LongServe || stroke == Stroke.Jump, gm.isServed);
    }

    [Fact]
    public void A_stroke_marks_the_shuttlecock_as_coming_to_an_enabled_opponent()
    {
        var rig = ControllerRig.Build();
        rig.StartRally(playerServes: true);
        rig.Opponent.Enabled = true;
        // The flags start the wrong way round, so the stroke has to set one and clear the other.
        rig.Opponent.isHitToOpponent2 = true;

        rig.Gm.ShortHitButton();

        Assert.True(rig.Opponent.isHitToOpponent1);
        Assert.False(rig.Opponent.isHitToOpponent2);
    }

    [Fact]
    public void A_jump_press_before_any_serve_plays_nothing_but_still_locks()
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServes: false);
        var clock = new Clock(rig);

        gm.JumpHitButton();

        Assert.False(gm.isJumpHit || gm.isOpJumpHit);
        Assert.False(rig.Player.isPlayerHit);
        Assert.False(rig.JumpButton.Interactable);
        Assert.True(gm.oneTime);
        // Two separate timers end the lock: the shared latch is gone by 1.05 s, while the jump
        // button stays locked until some time before 1.25 s.
        clock.RunTo(1.05);
        Assert.False(gm.oneTime);
        Assert.False(rig.JumpButton.Interactable);
        clock.RunTo(1.25);
        Assert.True(rig.JumpButton.Interactable);
        Assert.False(gm.isJumpButtonPressed || gm.isJumpDown);
    }

    /// <summary>
    /// The landing alone decides the result; each case runs with both serves to show that the kind
    /// of serve makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void The_jump_button_unlocks_after_a_serve_unless_the_shuttlecock_landed(bool landed, bool longServe, bool unlocked)
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServes: true);
        var clock = new Clock(rig);

        if (longServe) gm.LongHitButton();
        else gm.ShortHitButton();
        // The landing is set after the serve but before the unlock at about 1.1 s, so the state
        // that counts is the one at the moment of unlocking.
        clock.RunTo(0.6);
        if (landed) rig.Shuttle.inGround = true;
        clock.RunTo(1.05);
        Assert.False(rig.JumpButton.Interactable);
        clock.RunTo(1.15);
        Assert.Equal(unlocked, rig.JumpButton.Interactable);
    }

    [Fact]
    public void The_jump_lifts_the_avatar_to_its_up_point_then_sinks_it_to_the_down_point()
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServes: false);
        gm.isServed = true;
        var player = rig.Player;
        // Both targets are read before the press, while the avatar still stands at its starting
        // place.
        var top = player.jumpUpPoint.Transform.Position;
        var bottom = player.jumpDownPoint.Transform.Position;

        gm.JumpHitButton();

        // A target that stayed a child of the avatar would rise with it and never be reached.
        Assert.Null(player.jumpUpPoint.Transform.Parent);
        Assert.True(rig.Host.RunUntil(() => gm.isJumpDown, 2));
        // It sinks in the same step that reached the top.
        Assert.InRange(Vector3.Distance(top, gm.player1.Transform.Position), 0f, 3f / 60f + 1e-4f);
        // The positions are compared exactly, so the descent has to end on the point itself and
        // not just near it.
        Assert.True(rig.Host.RunUntil(() => gm.player1.Transform.Position == bottom, 2));
    }

    private static bool Press(Game.Match.GameManager gm)
    {
        // Tells whether a press was accepted: an accepted stroke writes its own trail time, 0.3
        // for a short one, while a refused press leaves the 0 set here.
        var trail = gm.shuttle.GetComponent<Game.Match.ShuttleCock>()!.trail;
        trail.Time = 0f;
        gm.ShortHitButton();
        return trail.Time > 0f;
    }

    /// <summary>Steps the rig to a time measured from its creation.</summary>
    internal sealed class Clock(ControllerRig rig)
    {
        private readonly double _start = rig.Runtime.Time.Time;

        public void RunTo(double seconds)
        {
            var target = _start + seconds;
            // The steps are worked out from the start time and not from the previous call, so
            // rounding does not add up over several calls.
            var steps = HeadlessHost.StepsFor(target - rig.Runtime.Time.Time);
            // A target already passed gives no steps, since time cannot run backwards.
            rig.Host.Step(Math.Max(0, steps));
        }
    }
}
