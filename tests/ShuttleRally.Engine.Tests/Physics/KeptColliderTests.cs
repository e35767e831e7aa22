/*
 * Settles a small scene for a step or more, changes one thing by one path, steps again and expects
 * the contact that only the new state can give. The step before the change matters: it lets the
 * world take in the old state, so a stale copy would show up as a missing contact. The theory
 * sends the placement, shape and parenting paths through one switch, while the facts cover the
 * trigger flag, the kinematic flag and the destruction of another collider. Results are read from
 * the recorders that PhysicsScene puts on the shapes.
 */
using System.Numerics;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>
/// The physics world keeps what a step reads of each collider beside it, and the pose of a root
/// object as its transform hands it over: every change made between two steps, to a collider, its
/// body, its object's place or its transform, by any path, is seen by the next step.
/// </summary>
public class KeptColliderTests
{
    /// <summary>
    /// A 0.1 m sphere here is 4.4 m clear of the unit volume at the origin, whose face is at x =
    /// 0.5.
    /// </summary>
    private static readonly Vector3 Far = new(5f, 0f, 0f);

    /// <summary>
    /// A value picks both the mover's start and a case of the switch below; a new one also needs an
    /// InlineData row, or it is not run.
    /// </summary>
    public enum Change
    {
        LocalPosition, Position, LocalScale, LocalRotation, EulerAngles, Radius, SphereCentre, BoxSize, BoxCentre,
        ParentedInPlace, ParentMoved, UnparentedThenMoved, MovedAfterAnotherChange, SecondColliderOnTheObject,
    }

    // A kinematic sphere (or, to turn, a long box) apart from a trigger volume at the origin; after the
    // change, the two overlap.
    [Theory]
    [InlineData(Change.LocalPosition)]
    [InlineData(Change.Position)]
    [InlineData(Change.LocalScale)]
    [InlineData(Change.LocalRotation)]
    [InlineData(Change.EulerAngles)]
    [InlineData(Change.Radius)]
    [InlineData(Change.SphereCentre)]
    [InlineData(Change.BoxSize)]
    [InlineData(Change.BoxCentre)]
    [InlineData(Change.ParentedInPlace)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.UnparentedThenMoved)]
    [InlineData(Change.MovedAfterAnotherChange)]
    [InlineData(Change.SecondColliderOnTheObject)]
    public void A_change_between_steps_brings_two_shapes_into_touch(Change change)
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        var holder = scene.Runtime.CreateObject("Holder");
        holder.Transform.Position = Far;
        Collider mover = change is Change.LocalRotation or Change.EulerAngles
            // 3 m long along Z, 1.2 m to the side: turned a quarter about Y, it reaches the volume.
            ? scene.Box("Mover", new Vector3(1.2f, 0f, 0f), new Vector3(0.1f, 0.1f, 3f))
            : scene.Sphere("Mover", change is Change.LocalScale or Change.Radius ? new Vector3(1.5f, 0f, 0f) : Far, 0.1f);
        var other = scene.Sphere("Bystander", -Far, 0.1f);
        // Holder and mover are both at Far and the mover keeps its world place, so its local
        // position becomes zero and it ends wherever the holder goes.
        if (change is Change.ParentMoved or Change.UnparentedThenMoved) mover.Transform.SetParent(holder.Transform);
        PhysicsScene.Body(mover, kinematic: true);
        scene.Host.Step(2);
        Assert.Empty(PhysicsScene.Recorder(volume).Triggers);

        var t = mover.Transform;
        switch (change)
        {
            case Change.LocalPosition: t.LocalPosition = Vector3.Zero; break;
            case Change.Position: t.Position = Vector3.Zero; break;
            // Radius 0.1 grows to 2 around x = 1.5, past the volume's face at 0.5.
            case Change.LocalScale: t.LocalScale = new Vector3(20f); break;
            // The 3 m length swings from Z onto X: around x = 1.2 it now spans -0.3 to 2.7, where
            // its near side was at 1.15.
            case Change.LocalRotation: t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); break;
            case Change.EulerAngles: t.EulerAngles = new Vector3(0f, 90f, 0f); break;
            case Change.Radius: ((SphereCollider)mover).Radius = 1.2f; break;
            // The object stays at x = 5; a local centre of -5 puts the sphere itself on the
            // origin.
            case Change.SphereCentre: ((SphereCollider)mover).Center = -Far; break;
            // Here the volume changes and the mover does not: half of 12 reaches x = 6, past the
            // sphere at 5.
            case Change.BoxSize: volume.Size = new Vector3(12f); break;
            case Change.BoxCentre: volume.Center = Far; break;
            case Change.ParentedInPlace:
                // The mover's local position, still Far, is kept, so under a holder at -Far it
                // lands on the origin.
                holder.Transform.Position = -Far;
                t.SetParent(holder.Transform, worldPositionStays: false);
                break;
            case Change.ParentMoved: holder.Transform.Position = Vector3.Zero; break;
            case Change.UnparentedThenMoved:
                t.SetParent(null);
                // Lets the world take the mover in as a root object before its local position, now
                // also its world position, changes.
                scene.Host.Step();
                t.LocalPosition = Vector3.Zero;
                break;
            case Change.MovedAfterAnotherChange:
                // Changes a collider other than the mover, with a step to absorb it, so the later
                // move has to be noticed on its own.
                other.Enabled = false;
                scene.Host.Step();
                t.Position = Vector3.Zero;
                break;
            case Change.SecondColliderOnTheObject:
                mover.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
                scene.Host.Step();
                t.Position = Vector3.Zero;
                break;
        }
        scene.Host.Step();

        // Begins are counted per collider, not per object, so the sphere and the box on one object
        // give two.
        var expected = change == Change.SecondColliderOnTheObject ? 2 : 1;
        Assert.Equal(expected, PhysicsScene.Recorder(volume).Triggers.Count);
    }

    [Fact]
    public void A_volume_made_a_trigger_while_overlapping_raises_its_contact()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("Volume", Vector3.Zero, Vector3.One);
        var mover = scene.Sphere("Mover", Vector3.Zero, 0.1f);
        PhysicsScene.Body(mover, kinematic: true);
        // Solid against kinematic: nothing.
        scene.Host.Step(2);
        Assert.Empty(PhysicsScene.Recorder(volume).Triggers);

        // Nothing moves between these steps, so the flag alone has to bring the contact.
        volume.IsTrigger = true;
        scene.Host.Step();
        Assert.Single(PhysicsScene.Recorder(volume).Triggers);
    }

    [Fact]
    public void A_kinematic_body_let_go_falls_onto_the_ground()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var ball = scene.Sphere("Ball", new Vector3(0f, 1f, 0f), 0.1f);
        var body = PhysicsScene.Body(ball, kinematic: true, gravity: true);
        scene.Host.Step(30);
        // Compared exactly: gravity is switched on, but a kinematic body must not drift at all.
        Assert.Equal(1f, ball.Transform.Position.Y);

        body.IsKinematic = false;
        // The 0.9 m drop takes about 0.43 s, so 60 steps leave time to land and settle at height
        // 0.1.
        scene.Host.Step(60);
        Assert.Single(PhysicsScene.Recorder(ground).Collisions);
        Assert.True(ball.Transform.Position.Y < 0.2f, $"the ball stayed at {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_collider_keeps_its_last_pose_when_one_before_it_is_destroyed()
    {
        var scene = new PhysicsScene();
        var before = scene.Sphere("Before", -Far, 0.1f);
        var shuttle = scene.Sphere("Shuttle", new Vector3(0f, 0f, -1f), 0.04f);
        PhysicsScene.Body(shuttle, kinematic: true);
        var racket = scene.Box("Racket", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.02f), trigger: true);
        scene.Host.Step();
        scene.Runtime.Destroy(before.GameObject);
        // The world handles the removal in a step of its own, during which the shuttle's last pose
        // must stay with the shuttle.
        scene.Host.Step();

        // Through the racket in one step: only a sweep from where it was sees it.
        shuttle.Transform.Position = new Vector3(0f, 0f, 1f);
        scene.Host.Step();
        // Both ends of the jump are clear of the 0.02 m racket, so a lost or mixed-up start pose
        // would leave this list empty.
        Assert.Equal(new Collider[] { shuttle }, PhysicsScene.Recorder(racket).Triggers);
    }
}
