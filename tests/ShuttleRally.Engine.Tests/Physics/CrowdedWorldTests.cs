using System.Numerics;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>
/// Past a few dozen colliders only the pairs whose bounds meet are tested: contacts, sweeps and
/// pushes come out as they do with every pair tested.
/// </summary>
public class CrowdedWorldTests
{
    private const int Bystanders = PhysicsWorld.SortedPairsFrom;

    [Fact]
    public void A_fast_sphere_is_still_swept_through_a_thin_trigger()
    {
        var scene = Crowded();
        var racket = scene.Box("Racket", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.05f), trigger: true);
        var shuttle = scene.Sphere("Shuttle", new Vector3(0f, 0f, -0.4f), 0.04f);
        PhysicsScene.Body(shuttle, kinematic: true);
        scene.Host.Step();
        // 0.67 m a step: no step ends inside the racket.
        for (var i = 0; i < 3; i++)
        {
            shuttle.Transform.Position += new Vector3(0f, 0f, 40f / 60f);
            scene.Host.Step();
        }

        Assert.Equal(new Collider[] { shuttle }, PhysicsScene.Recorder(racket).Triggers);
    }

    [Fact]
    public void Each_of_many_overlapping_pairs_reports_its_own_contact_once()
    {
        var scene = Crowded();
        var boxes = new List<BoxCollider>();
        var spheres = new List<SphereCollider>();
        for (var i = 0; i < 40; i++)
        {
            // 0.5 m apart: each sphere reaches only its own box.
            var at = new Vector3(i * 0.5f, 10f, 0f);
            boxes.Add(scene.Box("Box" + i, at, new Vector3(0.2f), trigger: true));
            var sphere = scene.Sphere("Sphere" + i, at + new Vector3(0.1f, 0f, 0f), 0.05f);
            PhysicsScene.Body(sphere, kinematic: true);
            spheres.Add(sphere);
        }

        scene.Host.Step(3);

        for (var i = 0; i < boxes.Count; i++) Assert.Equal(new Collider[] { spheres[i] }, PhysicsScene.Recorder(boxes[i]).Triggers);
    }

    [Fact]
    public void A_falling_ball_lands_and_rests_on_the_ground()
    {
        var scene = Crowded();
        scene.Ground();
        var ball = scene.Sphere("Ball", new Vector3(0f, 1f, 0f), 0.1f);
        PhysicsScene.Body(ball, kinematic: false, gravity: true);

        scene.Host.Step(180);

        Assert.NotEmpty(PhysicsScene.Recorder(ball).Collisions);
        Assert.InRange(ball.Transform.Position.Y, 0.09f, 0.12f);
    }

    [Fact]
    public void Shapes_that_pass_each_other_over_many_steps_meet_every_one_they_pass()
    {
        var scene = Crowded();
        var posts = new List<SphereCollider>();
        var riders = new List<SphereCollider>();
        for (var i = 0; i < 10; i++)
        {
            posts.Add(scene.Sphere("Post" + i, new Vector3(i, 10f, 0f), 0.2f, trigger: true));
            var rider = scene.Sphere("Rider" + i, new Vector3(20f + i, 10f, 0f), 0.2f);
            PhysicsScene.Body(rider, kinematic: true);
            riders.Add(rider);
        }

        // Every rider slides through every post, a little each step, so the order along the way changes often.
        for (var step = 0; step < 400; step++)
        {
            foreach (var rider in riders) rider.Transform.Position -= new Vector3(0.1f, 0f, 0f);
            scene.Host.Step();
        }

        foreach (var post in posts) Assert.Equal(riders.Count, PhysicsScene.Recorder(post).Triggers.Distinct().Count());
    }

    // Static boxes far from everything the tests move, enough to take the world past the threshold.
    private static PhysicsScene Crowded()
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < Bystanders; i++) scene.Box("Bystander" + i, new Vector3(100f + i * 2f, 0f, 100f), Vector3.One);
        return scene;
    }
}
