/*
 * Times the walk-on that precedes the toss: footsteps, arrival at the start point, and the
 * enabling of the toss manager. WalkingRig puts the start point a chosen distance from the avatar,
 * so distance divided by speed gives the arrival time. The tests then run a clock to moments just
 * before and just after the expected changes.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Tests.Match;

namespace ShuttleRally.Game.Tests.Staging;

public sealed class WalkOnTests
{
    [Fact]
    public void The_walk_on_sounds_from_half_a_second_stops_at_arrival_and_calls_the_toss_1_5_s_later()
    {
        // 3 units at speed 2 take 1.5 s; the toss follows 1.5 s later, at 3.0 s. The checks sit
        // 0.05 s to either side of such moments.
        var (rig, walk, anim) = WalkingRig(distance: 3f, speed: 2f);
        var match = rig.Match;
        var clock = new StrokeButtonTests.Clock(match);

        clock.RunTo(0.45);
        Assert.False(match.Gm.walk.IsPlaying);
        Assert.Equal(1f, anim.GetFloat("Direction"));
        clock.RunTo(0.55);
        Assert.True(match.Gm.walk.IsPlaying);

        clock.RunTo(1.55);
        Assert.Equal(walk.startPoint.Position, walk.Transform.Position);
        Assert.Equal(0.5f, anim.GetFloat("Direction"));
        Assert.False(match.Gm.walk.IsPlaying);

        clock.RunTo(2.95);
        Assert.False(rig.Toss.Enabled);
        clock.RunTo(3.05);
        Assert.True(rig.Toss.Enabled);
        Assert.False(walk.Enabled);
    }

    [Fact]
    public void An_arrival_before_half_a_second_still_lets_the_footsteps_start()
    {
        // 0.2 units at speed 2 take 0.1 s, well before the footsteps' start at 0.5 s. Arrival does
        // not cancel that start, so the sound is playing at 0.6 s.
        var (rig, _, _) = WalkingRig(distance: 0.2f, speed: 2f);
        var match = rig.Match;
        var clock = new StrokeButtonTests.Clock(match);

        clock.RunTo(0.6);

        Assert.True(match.Gm.walk.IsPlaying);
    }

    private static (TossRig Rig, MoveToStartPoint Walk, Animator Anim) WalkingRig(float distance, float speed)
    {
        var rig = TossRig.Build();
        var match = rig.Match;
        var avatar = match.Gm.players[0];
        var start = match.Runtime.CreateObject("StartPoint").Transform;
        // Only Z differs, so the distance passed in is the whole length of the walk.
        start.Position = avatar.Transform.Position - new Vector3(0f, 0f, distance);
        var walk = avatar.AddComponent<MoveToStartPoint>();
        walk.startPoint = start;
        walk.speed = speed;
        return (rig, walk, avatar.GetComponent<Animator>()!);
    }
}
