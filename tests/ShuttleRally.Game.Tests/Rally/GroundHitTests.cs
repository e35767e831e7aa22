/*
 * Checks what a landing does to the score, the pending follow-up call, the sounds and the button
 * locks, and that flights along a path do reach the ground. DropOntoGround lets the shuttlecock
 * fall freely with chosen last-hitter flags, so scoring is tested apart from any stroke, while the
 * flight test sends it along a real path through Fly. Both run the host until the shuttlecock
 * reports inGround and then read the game manager.
 */
using System.Numerics;

namespace ShuttleRally.Game.Tests.Rally;

public sealed class GroundHitTests
{
    /// <summary>
    /// The last hitter's point is added before the totals are compared with the target: 6-6 with
    /// the player hitting last becomes 7-6 and completes the level. With no last hitter no point is
    /// added, but the target is still tested, so a total of 1 against a target of 1 wins in the
    /// last row.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, int, int, string> Landings => new()
    {
        // player, opponent, target, player hit last, opponent hit last -> player, opponent, next call
        { 5, 5, 7, true, false, 6, 5, "Reset" },
        { 5, 6, 7, true, false, 6, 6, "Reset" },
        { 6, 6, 7, true, false, 7, 6, "LevelComplete" },
        { 6, 6, 7, false, true, 6, 7, "LevelFail" },
        { 6, 5, 7, false, true, 6, 6, "Reset" },
        { 3, 3, 7, false, false, 3, 3, "Reset" },
        // The player's total is tested first, by equality: a player total already past the target cannot win.
        { 7, 6, 7, false, true, 7, 7, "LevelComplete" },
        { 8, 6, 7, false, true, 8, 7, "LevelFail" },
        { 1, 0, 1, false, false, 1, 0, "LevelComplete" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void TheLastHitterScoresAndTheTargetIsTestedPlayerFirst(int player, int opponent, int target, bool playerHit, bool opponentHit, int playerAfter, int opponentAfter, string next)
    {
        var f = new RallyFixture();
        f.Gm.totalGamePoints = target;
        f.Gm.totalPlayerPoints = player;
        f.Gm.totalOpponentPoints = opponent;
        f.Host.Step();
        DropOntoGround(f, playerHit, opponentHit);

        Assert.True(f.Host.RunUntil(() => f.Shuttle.inGround, 2));

        Assert.Equal(playerAfter, f.Gm.totalPlayerPoints);
        Assert.Equal(opponentAfter, f.Gm.totalOpponentPoints);
        // Exactly one of the three follow-up calls may be pending after a landing.
        foreach (var call in new[] { "Reset", "LevelComplete", "LevelFail" })
            Assert.Equal(call == next, f.Gm.IsCallPending(call));
        Assert.Equal(next == "LevelComplete", f.Gm.cheer.IsPlaying);
        Assert.Equal(next == "LevelFail", f.Gm.disapoint.IsPlaying);
        Assert.True(f.IsLocked(f.JumpButton));
        Assert.All(f.Gm.buttons, b => Assert.True(f.IsLocked(b)));
    }

    [Fact]
    public void ABouncingShuttlecockScoresOnePointAndLiesStill()
    {
        var f = new RallyFixture();
        // A lively bounce brings further ground contacts, of which only the first may score.
        f.Shuttle.rb.Bounciness = 0.8f;
        f.Host.Step();
        DropOntoGround(f, playerHit: true, opponentHit: false);

        f.Host.RunForSeconds(2.5);

        Assert.Equal(1, f.Gm.totalPlayerPoints);
        Assert.Equal("1", f.Gm.playerPoint.Value);
        Assert.Equal(Tags.Untagged, f.Rig.Shuttle.Tag);
        Assert.False(f.Shuttle.Enabled);
        Assert.Null(f.Shuttle.paths);
        Assert.False(f.Shuttle.trail.Enabled);
        Assert.True(f.Shuttle.rb.UseGravity);
        Assert.InRange(f.ShuttlePosition.Y, 0f, 0.2f);
    }

    [Fact]
    public void EveryPathOfTheRallyEndsBelowTheGround()
    {
        var f = new RallyFixture();
        var paths = new[] { f.Player.shortHit, f.Player.longHit, f.Player.jumpHit, f.Opponent.shortHit, f.Opponent.longHit };
        foreach (var path in paths)
        {
            var creator = path.GetComponent<Engine.Paths.PathObject>()!;
            // A path that ended higher could leave the shuttlecock hanging without touching the
            // ground, and the rally would never be scored. Ending more than one radius down forces
            // it through the surface.
            Assert.True(creator.LastPoint.Y < -Scenes.GamePlay.RallySceneData.ShuttleRadius, path.Name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryFlightEndsInALanding(bool playerPath)
    {
        var f = new RallyFixture();
        f.Host.Step();
        // The last hitter is set to match the owner of the path, so that side must get the point.
        f.Fly(playerPath ? f.Player.longHit : f.Opponent.longHit, playerHit: playerPath);

        Assert.True(f.Host.RunUntil(() => f.Shuttle.inGround, 10));
        Assert.Equal(playerPath ? 1 : 0, f.Gm.totalPlayerPoints);
        Assert.Equal(playerPath ? 0 : 1, f.Gm.totalOpponentPoints);
    }

    /// <summary>
    /// Puts the shuttlecock one unit above the ground as an active, non-kinematic body under
    /// gravity. The flags are written straight to the game manager, which lets a case have no last
    /// hitter at all.
    /// </summary>
    private static void DropOntoGround(RallyFixture f, bool playerHit, bool opponentHit)
    {
        f.Rig.Shuttle.SetActive(true);
        f.Shuttle.Enabled = true;
        f.Rig.Shuttle.Transform.Position = new Vector3(0f, 1f, 3f);
        f.Shuttle.rb.IsKinematic = false;
        f.Shuttle.rb.UseGravity = true;
        f.Gm.playerPointHit = playerHit;
        f.Gm.opponentPointHit = opponentHit;
    }
}
