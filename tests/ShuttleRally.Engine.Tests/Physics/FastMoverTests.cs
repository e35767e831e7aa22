using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>
/// A shuttle-sized sphere (radius 0.04 m) at 40 m/s covers 0.67 m per step, far more than a racket-sized
/// trigger (0.3 x 0.3 x 0.05 m) is thick: no step ends inside the racket, so only a sweep can see it.
/// </summary>
public class FastMoverTests
{
    private const float ShuttleRadius = 0.04f;
    private const float ShuttleSpeed = 40f;
    private static readonly Vector3 RacketSize = new(0.3f, 0.3f, 0.05f);

    public enum Mover { Teleported, Velocity }

    [Theory]
    // Straight through the face, from several phases of the step.
    [InlineData(Mover.Teleported, 0f, 0f, 0f, -0.4f, true)]
    [InlineData(Mover.Velocity, 0f, 0f, 0f, -0.4f, true)]
    [InlineData(Mover.Teleported, 0f, 0f, 0f, -0.6f, true)]
    [InlineData(Mover.Velocity, 0.05f, 0.1f, 0f, -0.35f, true)]
    // Beside the frame: within a radius of the edge touches, a little further misses.
    [InlineData(Mover.Velocity, 0.17f, 0f, 0f, -0.4f, true)]
    [InlineData(Mover.Teleported, 0.2f, 0f, 0f, -0.4f, false)]
    // Past a corner: inside the box grown by the radius, but further than a radius from the rounded corner.
    [InlineData(Mover.Velocity, 0.18f, 0.18f, 0f, -0.4f, false)]
    [InlineData(Mover.Teleported, 0.17f, 0.17f, 0f, -0.4f, true)]
    // A turned racket: edge-on along the flight it is 0.05 m wide.
    [InlineData(Mover.Teleported, 0f, 0f, 60f, -0.4f, true)]
    [InlineData(Mover.Velocity, 0.06f, 0f, 90f, -0.4f, true)]
    [InlineData(Mover.Teleported, 0.1f, 0f, 90f, -0.4f, false)]
    public void A_fast_shuttle_cannot_pass_a_racket_trigger_unseen(Mover mover, float x, float y, float racketYaw, float startZ, bool touches)
    {
        var scene = new PhysicsScene();
        var racket = scene.Box("Racket", Vector3.Zero, RacketSize, trigger: true);
        racket.Transform.EulerAngles = new Vector3(0f, racketYaw, 0f);
        var shuttle = scene.Sphere("Shuttle", new Vector3(x, y, startZ), ShuttleRadius);
        var body = PhysicsScene.Body(shuttle, kinematic: mover == Mover.Teleported);
        if (mover == Mover.Velocity) body.Velocity = new Vector3(0f, 0f, ShuttleSpeed);
        scene.Host.Step();

        for (var i = 0; i < 3; i++)
        {
            if (mover == Mover.Teleported) shuttle.Transform.Position += new Vector3(0f, 0f, ShuttleSpeed / 60f);
            scene.Host.Step();
        }

        Assert.Equal(touches ? 1 : 0, PhysicsScene.Recorder(racket).Triggers.Count);
        Assert.Equal(touches ? 1 : 0, PhysicsScene.Recorder(shuttle).Triggers.Count);
        Assert.True(shuttle.Transform.Position.Z > 1f, "a trigger stops nothing");
    }

    [Fact]
    public void A_racket_swung_past_a_still_shuttle_touches_it()
    {
        var scene = new PhysicsScene();
        var avatar = scene.Runtime.CreateObject("Avatar");
        avatar.AddComponent<Rigidbody>().IsKinematic = true;
        var racket = scene.Box("Racket", new Vector3(-0.6f, 0f, 0f), RacketSize, trigger: true);
        racket.Transform.SetParent(avatar.Transform);
        racket.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var shuttle = scene.Sphere("Shuttle", Vector3.Zero, ShuttleRadius);
        PhysicsScene.Body(shuttle, kinematic: true);
        scene.Host.Step();

        // One step of a 72 m/s swing carries the racket from one side of the shuttle to the other.
        avatar.Transform.Position = new Vector3(1.2f, 0f, 0f);
        scene.Host.Step();

        Assert.Same(racket, Assert.Single(PhysicsScene.Recorder(shuttle).Triggers));
    }

    [Fact]
    public void A_fast_sphere_cannot_pass_a_small_trigger_sphere_unseen()
    {
        var scene = new PhysicsScene();
        var target = scene.Sphere("Target", Vector3.Zero, 0.05f, trigger: true);
        var shuttle = scene.Sphere("Shuttle", new Vector3(0.07f, 0f, -0.4f), ShuttleRadius);
        PhysicsScene.Body(shuttle, kinematic: false).Velocity = new Vector3(0f, 0f, ShuttleSpeed);
        scene.Host.Step(3);

        Assert.Single(PhysicsScene.Recorder(target).Triggers);
    }

    [Fact]
    public void A_jump_longer_than_the_sweep_limit_is_a_new_place_not_a_flight()
    {
        var scene = new PhysicsScene();
        var racket = scene.Box("Racket", Vector3.Zero, RacketSize, trigger: true);
        var shuttle = scene.Sphere("Shuttle", new Vector3(0f, 0f, -2f), ShuttleRadius);
        PhysicsScene.Body(shuttle, kinematic: true);
        scene.Host.Step();

        shuttle.Transform.Position = new Vector3(0f, 0f, scene.World.MaxSweepDistance);
        scene.Host.Step();

        Assert.Empty(PhysicsScene.Recorder(racket).Triggers);
    }
}
