/*
 * Checks what a touch between the shuttlecock and a racket does: which path the flight takes,
 * whose hit it counts as, what sounds, where the marker goes and when the path returns to the
 * avatar. Most tests call Ready, choose a stroke with SetStroke, switch a racket on and call
 * Touch, which delivers the trigger event without any physics. The serve test at the end goes
 * through the button and the physics instead. Small lookup helpers turn a Stroke into its path,
 * latch, home point and marker.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Timing;

namespace ShuttleRally.Game.Tests.Rally;

public sealed class RacketContactTests
{
    /// <summary>
    /// The lookup helpers treat any value other than Short and Long as a jump, None included, so
    /// None has no objects of its own.
    /// </summary>
    public enum Stroke { None, Short, Long, Jump }

    /// <summary>
    /// The distances are measured along the path from its start, and the marker belongs at that
    /// point of the flight.
    /// </summary>
    [Theory]
    [InlineData(Stroke.Short, 6.8f)]
    [InlineData(Stroke.Long, 7.8f)]
    [InlineData(Stroke.Jump, 6f)]
    public void APlayerStrokeTakesItsPathAndPlacesItsMarker(Stroke stroke, float markerDistance)
    {
        var f = Ready();
        SetStroke(f, stroke);
        // Needed before every touch that should count, because a player's contact switches the
        // racket off again.
        f.Player.hitCollider.SetActive(true);

        Touch(f, f.Player.hitCollider);

        var path = PathOf(f, stroke);
        Assert.Same(path.GetComponent<PathObject>(), f.Shuttle.paths);
        Assert.Same(f.Shuttle.paths, f.Shuttle.GetComponent<PathFollower>()!.Path);
        // The path must leave the avatar on contact, or the flight would shift whenever the player
        // walked.
        Assert.Null(path.Transform.Parent);
        Assert.True(f.Gm.playerPointHit);
        Assert.False(f.Gm.opponentPointHit);
        Assert.False(f.Player.hitCollider.ActiveSelf);
        Assert.True(f.Player.playerHit);
        // The contact uses up the stroke flag, so the same press cannot choose a path twice.
        Assert.False(f.Gm.isShortHit || f.Gm.isLongHit || f.Gm.isJumpHit);
        Assert.True(f.Shuttle.isHit && f.Shuttle.inAir && !f.Shuttle.inGround);
        Assert.False(f.Shuttle.rb.IsKinematic);
        Assert.Equal(0f, f.Shuttle.forceSpeed);
        Assert.True(f.Opponent.isMoving);
        Assert.Contains("Player HIT", f.Runtime.Log.Lines);

        var marker = MarkerOf(f, stroke);
        // Read from the path after the contact, when it is already detached. The loop rule wraps a
        // distance longer than the path round to its start.
        var expected = f.Shuttle.paths!.GetPointAtDistance(markerDistance, PathEndRule.Loop);
        Assert.Equal(expected, marker.Transform.Position);
        // The pending call is looked up by its name, so these strings must match the names the
        // controller schedules.
        Assert.True(f.Gm.IsCallPending(stroke switch { Stroke.Short => "PlayerShortHit", Stroke.Long => "PlayerLongHit", _ => "PlayerJumpHit" }));
    }

    [Theory]
    [InlineData(Stroke.Short, "A")]
    [InlineData(Stroke.Long, "B")]
    [InlineData(Stroke.Jump, "C")]
    public void AStrokeSoundsItsHitAndItsPathComesBackToTheAvatarTwoAndAHalfSecondsLater(Stroke stroke, string line)
    {
        var f = Ready();
        SetStroke(f, stroke);
        f.Player.hitCollider.SetActive(true);
        // Switched off first, so that finding it on proves the contact did it.
        f.Shuttle.trail.Enabled = false;
        var path = PathOf(f, stroke);
        var pathAt = path.Transform.Position;
        Touch(f, f.Player.hitCollider);

        // The burst and the trail show the hit; the path is let go where it was, not moved.
        Assert.True(f.Shuttle.hitPartcle.IsPlaying);
        Assert.True(f.Shuttle.trail.Enabled);
        Assert.Equal(pathAt, path.Transform.Position);
        // The shuttlecock hangs where it was met, so no landing resets the rally meanwhile.
        f.Shuttle.isHit = false;

        Assert.True(OneTimeOf(f, stroke), "the path's return was not marked as scheduled");
        var source = f.Gm.p_AudioSource;
        Assert.True(source.IsPlaying);
        Assert.Same(stroke == Stroke.Jump ? f.Gm.p_smashHitSound : f.Gm.p_hitSound, source.Clip);

        // The avatar moves during the wait, so the path must return to where its home point is now
        // and not to where it left. The checks at 2.4 s and 2.6 s bracket the delay.
        f.PlayerObject.Transform.Position += new Vector3(0f, 0f, 0.5f);
        f.Host.RunForSeconds(2.4);
        Assert.Null(path.Transform.Parent);
        f.Host.RunForSeconds(0.2);
        Assert.Same(f.PlayerObject.Transform, path.Transform.Parent);
        Assert.Equal(HomeOf(f, stroke).Transform.Position, path.Transform.Position);
        Assert.Contains(line, f.Runtime.Log.Lines);
        Assert.False(OneTimeOf(f, stroke));
    }

    [Fact]
    public void AnOpponentReturnSoundsTheOpponentsHit()
    {
        var f = Ready();
        f.Fly(f.Player.shortHit, playerHit: true);
        // Without this flag the touch would not count as a return; it would only restart the
        // flight.
        f.Opponent.isOpponentAttack = true;
        f.Opponent.hitCollider.SetActive(true);

        Touch(f, f.Opponent.hitCollider);

        Assert.True(f.Gm.o_AudioSource.IsPlaying);
        Assert.Same(f.Gm.o_hitSound, f.Gm.o_AudioSource.Clip);
        Assert.False(f.Gm.p_AudioSource.IsPlaying);
    }

    [Fact]
    public void TheMarkersTheOpponentRunsToLieAtItsStandingHeight()
    {
        // Covers most of the stretch the avatar can walk, since the path starts wherever the
        // avatar stands. The jump is left out because the opponent does not run after one. A fresh
        // fixture per contact keeps an earlier, still detached path out of the result.
        for (var z = 10.1f; z <= 12.1f; z += 0.25f)
        {
            foreach (var stroke in new[] { Stroke.Short, Stroke.Long })
            {
                var f = Ready();
                var p = f.PlayerObject.Transform.Position;
                p.Z = z;
                f.PlayerObject.Transform.Position = p;
                SetStroke(f, stroke);
                f.Player.hitCollider.SetActive(true);
                Touch(f, f.Player.hitCollider);
                // The opponent runs to the marker's exact position, so a marker at another height
                // would lift or sink it.
                Assert.Equal(f.OpponentObject.Transform.Position.Y, MarkerOf(f, stroke).Transform.Position.Y, 2);
            }
        }
    }

    [Fact]
    public void AContactWithNoStrokeFlagRestartsTheCurrentPath()
    {
        var f = Ready();
        // Half a second of flight takes forceSpeed above zero, so reading 0 after the touch shows
        // a restart.
        f.Fly(f.Opponent.longHit, playerHit: false);
        f.Host.RunForSeconds(0.5);
        // An isOp flag alone does not make a player's stroke: the path stays the opponent's, and
        // so does the credit for the hit.
        f.Gm.isOpShortHit = true;
        f.Player.hitCollider.SetActive(true);

        Touch(f, f.Player.hitCollider);

        Assert.Same(f.Opponent.longHit.GetComponent<PathObject>(), f.Shuttle.paths);
        Assert.Equal(0f, f.Shuttle.forceSpeed);
        Assert.True(f.Gm.opponentPointHit);
        Assert.False(f.Gm.playerPointHit);
    }

    [Fact]
    public void ASecondShortContactWithinTheReturnDelayLeavesThePathWhereTheFirstLeftItButFliesFromTheRacket()
    {
        var f = Ready();
        SetStroke(f, Stroke.Short);
        f.Player.hitCollider.SetActive(true);
        Touch(f, f.Player.hitCollider);
        var left = f.Player.shortHit.Transform.Position;
        // The second contact comes 1 s after the first, inside the 2.5 s before the path returns.
        // The avatar has moved 1 m meanwhile, so a path that was wrongly re-placed would show up
        // as a changed position.
        f.PlayerObject.Transform.Position += new Vector3(0f, 0f, 1f);
        f.Host.RunForSeconds(1);

        SetStroke(f, Stroke.Short);
        f.Player.hitCollider.SetActive(true);
        f.Shuttle.isHit = false;
        var contact = f.Player.shuttlePoint.Transform.Position;
        f.Rig.Shuttle.Transform.Position = contact;
        Touch(f, f.Player.hitCollider);
        f.Host.Step();

        Assert.Equal(left, f.Player.shortHit.Transform.Position);
        Assert.Null(f.Player.shortHit.Transform.Parent);
        Assert.True(f.Gm.oneTimeShortHit);
        // Allows one step of flight plus a fifth. A shuttlecock that jumped to the start of the
        // path left behind would land far outside this.
        Assert.InRange(Vector3.Distance(contact, f.Rig.Shuttle.Transform.Position), 0f, 1.2f * f.Shuttle.speed * GameTime.FixedStep);
    }

    [Fact]
    public void LandedShuttlecocksIgnoreRackets()
    {
        var f = Ready();
        // The ground flag outranks both the racket and the stroke flag, so neither the flight nor
        // the credit changes.
        f.Shuttle.inGround = true;
        SetStroke(f, Stroke.Long);
        f.Player.hitCollider.SetActive(true);

        Touch(f, f.Player.hitCollider);

        Assert.False(f.Shuttle.isHit);
        Assert.False(f.Gm.playerPointHit);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheOpponentReturnsShortThreeTimesInFive(int seed)
    {
        var f = Ready(seed);
        f.Opponent.isOpponentAttack = true;
        f.Opponent.hitCollider.SetActive(true);
        // The odd draws 1, 3 and 5 out of 1 to 5 give the short return. Ready must not use up a
        // number, or this copy of the source would be out of step.
        var expectedShort = (new System.Random(seed).Next(1, 6) & 1) == 1;

        Touch(f, f.Opponent.hitCollider);

        Assert.Same((expectedShort ? f.Opponent.shortHit : f.Opponent.longHit).GetComponent<PathObject>(), f.Shuttle.paths);
        Assert.True(f.Gm.opponentPointHit);
        Assert.False(f.Gm.playerPointHit);
        Assert.False(f.Opponent.hitCollider.ActiveSelf);
        Assert.True(f.Opponent.opponentHit);
        Assert.False(f.Opponent.isOpponentAttack);
        Assert.Contains("Opponent HIT", f.Runtime.Log.Lines);
    }

    [Fact]
    public void AnOpponentTouchOutsideAnAttackOnlyRestartsTheFlight()
    {
        var f = Ready();
        f.Fly(f.Player.longHit, playerHit: true);
        f.Host.RunForSeconds(0.3);
        // The racket is on but isOpponentAttack is not set, so the player's path and credit must
        // stay and only the distance flown goes back to 0.
        f.Opponent.hitCollider.SetActive(true);

        Touch(f, f.Opponent.hitCollider);

        Assert.Same(f.Player.longHit.GetComponent<PathObject>(), f.Shuttle.paths);
        Assert.Equal(0f, f.Shuttle.forceSpeed);
        Assert.True(f.Gm.playerPointHit);
    }

    [Fact]
    public void AServeMeetsTheRacketThroughThePhysicsAndFliesTheServePath()
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Host.Step();

        // No flag, collider or event is set by hand here: the button starts the swing, and the
        // swing has to bring the racket to the shuttlecock within a second.
        f.Gm.LongHitButton();

        Assert.True(f.Host.RunUntil(() => f.Shuttle.isHit, 1));
        Assert.Same(f.Player.longHit.GetComponent<PathObject>(), f.Shuttle.paths);
        Assert.True(f.Gm.playerPointHit);
        Assert.Null(f.Rig.Shuttle.Transform.Parent);
    }

    /// <summary>
    /// Gives a rally in which the player holds the serve and one frame has run.
    /// </summary>
    private static RallyFixture Ready(int seed = 1)
    {
        var f = new RallyFixture(seed);
        f.HandOver(playerServes: true);
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Sets both groups so that at most one flag in each is on. The contact reads and clears the
    /// first group to choose the path; the isOp group tells the opponent which marker to chase.
    /// </summary>
    private static void SetStroke(RallyFixture f, Stroke stroke)
    {
        f.Gm.isShortHit = stroke == Stroke.Short;
        f.Gm.isLongHit = stroke == Stroke.Long;
        f.Gm.isJumpHit = stroke == Stroke.Jump;
        f.Gm.isOpShortHit = stroke == Stroke.Short;
        f.Gm.isOpLongHit = stroke == Stroke.Long;
        f.Gm.isOpJumpHit = stroke == Stroke.Jump;
    }

    /// <summary>
    /// The event goes straight to the shuttlecock, so the two objects need not overlap and a test
    /// that cares about position must set it first.
    /// </summary>
    private static void Touch(RallyFixture f, GameObject racket) =>
        f.Runtime.SendTriggerEnter(f.Rig.Shuttle, racket.GetComponent<Collider>()!);

    private static GameObject PathOf(RallyFixture f, Stroke stroke) => stroke switch
    {
        Stroke.Short => f.Player.shortHit,
        Stroke.Long => f.Player.longHit,
        _ => f.Player.jumpHit,
    };

    /// <summary>
    /// The latch is on from the contact until the path is back on the avatar, and a second contact
    /// in between leaves the path where it is.
    /// </summary>
    private static bool OneTimeOf(RallyFixture f, Stroke stroke) => stroke switch
    {
        Stroke.Short => f.Gm.oneTimeShortHit,
        Stroke.Long => f.Gm.oneTimeLongHit,
        _ => f.Gm.oneTimeJumpHit,
    };

    private static GameObject HomeOf(RallyFixture f, Stroke stroke) => stroke switch
    {
        Stroke.Short => f.Player.shortHitPoint,
        Stroke.Long => f.Player.longHitPoint,
        _ => f.Player.jumpHitPoint,
    };

    private static GameObject MarkerOf(RallyFixture f, Stroke stroke) => stroke switch
    {
        Stroke.Short => f.Player.shortHitMovementPoint,
        Stroke.Long => f.Player.longHitMovementPoint,
        _ => f.Player.jumpHitMovementPoint,
    };
}
