/*
 * Checks how the player's avatar walks while a direction is held, where it stops, and how a swing
 * holds it in place. The tests switch on the player script themselves instead of calling HandOver,
 * put the avatar at a chosen Z, set the held flags on the two direction buttons and step the host.
 * Walking forward lowers Z towards the net and walking backward raises it. The animator's
 * Direction and the walking sound follow the movement, so they are checked along with the
 * position.
 */
using ShuttleRally.Engine.Hosting;

namespace ShuttleRally.Game.Tests.Rally;

public sealed class PlayerWalkTests
{
    // A step of 0.1 m: 6 m/s over one 1/60 s step.
    private const float Speed = 6f;

    /// <summary>
    /// Each step moves 0.1 and is then held to the limits. Forward from 10.05 would reach 9.95 but
    /// stops at 10.0, and from 21 it is pulled in to 20.4. Backward from 13 is pulled to 12.2 and
    /// released, and from 9 it is raised to 9.9. With both held, forward wins: 11 becomes 10.9.
    /// </summary>
    [Theory]
    [InlineData(true, false, 10.15f, 10.05f, false, true)]
    [InlineData(true, false, 10.05f, 10.0f, false, true)]
    [InlineData(true, false, 21f, 20.4f, true, true)]
    [InlineData(true, false, 15f, 14.9f, true, true)]
    [InlineData(false, true, 13f, 12.2f, false, false)]
    [InlineData(false, true, 9f, 9.9f, false, true)]
    [InlineData(false, true, 11f, 11.1f, false, true)]
    [InlineData(true, true, 11f, 10.9f, true, true)]
    public void WalksInsideItsLimits(bool forward, bool backward, float fromZ, float toZ, bool forwardAfter, bool backwardOrForwardHeld)
    {
        var f = new RallyFixture();
        f.Player.moveSpeed = Speed;
        f.Player.Enabled = true;
        f.Host.Step();
        Place(f, fromZ);
        f.Forward.isForward = forward;
        f.Backward.isBackward = backward;

        f.Host.Step();

        Assert.Equal(toZ, f.PlayerObject.Transform.Position.Z, 3);
        Assert.Equal(forwardAfter, f.Forward.isForward);
        // The last column applies only to rows where forward is not held.
        if (!forward) Assert.Equal(backwardOrForwardHeld, f.Backward.isBackward);
    }

    [Fact]
    public void ReachingTheForwardLimitKeepsTheDirectionForThatFrameThenStands()
    {
        var f = new RallyFixture();
        f.Player.moveSpeed = Speed;
        f.Player.Enabled = true;
        // Three steps take the avatar through 10.25 and 10.15 to 10.05, and the third one releases
        // the button.
        Place(f, 10.35f);
        f.Forward.isForward = true;
        f.Host.Step();
        Assert.Equal(1f, f.Player.anim.GetFloat("Direction"));
        f.Host.Step();
        // Started by hand so that the stop in the following frame can be seen.
        f.Gm.walk.Play();
        f.Host.Step();
        Assert.False(f.Forward.isForward);
        Assert.Equal(1f, f.Player.anim.GetFloat("Direction"));

        f.Host.Step();
        Assert.Equal(0.5f, f.Player.anim.GetFloat("Direction"));
        Assert.False(f.Gm.walk.IsPlaying);
    }

    [Fact]
    public void BackwardDoesNothingWithoutThePlayerFlag()
    {
        var f = new RallyFixture();
        f.Player.moveSpeed = Speed;
        f.Player.player1 = false;
        f.Player.Enabled = true;
        f.Host.Step();
        Place(f, 11f);
        // 0.7 is neither the standing 0.5 nor the forward 1, so finding it unchanged proves that
        // the walk did not write Direction at all.
        f.Player.anim.SetFloat(AnimatorParameters.Direction, 0.7f);
        f.Gm.walk.Play();
        f.Backward.isBackward = true;

        f.Host.Step();

        Assert.Equal(11f, f.PlayerObject.Transform.Position.Z, 4);
        Assert.Equal(0.7f, f.Player.anim.GetFloat("Direction"));
        Assert.True(f.Gm.walk.IsPlaying);
        Assert.True(f.Backward.isBackward);
    }

    [Fact]
    public void TheStrokeLockHoldsTheAvatarThenLetsItWalkOnSilently()
    {
        var f = new RallyFixture();
        f.Player.moveSpeed = Speed;
        f.Player.Enabled = true;
        f.Host.Step();
        Place(f, 11f);
        f.Forward.isForward = true;
        f.Gm.walk.Play();
        f.Player.ShortShot();

        f.Host.Step();
        Assert.Equal(11f, f.PlayerObject.Transform.Position.Z, 4);
        Assert.Equal(0.5f, f.Player.anim.GetFloat("Direction"));
        Assert.False(f.Gm.walk.IsPlaying);

        // The lock ends after 1 s and forward is still held, so the avatar covers a few steps in
        // the time left. The walking sound stays off, because moving on does not start it again.
        f.Host.RunForSeconds(1.05);
        Assert.False(f.Player.isPlayerHit);
        Assert.True(f.PlayerObject.Transform.Position.Z < 11f);
        Assert.False(f.Gm.walk.IsPlaying);
    }

    public enum Swing { Serve, Short, Long, Jump }

    [Theory]
    [InlineData(Swing.Serve, 1.0)]
    [InlineData(Swing.Short, 1.0)]
    [InlineData(Swing.Long, 1.0)]
    [InlineData(Swing.Jump, 1.2)]
    public void EachSwingHoldsTheAvatarForItsOwnTime(Swing swing, double seconds)
    {
        var f = new RallyFixture();
        f.Player.Enabled = true;
        f.Host.Step();
        var start = f.Runtime.Time.Time;

        if (swing == Swing.Serve) f.Player.Serve();
        else if (swing == Swing.Short) f.Player.ShortShot();
        else if (swing == Swing.Long) f.Player.LongShot();
        else f.Player.JumpShot();
        // The swing shows: its clip's trigger is set.
        Assert.True(f.Player.anim.IsTriggerSet(swing switch
        {
            Swing.Serve => AnimatorParameters.Serve,
            Swing.Short => AnimatorParameters.ShortShot,
            Swing.Long => AnimatorParameters.LongShot,
            _ => AnimatorParameters.Jump,
        }));

        // Runs to 0.05 s before the lock should end, then 0.1 s across it. For a 1.0 s swing the
        // checks fall at about 0.95 s and 1.05 s; for the jump, at 1.15 s and 1.25 s.
        f.Host.Step(HeadlessHost.StepsFor(start + seconds - 0.05 - f.Runtime.Time.Time));
        Assert.True(f.Player.isPlayerHit);
        f.Host.RunForSeconds(0.1);
        Assert.False(f.Player.isPlayerHit);
    }

    private static void Place(RallyFixture f, float z)
    {
        // Vector3 is a value type, so Z is changed on a copy that is then written back; X and Y
        // keep their values.
        var p = f.PlayerObject.Transform.Position;
        p.Z = z;
        f.PlayerObject.Transform.Position = p;
    }
}
