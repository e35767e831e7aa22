/*
 * Checks the meeting ring in two ways: as pure geometry and in a running match. The geometry test
 * builds an opponent's path without a match, asks MeetBand for the band of avatar positions, and
 * compares it with two slower local calculations, CrossingOfRacketHeight and SweepMeets. The match
 * tests use CueMatch to see that the ring lights, disappears and agrees with the strokes that
 * really return the shot. Both kinds place the avatar by its z, and the band's NearZ and FarZ are
 * in that same measure.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Game.Tests.Cues;

/// <summary>The ring where the opponent's shot comes down to racket height, and the footprint of the racket zone.</summary>
public sealed class MeetRingTests
{
    /// <summary>
    /// The racket zone relative to the avatar, in world axes. The z of the racket's centre is
    /// negated because the player faces smaller z, so a racket held in front lies at a lower z than
    /// the avatar. The size is halved because the zone is measured from its centre.
    /// </summary>
    private static readonly RacketZone Zone = new(
        new Vector3(-RallySceneData.RacketSide, RallySceneData.PlayerRacketCentre.Y, -RallySceneData.PlayerRacketCentre.Z),
        RallySceneData.PlayerRacketSize * 0.5f, RallySceneData.ShuttleRadius);

    public static TheoryData<string, float> Returns => new()
    {
        { nameof(RallySceneData.OpponentShortPath), 0f },
        { nameof(RallySceneData.OpponentLongPath), 0f },
        // The opponent ran up to the net or back to its baseline before it struck.
        { nameof(RallySceneData.OpponentShortPath), -1.2f },
        { nameof(RallySceneData.OpponentLongPath), 0.8f },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void The_ring_sits_where_the_flight_comes_down_through_racket_height_and_every_spot_inside_it_meets_the_flight(string pathName, float opponentShift)
    {
        var path = OpponentPath(pathName, opponentShift);
        Assert.True(MeetBand.TryFind(path, Zone, RallySceneData.PlayerLaneX, CueSceneData.RingLift, CueSceneData.MeetMargin, out var band));

        var crossing = CrossingOfRacketHeight(path);
        // The ring is centred on the shot's own ground position at racket height, not on the
        // avatar's z, which differs from it by the zone's offset.
        Assert.InRange(band.RingCentre.Z, crossing.Z - 0.15f, crossing.Z + 0.15f);
        Assert.Equal(CueSceneData.RingLift, band.RingCentre.Y);
        // About the width found by walking the court: 0.9 m of avatar positions.
        Assert.InRange(band.FarZ - band.NearZ, 0.8f, 1.1f);

        for (var z = band.NearZ - 0.6f; z <= band.FarZ + 0.6f; z += 0.05f)
        {
            var inside = band.Contains(z);
            var meets = SweepMeets(path, z);
            if (inside) Assert.True(meets, $"standing at {z:0.00} inside the ring, the flight missed the racket zone");
            // Misses are demanded only beyond MeetMargin plus 0.05, one step of this loop. Between
            // the band's edge and that line the flight may still meet the zone, as the band is
            // kept narrower than the true reach, so nothing is asserted there.
            if (z < band.NearZ - CueSceneData.MeetMargin - 0.05f || z > band.FarZ + CueSceneData.MeetMargin + 0.05f)
                Assert.False(meets, $"standing at {z:0.00} well outside the ring, the flight still met the racket zone");
        }
    }

    public static TheoryData<string, float, bool> Spots => new()
    {
        { "on the ring's middle", 0f, true },
        { "just inside its near edge", -0.85f, true },
        { "just inside its far edge", 0.85f, true },
        { "a step in front of it", -1.6f, false },
        { "a step behind it", 1.6f, false },
    };

    /// <summary><paramref name="share"/> is the avatar's place from the ring's middle in ring radii.</summary>
    [Theory]
    [MemberData(nameof(Spots))]
    public void The_ring_lights_while_the_avatar_stands_where_a_stroke_meets_the_shot(string spot, float share, bool lit)
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        Assert.True(m.Ring.RingShown, "no ring for the opponent's shot");
        Assert.True(m.Match.RingVisible);

        // RingMiddle is NearZ plus one radius, so a share of -1 is the near edge. A share of -0.85
        // stands 0.15 of a radius inside it, and -1.6 stands 0.6 of a radius outside.
        m.StandAt(m.RingMiddle + share * m.Ring.Band.Radius);
        Assert.True(lit == m.Ring.Met, $"{spot}: the ring should {(lit ? "" : "not ")}light");
        Assert.Equal(lit, m.Match.RingLit);

        // And the rally agrees: a stroke in time returns the shot from inside the ring, not from outside it.
        m.Match.Host.RunForSeconds(0.4);
        m.Match.Tap(Key.K);
        // RunUntil gives false when the 3 seconds pass without a return, which is the expected
        // result for the spots outside the ring.
        var returned = m.Match.Host.RunUntil(() => m.Gm.playerPointHit, 3);
        Assert.Equal(lit, returned);
    }

    [Fact]
    public void The_ring_goes_when_the_shot_is_returned_or_lands_and_waits_for_the_next_shot()
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        m.StandAt(m.RingMiddle);
        m.Match.Host.RunForSeconds(0.4);
        m.Match.Tap(Key.K);
        Assert.True(m.Match.Host.RunUntil(() => m.Gm.playerPointHit, 3));
        m.Match.Host.Step();
        Assert.False(m.Match.RingVisible, "the ring stayed after the return");

        // The rally can go on in two ways after the return: the shot lands, or the opponent plays
        // it back. In the second case a new ring is due, so it is checked through that flight as
        // well, and both ways end with the shuttlecock on the ground.
        Assert.True(m.Match.Host.RunUntil(() => m.Cock.inGround || m.Gm.opponentPointHit, 10));
        if (m.Gm.opponentPointHit)
        {
            m.Match.Host.Step();
            Assert.True(m.Match.RingVisible, "no ring for the opponent's next shot");
            // Left unmet, it goes as soon as the shot drops below the racket zone, before it lands.
            Assert.True(m.Match.Host.RunUntil(() => m.Gm.shuttle.Transform.Position.Y < 1f, 10));
            Assert.False(m.Match.RingVisible, "the ring stayed under a shot that could no longer be met");
            Assert.True(m.Match.Host.RunUntil(() => m.Cock.inGround, 10));
        }
        m.Match.Host.Step();
        Assert.False(m.Match.RingVisible, "the ring stayed after the landing");
    }

    [Fact]
    public void The_footprint_glows_for_the_racket_window_of_a_stroke()
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        Assert.True(m.Match.FootprintVisible);
        Assert.False(m.Match.FootprintLive);

        m.StandAt(11.9f);
        m.Match.Tap(Key.J);
        m.Match.Host.RunForSeconds(0.1);
        Assert.True(m.Match.FootprintLive, "the racket window is open but the footprint is plain");
        // Together with the 0.1 seconds above, this reads the footprint 1.4 seconds after the
        // press, when the stroke's racket window must have closed.
        m.Match.Host.RunForSeconds(1.3);
        Assert.False(m.Match.FootprintLive, "the footprint still glows after the window closed");
    }

    /// <summary>
    /// Builds just enough of a scene to hold a path: an opponent at its reset position, moved by
    /// shift along z, with the path object as its child. The points are relative to the opponent,
    /// so the shift moves the whole flight. A shift of -1.2 is towards the net and 0.8 towards the
    /// baseline. Any name other than the short path's gives the long path.
    /// </summary>
    private static PathObject OpponentPath(string name, float shift)
    {
        var rt = new Runtime(new MemoryPrefs());
        var opponent = rt.CreateObject("Opponent");
        opponent.Transform.Position = RallySceneData.OpponentResetPosition + new Vector3(0f, 0f, shift);
        var pathObject = rt.CreateObject(name, opponent.Transform);
        var points = name == nameof(RallySceneData.OpponentShortPath) ? RallySceneData.OpponentShortPath : RallySceneData.OpponentLongPath;
        var path = pathObject.AddComponent<PathObject>();
        path.Path = new BezierPath(points);
        return path;
    }

    /// <summary>
    /// Walks the path in steps of 0.01 and returns the first sample that is both falling and at or
    /// below the zone's centre height. The falling test matters because a flight can start below
    /// racket height and would otherwise match while still rising. The avatar stands at height 0,
    /// so Zone.Offset.Y is already a world height.
    /// </summary>
    private static Vector3 CrossingOfRacketHeight(PathObject path)
    {
        var previous = path.GetPointAtDistance(0f, PathEndRule.Stop);
        for (var d = 0.01f; d <= path.Length; d += 0.01f)
        {
            var p = path.GetPointAtDistance(d, PathEndRule.Stop);
            if (p.Y < previous.Y && p.Y <= Zone.Offset.Y) return p;
            previous = p;
        }
        throw new InvalidOperationException("the path never comes down through racket height");
    }

    // The flight, step by step at the shuttlecock's speed, against the zone of an avatar standing at z: sphere against box.
    private static bool SweepMeets(PathObject path, float avatarZ)
    {
        var centre = Zone.CentreAt(new Vector3(RallySceneData.PlayerLaneX, 0f, avatarZ));
        // A quarter of the distance flown in one sixtieth of a second, so that the sweep is finer
        // than the flight's own steps and does not jump over a brief touch at the zone's edge.
        var step = RallySceneData.ShuttleSpeed / 60f / 4f;
        for (var d = 0f; d <= path.Length; d += step)
        {
            var p = path.GetPointAtDistance(d, PathEndRule.Stop) - centre;
            // Clamping gives the point of the box nearest to the shuttlecock, which is p itself
            // when p is inside. With a half width of 0.3 and a radius of 0.08, a shuttlecock 0.36
            // to the side and level on the other axes is 0.06 away and meets the zone.
            var q = Vector3.Clamp(p, -Zone.HalfSize, Zone.HalfSize);
            if (Vector3.DistanceSquared(p, q) <= Zone.ShuttleRadius * Zone.ShuttleRadius) return true;
        }
        return false;
    }
}
