using System.Numerics;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Game.Tests.Rally;

/// <summary>Whatever follows a jump stroke, the avatar comes back down, walks freely and jumps again from where it stands.</summary>
public sealed class JumpLandingTests
{
    public enum After { MeetsTheShuttlecock, MissesThenShort, MissesThenLong, MissesAlone }

    private static readonly Vector3 FarAway = new(10f, 5f, 0f);

    // 0.55 s after the press the avatar has risen 1.1 m and come 0.55 m back down.
    private static readonly Vector3 WindowLift = new(0f, 0.55f, 0f);

    [Theory]
    [InlineData(After.MeetsTheShuttlecock, 0.0)]
    [InlineData(After.MissesThenShort, 1.1)]
    [InlineData(After.MissesThenLong, 1.05)]
    [InlineData(After.MissesAlone, 0.0)]
    public void After_a_jump_the_avatar_comes_down_walks_freely_and_jumps_again_where_it_stands(After after, double pressAt)
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Host.Step();
        f.Gm.isServed = true;
        var avatar = f.PlayerObject.Transform;
        var start = avatar.Position;
        var shuttle = f.Rig.Shuttle.Transform;
        shuttle.SetParent(null, true);
        // Met: hung where the racket zone passes on its way down, in the jump's window. Missed: far from everyone.
        shuttle.Position = after == After.MeetsTheShuttlecock ? f.Player.shuttlePoint.Transform.Position + WindowLift : FarAway;
        var jumpedAt = f.Runtime.Time.Time;

        f.Gm.JumpHitButton();
        if (after == After.MeetsTheShuttlecock) Assert.True(f.Host.RunUntil(() => f.Shuttle.isHit, 1), "the jump never met the shuttlecock");
        RunTo(f, jumpedAt + pressAt);
        if (after == After.MissesThenShort) f.Gm.ShortHitButton();
        if (after == After.MissesThenLong) f.Gm.LongHitButton();
        // Past every lock and racket window of both presses.
        RunTo(f, jumpedAt + 2.5);

        Assert.False(f.Gm.isJumpButtonPressed || f.Gm.isJumpDown);
        Assert.Same(avatar, f.Player.jumpUpPoint.Transform.Parent);
        Assert.Same(avatar, f.Player.jumpDownPoint.Transform.Parent);
        Assert.Equal(start, avatar.Position);

        f.Forward.isForward = true;
        f.Host.RunForSeconds(0.3);
        f.Forward.isForward = false;
        Assert.Equal(start.Z - RallySceneData.PlayerMoveSpeed * 0.3f, avatar.Position.Z, 2);

        var here = avatar.Position;
        f.Gm.JumpHitButton();
        f.Host.RunForSeconds(0.3);
        Assert.Equal(here.X, avatar.Position.X, 3);
        Assert.Equal(here.Z, avatar.Position.Z, 3);
        Assert.True(avatar.Position.Y > here.Y + 0.8f, "the second jump did not rise");
    }

    /// <summary>
    /// The rally ends while the avatar rises: the reset puts it on its mark, where it stays, and a jump
    /// pressed before the first one's lock has run out rises and comes down in full.
    /// </summary>
    [Theory]
    [InlineData(0.2, -1.0)]
    [InlineData(0.2, 1.05)]
    public void A_rally_that_ends_mid_jump_leaves_the_avatar_on_its_mark_and_the_next_jump_whole(double resetAt, double jumpAgainAt)
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Host.Step();
        f.Gm.isServed = true;
        var avatar = f.PlayerObject.Transform;
        // The last rally ended a step away from the reset mark.
        avatar.Position += new Vector3(0f, 0f, -1f);
        var mark = f.Gm.player1ResetPosition.Transform.Position;
        var jumpedAt = f.Runtime.Time.Time;

        f.Gm.JumpHitButton();
        RunTo(f, jumpedAt + resetAt);
        Assert.True(avatar.Position.Y > 0.1f, "the jump did not rise");
        f.Gm.Reset();
        Assert.Equal(mark, avatar.Position);
        if (jumpAgainAt > 0)
        {
            RunTo(f, jumpedAt + jumpAgainAt);
            f.Gm.isServed = true;
            f.Gm.JumpHitButton();
            f.Host.RunForSeconds(0.4);
            Assert.True(avatar.Position.Y > 1f, "the second jump did not rise");
        }
        RunTo(f, jumpedAt + 3.5);

        Assert.False(f.Gm.isJumpButtonPressed || f.Gm.isJumpDown);
        Assert.Same(avatar, f.Player.jumpUpPoint.Transform.Parent);
        Assert.Same(avatar, f.Player.jumpDownPoint.Transform.Parent);
        Assert.Equal(mark, avatar.Position);
    }

    private static void RunTo(RallyFixture f, double time) =>
        f.Host.Step(Math.Max(0, HeadlessHost.StepsFor(time - f.Runtime.Time.Time)));
}
