/*
 * Checks the confetti cannon's rhythm, its barrel's recoil and its behaviour under a pause, with
 * the cannon's Animator being enabled as the sign that it is on. The first test counts single
 * steps to pin exact edges; the others run the host for seconds and look between the edges.
 */
using ShuttleRally.Engine.Animation;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Tests.Props;

public class CannonTests
{
    [Fact]
    public void The_cannon_fires_one_second_on_and_one_and_a_half_off_from_one_second_after_the_start()
    {
        var f = new PropsFixture();
        var cannon = ConfettiCannon.Build(f.Runtime, null);
        var anim = cannon.GetComponent<Animator>()!;
        var edges = new List<(long Step, bool On)>();
        var bursts = new List<long>();
        var on = anim.Enabled;
        var alive = 0;
        // Sixty steps make a second, so the 600 steps cover ten seconds, or four cycles of 150
        // steps.
        for (var step = 1; step <= 600; step++)
        {
            f.Runtime.Step();
            if (anim.Enabled != on) edges.Add((step, anim.Enabled));
            on = anim.Enabled;
            // A jump of more than 10 particles within one step counts as a burst; particles dying
            // or a small rise do not.
            if (cannon.particle!.AliveCount > alive + 10) bursts.Add(step);
            alive = cannon.particle.AliveCount;
        }

        // The cannon starts in the first step: on 1 s later, off 1 s after that, on again 1.5 s later...
        var expected = new List<(long, bool)> { (61, true), (121, false), (211, true), (271, false), (361, true), (421, false), (511, true), (571, false) };
        Assert.Equal(expected, edges);
        Assert.Equal(new long[] { 61, 211, 361, 511 }, bursts);
    }

    [Fact]
    public void The_barrel_recoils_while_the_cannon_is_on_and_holds_still_while_it_is_off()
    {
        var f = new PropsFixture();
        var cannon = ConfettiCannon.Build(f.Runtime, null);
        var barrel = cannon.GameObject.FindChild(CannonArt.Barrel)!.Transform;

        f.Host.RunForSeconds(0.9);
        Assert.Equal(CannonArt.BarrelPivot, barrel.LocalPosition);
        // Now 1.1 seconds in, a tenth of a second after the cannon came on.
        f.Host.RunForSeconds(0.2);
        Assert.True(barrel.LocalPosition.Z < CannonArt.BarrelPivot.Z - 0.01f, $"barrel at {barrel.LocalPosition}");
        // At 2.1 seconds the cannon has just gone off, and it stays off until 3.5, so the second
        // look at 3.1 falls in the same rest.
        f.Host.RunForSeconds(1.0);
        var resting = barrel.LocalPosition;
        f.Host.RunForSeconds(1.0);
        Assert.Equal(resting, barrel.LocalPosition);
    }

    [Fact]
    public void A_pause_holds_the_rhythm_back()
    {
        var f = new PropsFixture();
        var cannon = ConfettiCannon.Build(f.Runtime, null);
        var anim = cannon.GetComponent<Animator>()!;
        f.Host.RunForSeconds(0.5);

        f.Runtime.Time.TimeScale = 0f;
        f.Host.RunForSeconds(3.0);
        Assert.False(anim.Enabled);
        f.Runtime.Time.TimeScale = 1f;

        // Half of the first second was used before the pause, so the cannon comes on about 0.5
        // seconds after it. The next two checks place the end of its one second between 0.95 and
        // 1.05.
        Assert.True(f.Host.RunUntil(() => anim.Enabled, 0.6));
        Assert.False(f.Host.RunUntil(() => !anim.Enabled, 0.95));
        Assert.True(f.Host.RunUntil(() => !anim.Enabled, 0.1));
    }
}
