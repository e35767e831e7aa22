/*
 * Drives the opponent through its part of a rally: the serve, the run to a marker, the reach test,
 * the swing, and the name label with its flag. Tests of the rally itself build a fresh
 * RallyFixture, call HandOver to switch the scripts on, step the host once, then set the flags
 * that normal play would have set and step again. Because the flags are written directly, each
 * test isolates one decision. Where the outcome depends on a random draw, the test either
 * overwrites the roll or repeats the draw from the same seed.
 */
using System.Numerics;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Tests.Rally;

public sealed class OpponentTests
{
    /// <summary>
    /// Rows are level, roll and whether the racket must be on after the swing; null means the swing
    /// must leave the racket as it was. The levels sit at the edges of the bands, so a shifted
    /// boundary fails: roll 8 is off at level 10 but on at 11, roll 6 is off at 15 but on at 16,
    /// and roll 4 comes on only at 20.
    /// </summary>
    public static TheoryData<int, int, bool?> LevelTable()
    {
        var data = new TheoryData<int, int, bool?>();
        var on = new Dictionary<int, int[]>
        {
            [1] = new[] { 1, 3, 5, 7, 9 }, [5] = new[] { 1, 3, 5, 7, 9 }, [6] = new[] { 1, 3, 5, 7, 9 }, [10] = new[] { 1, 3, 5, 7, 9 },
            [11] = new[] { 1, 3, 5, 7, 8, 9 }, [15] = new[] { 1, 3, 5, 7, 8, 9 },
            [16] = new[] { 1, 3, 5, 6, 7, 8, 9 }, [19] = new[] { 1, 3, 5, 6, 7, 8, 9 },
            [20] = new[] { 1, 3, 4, 5, 6, 7, 8, 9 },
        };
        foreach (var (level, rolls) in on)
            for (var roll = 1; roll <= 9; roll++) data.Add(level, roll, Array.IndexOf(rolls, roll) >= 0);
        // Level 21 and roll 0 both fall outside the bands, so neither may switch the racket either
        // way.
        data.Add(21, 1, null);
        data.Add(3, 0, null);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelTable))]
    public void ARallySwingSwitchesTheRacketByLevelAndRoll(int level, int roll, bool? expected)
    {
        var f = new RallyFixture(level: level);
        f.HandOver(playerServes: true);
        f.Gm.isServed = true;
        f.Host.Step();
        f.Opponent.randomHitDistance = roll;
        // The racket starts in the opposite state to the expected one, so a swing that does
        // nothing fails the row. For a null row this gives !(true), so the racket starts off and
        // must stay off.
        var before = !(expected ?? true);
        f.Opponent.hitCollider.SetActive(before);

        f.Opponent.ShortShot();

        Assert.Equal(expected ?? before, f.Opponent.hitCollider.ActiveSelf);
        Assert.True(f.Opponent.isOpponentAttack);
        Assert.True(f.Opponent.anim.IsTriggerSet("ShortShot"));
        // Together the two waits bracket the end of the swing: the racket keeps its state at 1.25
        // s and is off by 1.35 s.
        f.Host.RunForSeconds(1.25);
        Assert.Equal(expected ?? before, f.Opponent.hitCollider.ActiveSelf);
        f.Host.RunForSeconds(0.1);
        Assert.False(f.Opponent.hitCollider.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheOpponentServesOnceInItsFirstFrameShortOrLongByTheDraw(int seed)
    {
        var f = new RallyFixture(seed);
        f.HandOver(playerServes: false);
        // Repeats the opponent's draw from the same seed, which works only while the serve takes
        // the first number from the runtime's source. The upper bound of Next is exclusive, so the
        // draw is 1 to 5, and the odd values 1, 3 and 5 mean a short serve.
        var firstDraw = new System.Random(seed).Next(1, 6);

        f.Host.Step(2);

        Assert.True(f.Opponent.isServed && f.Opponent.oneTimeServed && f.Opponent.isOpponentAttack);
        Assert.True(f.Opponent.anim.IsTriggerSet("Serve"));
        var shortServe = (firstDraw & 1) == 1;
        // After two frames a short serve has already let go of the shuttlecock, while a long one
        // still holds it and has firstShuttleShot set instead.
        Assert.Equal(shortServe, f.Rig.Shuttle.Transform.Parent == null);
        Assert.Equal(!shortServe, f.Opponent.firstShuttleShot);
        Assert.False(f.Opponent.hitCollider.ActiveSelf);
        // The serve gets its hit with the racket's collider off before and after, so it does not
        // rely on a racket contact.
        Assert.True(f.Host.RunUntil(() => f.Shuttle.isHit, 0.4));
        Assert.True(f.Gm.opponentPointHit);
        Assert.False(f.Opponent.hitCollider.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void TheChaseRunsLevelToTheMarkerOfThePlayersStroke(bool shortStroke, float direction)
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Host.Step();
        var marker = shortStroke ? f.Player.shortHitMovementPoint : f.Player.longHitMovementPoint;
        // Only Z differs from the opponent's own position, so X and height must stay put during
        // the run and the arrival can be tested with exact equality.
        var target = f.OpponentObject.Transform.Position + new Vector3(0f, 0f, 1.5f);
        marker.Transform.Position = target;
        f.Gm.isOpShortHit = shortStroke;
        f.Gm.isOpLongHit = !shortStroke;
        f.Opponent.isMoving = true;

        f.Host.Step();
        Assert.InRange(f.Opponent.randomHitDistance, 1, 9);
        Assert.True(f.Opponent.oneTimeHitDis);
        Assert.Equal(direction, f.Opponent.anim.GetFloat("Direction"));
        var roll = f.Opponent.randomHitDistance;

        Assert.True(f.Host.RunUntil(() => f.OpponentObject.Transform.Position == target, 1));
        // The standing value 0.5 is checked one step after arrival. The roll must also survive the
        // whole chase, because oneTimeHitDis lets it be drawn once per approach.
        f.Host.Step();
        Assert.Equal(0.5f, f.Opponent.anim.GetFloat("Direction"));
        Assert.Equal(roll, f.Opponent.randomHitDistance);
    }

    [Fact]
    public void AfterAJumpStrokeTheOpponentDrawsButStands()
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Host.Step();
        var start = f.OpponentObject.Transform.Position;
        // With only the jump flag set there is no marker to run to, yet the latch shows that the
        // roll for the swing is still drawn.
        f.Gm.isOpJumpHit = true;
        f.Opponent.isMoving = true;

        f.Host.RunForSeconds(0.5);

        Assert.Equal(start, f.OpponentObject.Transform.Position);
        Assert.True(f.Opponent.oneTimeHitDis);
    }

    [Theory]
    [InlineData(1.89f, true, true, true)]
    [InlineData(1.9f, true, true, false)]
    [InlineData(1.5f, false, true, false)]
    [InlineData(1.5f, true, false, false)]
    public void TheReachTestIsStrictAndSwingsOnlyAtAShuttlecockInTheAir(float distance, bool inAir, bool incoming, bool swings)
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Gm.isServed = true;
        f.Host.Step();
        // Detached first, since HandOver parented it to the player; the true keeps its world
        // position.
        f.Rig.Shuttle.Transform.SetParent(null, true);
        f.Rig.Shuttle.Transform.Position = f.OpponentObject.Transform.Position + new Vector3(0f, 0f, distance);
        f.Shuttle.inAir = inAir;
        f.Opponent.isHitToOpponent1 = incoming;
        f.Opponent.isMoving = true;
        // The jump flag keeps the opponent standing while isMoving is on, so the chase cannot
        // change the distance under test.
        f.Gm.isOpJumpHit = true;

        f.Host.Step();

        var inReach = distance < 1.9f && incoming;
        Assert.Equal(!inReach, f.Opponent.isMoving);
        Assert.Equal(swings, f.Opponent.oneTime);
        Assert.Equal(swings, f.Opponent.isOpponentAttack);
    }

    [Fact]
    public void AForwardOrBackwardVolumeEndsTheChase()
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Host.Step();
        // The marker lies 1 m beyond the net, where the opponent must not go, so only something on
        // the way can end this chase in time.
        f.Player.shortHitMovementPoint.Transform.Position = new Vector3(f.OpponentObject.Transform.Position.X, Scenes.GamePlay.RallySceneData.OpponentStandHeight, Scenes.GamePlay.RallySceneData.NetZ + 1f);
        f.Gm.isOpShortHit = true;
        f.Opponent.isMoving = true;

        Assert.True(f.Host.RunUntil(() => !f.Opponent.isMoving, 3));

        Assert.True(f.OpponentObject.Transform.Position.Z < Scenes.GamePlay.RallySceneData.NetZ);
        Assert.Equal(0.5f, f.Opponent.anim.GetFloat("Direction"));
    }

    [Fact]
    public void OnAttackEndClearsTheLatchesOfTheApproach()
    {
        var f = new RallyFixture();
        var o = f.Opponent;
        // isHitToOpponent2 is raised along with the other four to show that OnAttackEnd leaves it
        // alone.
        o.oneTimeHitDis = o.isHitToOpponent1 = o.oneTime = o.isOpponentAttack = o.isHitToOpponent2 = true;

        o.OnAttackEnd();

        Assert.False(o.oneTimeHitDis || o.isHitToOpponent1 || o.oneTime || o.isOpponentAttack);
        Assert.True(o.isHitToOpponent2);
    }

    [Fact]
    public void TheOpponentsNameGoesOnItsLabelAndItsFlagShowsInATournament()
    {
        // The flag needs both tournament mode and isLoading off, while the name is written in all
        // three cases.
        foreach (var (tournament, loading, flagShown) in new[] { (1, false, true), (0, false, false), (1, true, false) })
        {
            var f = new RallyFixture();
            // The match set-up has run before the name's label starts.
            f.Host.Step();
            f.Runtime.Prefs.SetInt(SavedKeys.TournamentMode, tournament);
            var name = f.OpponentObject.AddComponent<OpponenName>();
            name.opponentName = "Mika";
            name.opponentNameText = f.Runtime.CreateObject("Label").AddComponent<Engine.UI.Text>();
            name.flag = f.Runtime.CreateObject("Flag").AddComponent<Engine.UI.Image>();
            // Hidden beforehand, so a visible flag can only come from the label's own start.
            name.flag.GameObject.SetActive(false);
            name.isLoading = loading;

            f.Host.Step();

            Assert.Equal("Mika", name.opponentNameText.Value);
            Assert.Equal(flagShown, name.flag.GameObject.ActiveSelf);
        }
    }
}
