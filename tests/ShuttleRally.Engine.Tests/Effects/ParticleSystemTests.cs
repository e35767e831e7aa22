/*
 * Drives a ParticleSystem on an engine fixture's clock and checks its pool limit, lifetimes,
 * emission, motion and registration. The System helper adds one emitter to the test's fixture with
 * a chosen pool size and lifetime; a test then emits directly or calls Play, runs the host, and
 * reads Alive or AliveCount. Lifetimes are picked against the running time so that deaths happen
 * only where a test wants them.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Tests.Core;

namespace ShuttleRally.Engine.Tests.Effects;

public class ParticleSystemTests
{
    private readonly EngineFixture _f = new();

    private ParticleSystem System(int max = 16, float lifetime = 0.5f)
    {
        var p = _f.Add<ParticleSystem>("fx");
        p.MaxParticles = max;
        p.Lifetime = lifetime;
        return p;
    }

    [Fact]
    public void The_pool_never_holds_more_than_max_particles()
    {
        var p = System(max: 10, lifetime: 5f);
        // At 600 a second the pool of 10 fills early in the run, and the 5 second lifetime keeps
        // it full to the end.
        p.EmissionRate = 600f;
        p.Play();

        for (var i = 0; i < 60; i++)
        {
            _f.Host.Step();
            Assert.InRange(p.AliveCount, 0, 10);
        }
        Assert.Equal(10, p.AliveCount);

        p.Clear();
        // Asking for 50 at once from an empty pool must stop at the limit too.
        p.Emit(50);
        Assert.Equal(10, p.Alive.Length);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var p = System(lifetime: 0.5f);
        // Variation may shorten a life but not stretch it: with 0.5 of 0.5 seconds the shortest is
        // 0.25, so all 12 live at 0.2 seconds and none is left at 0.52.
        p.LifetimeVariation = 0.5f;
        p.Emit(12);

        _f.Host.RunForSeconds(0.2);
        Assert.Equal(12, p.AliveCount);
        foreach (var particle in p.Alive) Assert.InRange(particle.NormalizedAge, 0f, 1f);

        _f.Host.RunForSeconds(0.32);
        Assert.Equal(0, p.AliveCount);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Emission_follows_the_rate_while_playing_and_stops_with_stop_or_duration()
    {
        var p = System(max: 500, lifetime: 10f);
        p.EmissionRate = 30f;
        p.Duration = 1f;
        p.BurstCount = 5;
        p.Play();
        // The burst is emitted inside Play, before any step.
        Assert.Equal(5, p.AliveCount);

        _f.Host.RunForSeconds(0.5);
        // Half a second at 30 a second is 15, give or take one for step rounding, on top of the
        // burst of 5. Nothing dies within the 10 second lifetime, so AliveCount is also the total
        // emitted.
        Assert.InRange(p.AliveCount, 5 + 14, 5 + 16);
        _f.Host.RunForSeconds(1);
        Assert.False(p.IsPlaying);
        var after = p.AliveCount;
        // One and a half seconds have passed, but Duration ends emission after one, so 30 and not
        // 45 are added.
        Assert.InRange(after, 5 + 29, 5 + 31);
        _f.Host.RunForSeconds(0.5);
        Assert.Equal(after, p.AliveCount);

        p.Play();
        p.Stop();
        _f.Host.RunForSeconds(0.5);
        // Stop ends the steady flow but leaves the burst that Play had already emitted.
        Assert.Equal(after + 5, p.AliveCount);
    }

    [Fact]
    public void Particles_stay_in_the_world_when_the_emitter_moves_and_fall_under_gravity()
    {
        var p = System(lifetime: 2f);
        // With no launch speed, a change in X could only come from following the emitter.
        p.StartSpeed = 0f;
        p.Transform.Position = new Vector3(1f, 5f, 0f);
        p.Emit(1);

        p.Transform.Position = new Vector3(50f, 0f, 0f);
        _f.Host.RunForSeconds(0.5);

        var particle = p.Alive[0];
        Assert.Equal(1f, particle.Position.X, 0.001f);
        Assert.True(particle.Position.Y < 5f);
        Assert.True(particle.Velocity.Y < 0f);
        Assert.True(particle.Size < p.StartSize);
        Assert.True(particle.Color.A < 255);
    }

    [Fact]
    public void Confetti_flutters_down_slowly_and_spins()
    {
        var p = System(max: 40, lifetime: 4f);
        p.Flutter = true;
        p.Gravity = new Vector3(0f, -9.8f, 0f);
        p.Emit(40);
        var startRotation = p.Alive[0].Rotation;

        _f.Host.RunForSeconds(2);

        // Drag balances a steady push at push / drag, so gravity and wobble together bound the
        // settled speed; the check allows 10 percent above it.
        var terminal = p.Gravity.Length() / p.FlutterDrag + p.FlutterWobble / p.FlutterDrag;
        var sideways = 0f;
        foreach (var particle in p.Alive)
        {
            Assert.True(particle.Velocity.Length() <= terminal * 1.1f);
            sideways += MathF.Abs(particle.Velocity.X) + MathF.Abs(particle.Velocity.Z);
        }
        Assert.True(sideways > 0f);
        Assert.NotEqual(startRotation, p.Alive[0].Rotation);
    }

    [Fact]
    public void A_seeded_system_repeats_itself()
    {
        Vector3 FirstVelocity()
        {
            // A fresh fixture for each call, with Seed set before the first emission, so that only
            // the seed links the two results.
            var f = new EngineFixture();
            var p = f.Add<ParticleSystem>("fx");
            p.Seed = 7;
            p.Emit(1);
            return p.Alive[0].Velocity;
        }

        Assert.Equal(FirstVelocity(), FirstVelocity());
    }

    [Fact]
    public void Disabled_or_inactive_systems_do_not_move_and_destroyed_ones_leave_the_registry()
    {
        var p = System(lifetime: 1f);
        p.Emit(3);
        Assert.Contains(p, _f.Runtime.Rendering.Particles);

        p.Enabled = false;
        // Twice the lifetime: the particles would be gone if a disabled system still aged them.
        _f.Host.RunForSeconds(2);
        Assert.Equal(3, p.AliveCount);

        p.Enabled = true;
        p.GameObject.SetActive(false);
        _f.Host.RunForSeconds(2);
        Assert.Equal(3, p.AliveCount);

        _f.Runtime.Destroy(p.GameObject);
        _f.Host.Step();
        Assert.DoesNotContain(p, _f.Runtime.Rendering.Particles);
    }
}
