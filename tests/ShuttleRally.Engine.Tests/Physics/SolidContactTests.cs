/*
 * Drops, throws or places bodies against solid shapes and checks where they end, how fast they
 * still move and which collision begins were recorded. Bodies are set up through PhysicsScene, the
 * host is stepped for a fixed time or until a contact, and positions are then compared with values
 * worked out by hand. Several tests also count begins, since a body at rest must not keep raising
 * new ones.
 */
using System.Numerics;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>Gravity, landing on the ground, bounces, and collision begins on both sides.</summary>
public class SolidContactTests
{
    /// <summary>
    /// With the ground's top at y = 0, this is also the height at which a resting shuttle's centre
    /// lies.
    /// </summary>
    private const float Radius = 0.04f;

    [Fact]
    public void A_body_falls_under_gravity()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", new Vector3(0f, 10f, 0f), Radius);
        var body = PhysicsScene.Body(ball, kinematic: false, gravity: true);

        scene.Host.RunForSeconds(1);

        // Velocity first, then position: the drop runs a step ahead of the exact half g t².
        var t = 1f;
        var steps = HeadlessHost.StepsFor(1);
        // With n steps of t/n, step k moves the body by g·k·(t/n)², which sums to half g t² times
        // (n + 1)/n. At 60 steps that is 4.905 × 61/60, about 4.987 m instead of 4.905.
        var expectedDrop = 0.5f * 9.81f * t * t * (steps + 1) / steps;
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        Assert.Equal(10f - expectedDrop, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_or_one_without_gravity_does_not_fall()
    {
        var scene = new PhysicsScene();
        var held = scene.Sphere("Held", new Vector3(0f, 2f, 0f), Radius);
        // Gravity is asked for here as well, so the test shows that being kinematic overrides it.
        PhysicsScene.Body(held, kinematic: true, gravity: true);
        var floating = scene.Sphere("Floating", new Vector3(1f, 2f, 0f), Radius);
        PhysicsScene.Body(floating, kinematic: false, gravity: false);

        scene.Host.RunForSeconds(1);

        Assert.Equal(2f, held.Transform.Position.Y);
        Assert.Equal(2f, floating.Transform.Position.Y);
    }

    /// <summary>
    /// At 40 m/s the first step covers 0.67 m: from 0.5 the centre would end near -0.17, already
    /// below the 0.02 m slab. Those rows pass only if solid contacts are found along the path, not
    /// just at its end.
    /// </summary>
    public static TheoryData<float, float, float> Landings => new()
    {
        // start height, downward speed, bounciness
        { 1.5f, 0f, 0f },
        { 1.5f, 0f, 0.6f },
        { 0.5f, 40f, 0f },
        { 0.5f, 40f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_falling_shuttle_comes_to_rest_on_a_thin_ground_and_never_sinks_through(float height, float speed, float bounciness)
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(thickness: 0.02f);
        var shuttle = scene.Sphere("Shuttle", new Vector3(0f, height, 0f), Radius);
        var body = PhysicsScene.Body(shuttle, kinematic: false, gravity: true, velocity: new Vector3(0f, -speed, 0f));
        body.Bounciness = bounciness;

        var lowest = float.MaxValue;
        var steps = HeadlessHost.StepsFor(4);
        for (var i = 0; i < steps; i++)
        {
            scene.Host.Step();
            // Taken after every step, so a shuttle that dips into the slab and is pushed back
            // later still fails.
            lowest = MathF.Min(lowest, shuttle.Transform.Position.Y);
        }

        Assert.True(lowest > Radius - 0.01f, $"sank to {lowest}");
        Assert.Equal(Radius, shuttle.Transform.Position.Y, 2);
        Assert.True(body.Velocity.Length() < 0.2f, $"still moving at {body.Velocity}");
        Assert.NotEmpty(PhysicsScene.Recorder(ground).Collisions);
        // Without bounce there is one landing, and resting must not raise another; with bounce the
        // number of landings is left open.
        if (bounciness == 0f) Assert.Single(PhysicsScene.Recorder(ground).Collisions);
    }

    [Fact]
    public void A_bouncy_shuttle_rises_again_and_each_new_landing_is_a_new_begin()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var shuttle = scene.Sphere("Shuttle", new Vector3(0f, 1f, 0f), Radius);
        PhysicsScene.Body(shuttle, kinematic: false, gravity: true).Bounciness = 0.7f;

        scene.Host.RunUntil(() => PhysicsScene.Recorder(ground).Collisions.Count == 1, 2);
        // Measured only from the first landing on, so the starting height of 1 m does not count as
        // the peak.
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            scene.Host.Step();
            peak = MathF.Max(peak, shuttle.Transform.Position.Y);
        }

        // Kept 0.7 of the speed: about half the height (0.49 of it).
        Assert.InRange(peak, 0.4f, 0.6f);
        // The shuttle lands at about 4.3 m/s and leaves at about 3, which keeps it in the air for
        // some 0.6 s; the second landing therefore falls within the 60 steps.
        Assert.True(PhysicsScene.Recorder(ground).Collisions.Count >= 2);
    }

    [Fact]
    public void A_collision_begin_reaches_both_sides_with_the_other_side_its_normal_and_speed()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var shuttle = scene.Sphere("Shuttle", new Vector3(0.5f, 0.3f, -0.5f), Radius);
        PhysicsScene.Body(shuttle, kinematic: false, gravity: false, velocity: new Vector3(0f, -6f, 0f));

        // The gap of 0.26 m closes at 0.1 m a step, so contact comes in the third step and the
        // rest must add no second begin.
        scene.Host.Step(10);

        var onShuttle = Assert.Single(PhysicsScene.Recorder(shuttle).Collisions);
        var onGround = Assert.Single(PhysicsScene.Recorder(ground).Collisions);
        Assert.Same(ground, onShuttle.Collider);
        Assert.Same(shuttle.GameObject, onGround.GameObject);
        // The normal points from the other side towards the receiver, so the two sides get
        // opposite signs.
        AssertNear(Vector3.UnitY, onShuttle.Normal);
        AssertNear(-Vector3.UnitY, onGround.Normal);
        AssertNear(new Vector3(0.5f, 0f, -0.5f), onShuttle.Point);
        // This is the receiver's velocity minus the other's, as it was before the contact stopped
        // the shuttle: -6 - 0 here, 0 - (-6) for the ground.
        AssertNear(new Vector3(0f, -6f, 0f), onShuttle.RelativeVelocity);
        AssertNear(new Vector3(0f, 6f, 0f), onGround.RelativeVelocity);
        Assert.Empty(PhysicsScene.Recorder(ground).Triggers);
    }

    [Fact]
    public void A_body_placed_by_code_into_the_ground_is_stopped_on_its_surface()
    {
        // The rally's shuttle: non-kinematic, no gravity, put on its flight path by code every step.
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var shuttle = scene.Sphere("Shuttle", new Vector3(0f, 0.5f, 0f), Radius);
        PhysicsScene.Body(shuttle, kinematic: false, gravity: false);
        // Settles the starting pose, so that the first move below is seen as travel from it.
        scene.Host.Step();

        var step = new Vector3(0.2f, -0.3f, 0f);
        // The height limit ends the loop if no contact ever comes, so a failure shows in the
        // asserts and not as a hang.
        while (PhysicsScene.Recorder(ground).Collisions.Count == 0 && shuttle.Transform.Position.Y > -1f)
        {
            shuttle.Transform.Position += step;
            scene.Host.Step();
        }

        Assert.Single(PhysicsScene.Recorder(ground).Collisions);
        Assert.Equal(Radius, shuttle.Transform.Position.Y, 3);
        // The centre goes from (0.2, 0.2) to (0.4, -0.1) in the second move, so it meets the
        // surface between those two x values.
        Assert.InRange(shuttle.Transform.Position.X, 0.2f, 0.4f);
    }

    [Fact]
    public void A_falling_box_lands_flat_on_the_ground()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
        PhysicsScene.Body(crate, kinematic: false, gravity: true);

        scene.Host.RunForSeconds(2);

        // Half the crate's height of 0.4. The 1.8 m fall takes about 0.6 s, so the crate has
        // rested for over a second and still shows one begin.
        Assert.Equal(0.2f, crate.Transform.Position.Y, 2);
        Assert.Single(PhysicsScene.Recorder(crate).Collisions);
        Assert.Single(PhysicsScene.Recorder(ground).Collisions);
    }

    [Fact]
    public void A_shuttle_rolling_onto_a_tilted_board_is_pushed_out_along_the_board()
    {
        var scene = new PhysicsScene();
        var board = scene.Box("Board", Vector3.Zero, new Vector3(2f, 0.1f, 2f));
        board.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var shuttle = scene.Sphere("Shuttle", new Vector3(0f, 1f, 0f), Radius);
        PhysicsScene.Body(shuttle, kinematic: false, gravity: false, velocity: new Vector3(0f, -5f, 0f));

        scene.Host.Step(20);

        // The board's own face normal after the 30 degree tilt; a push straight up along the
        // world's Y would fail the next check.
        var up = Vector3.Transform(Vector3.UnitY, board.Transform.Rotation);
        AssertNear(up, Assert.Single(PhysicsScene.Recorder(shuttle).Collisions).Normal);
        var height = Vector3.Dot(shuttle.Transform.Position - board.Transform.Position, up);
        // Distance from the board's middle plane: half its thickness plus the radius, 0.09, with
        // 0.01 either way.
        Assert.InRange(height, 0.05f + Radius - 0.01f, 0.05f + Radius + 0.01f);
    }

    [Fact]
    public void Two_moving_bodies_both_give_way()
    {
        var scene = new PhysicsScene();
        var left = scene.Sphere("Left", new Vector3(-1f, 0f, 0f), 0.2f);
        var right = scene.Sphere("Right", new Vector3(1f, 0f, 0f), 0.2f);
        var leftBody = PhysicsScene.Body(left, kinematic: false, velocity: new Vector3(3f, 0f, 0f));
        var rightBody = PhysicsScene.Body(right, kinematic: false, velocity: new Vector3(-3f, 0f, 0f));

        scene.Host.RunForSeconds(0.5);

        Assert.Single(PhysicsScene.Recorder(left).Collisions);
        Assert.Single(PhysicsScene.Recorder(right).Collisions);
        // Neither may still be heading into the other; coming to rest and bouncing back both pass.
        Assert.True(leftBody.Velocity.X <= 1e-4f && rightBody.Velocity.X >= -1e-4f, $"{leftBody.Velocity} {rightBody.Velocity}");
        // Touching spheres are two radii apart, 0.4; 0.01 of overlap is allowed.
        Assert.True(right.Transform.Position.X - left.Transform.Position.X >= 0.4f - 0.01f);
    }

    /// <summary>
    /// Compares the length of the difference, so the tolerance covers the whole vector and not each
    /// component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
