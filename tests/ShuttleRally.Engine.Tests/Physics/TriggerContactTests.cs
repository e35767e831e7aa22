/*
 * Places shapes in and out of trigger volumes and checks how many begins each side records, and
 * which collider it is told about. The scenes vary one condition at a time: leaving and returning,
 * switching a collider or object off, which bodies the pair has, a body on a parent, and frozen
 * time. Recorders only ever add to their lists, so counts run over the whole test and a second
 * begin shows as 2.
 */
using System.Numerics;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>Trigger contact begins: once per overlap, both sides told, only for colliders that take part.</summary>
public class TriggerContactTests
{
    /// <summary>
    /// Clear of the unit volume at the origin; moving from here to the origin ends inside it, so
    /// the contact does not depend on a sweep.
    /// </summary>
    private static readonly Vector3 Far = new(5f, 0f, 0f);

    [Fact]
    public void A_begin_fires_once_per_overlap_and_again_only_after_separation()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        var mover = scene.Sphere("Mover", Far, 0.1f);
        PhysicsScene.Body(mover, kinematic: true);

        scene.Host.Step();
        mover.Transform.Position = Vector3.Zero;
        scene.Host.Step(10);
        // Still inside the volume, which reaches 0.5: moving within an overlap must not count as a
        // new one.
        mover.Transform.Position = new Vector3(0.3f, 0f, 0f);
        scene.Host.Step(10);
        Assert.Single(PhysicsScene.Recorder(volume).Triggers);
        Assert.Single(PhysicsScene.Recorder(mover).Triggers);
        Assert.Same(mover, PhysicsScene.Recorder(volume).Triggers[0]);
        Assert.Same(volume, PhysicsScene.Recorder(mover).Triggers[0]);

        mover.Transform.Position = Far;
        // The steps while apart end the overlap; without one, the world would see the mover inside
        // before and after.
        scene.Host.Step(3);
        mover.Transform.Position = Vector3.Zero;
        scene.Host.Step();
        Assert.Equal(2, PhysicsScene.Recorder(volume).Triggers.Count);
        Assert.Equal(2, PhysicsScene.Recorder(mover).Triggers.Count);
    }

    /// <summary>
    /// The ways to take one side out of play: by its object, by its collider alone, or through an
    /// inactive parent.
    /// </summary>
    public enum Excluded { MoverObjectInactive, MoverColliderDisabled, VolumeObjectInactive, VolumeColliderDisabled, MoverParentInactive }

    [Theory]
    [InlineData(Excluded.MoverObjectInactive)]
    [InlineData(Excluded.MoverColliderDisabled)]
    [InlineData(Excluded.VolumeObjectInactive)]
    [InlineData(Excluded.VolumeColliderDisabled)]
    [InlineData(Excluded.MoverParentInactive)]
    public void A_collider_that_takes_no_part_raises_nothing_and_ends_its_overlap(Excluded which)
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        var parent = scene.Runtime.CreateObject("Holder");
        var mover = scene.Sphere("Mover", Vector3.Zero, 0.1f);
        mover.Transform.SetParent(parent.Transform);
        PhysicsScene.Body(mover, kinematic: true);
        var volumeLog = PhysicsScene.Recorder(volume);

        scene.Host.Step();
        // The overlap must have begun before the switch-off, or the counts below would prove
        // nothing.
        Assert.Single(volumeLog.Triggers);

        // Switched off while overlapping: nothing more, however long it stays.
        Switch(which, volume, mover, on: false);
        scene.Host.Step(5);
        Assert.Single(volumeLog.Triggers);

        // Back on, still overlapping: the earlier overlap ended, so this is a new one.
        Switch(which, volume, mover, on: true);
        scene.Host.Step();
        Assert.Equal(2, volumeLog.Triggers.Count);
    }

    /// <summary>
    /// Undoes with on: true exactly what it did with on: false, touching nothing else, so any new
    /// begin comes from the switch alone.
    /// </summary>
    private static void Switch(Excluded which, Collider volume, Collider mover, bool on)
    {
        switch (which)
        {
            case Excluded.MoverObjectInactive: mover.GameObject.SetActive(on); break;
            case Excluded.MoverColliderDisabled: mover.Enabled = on; break;
            case Excluded.VolumeObjectInactive: volume.GameObject.SetActive(on); break;
            case Excluded.VolumeColliderDisabled: volume.Enabled = on; break;
            // Relies on the test having put the mover under a holder; the mover's own active flag
            // is not touched.
            case Excluded.MoverParentInactive: mover.Transform.Parent!.GameObject.SetActive(on); break;
        }
    }

    [Fact]
    public void A_collider_that_starts_switched_off_raises_nothing_until_switched_on()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        volume.Enabled = false;
        var mover = scene.Sphere("Mover", Vector3.UnitX, 0.1f);
        PhysicsScene.Body(mover, kinematic: true);
        scene.Host.Step();
        // Moving through a disabled volume, and the volume coming back after the mover left, both miss.
        mover.Transform.Position = -Vector3.UnitX;
        // The jump from x = 1 to -1 leads right through the volume while it is disabled.
        scene.Host.Step();
        volume.Enabled = true;
        // The mover stands still in this step, so its earlier passage must not be reported late.
        scene.Host.Step();
        Assert.Empty(PhysicsScene.Recorder(volume).Triggers);
    }

    /// <summary>
    /// Together these give the rule: static pairs raise nothing, two solids need a body that is not
    /// kinematic, and shapes of the same body ignore each other.
    /// </summary>
    public enum Pair { StaticTriggerAndStaticSolid, TwoStaticTriggers, KinematicAndStaticSolids, TwoKinematicSolids, TwoShapesOfOneBody }

    [Theory]
    [InlineData(Pair.StaticTriggerAndStaticSolid)]
    [InlineData(Pair.TwoStaticTriggers)]
    [InlineData(Pair.KinematicAndStaticSolids)]
    [InlineData(Pair.TwoKinematicSolids)]
    [InlineData(Pair.TwoShapesOfOneBody)]
    public void Pairs_that_never_raise_a_contact(Pair pair)
    {
        var scene = new PhysicsScene();
        var a = scene.Box("A", Vector3.Zero, Vector3.One, trigger: pair is Pair.StaticTriggerAndStaticSolid or Pair.TwoStaticTriggers);
        var b = scene.Sphere("B", new Vector3(0.2f, 0f, 0f), 0.5f, trigger: pair == Pair.TwoStaticTriggers);
        // The two static pairs have no case because they get no body at all.
        switch (pair)
        {
            case Pair.KinematicAndStaticSolids:
                PhysicsScene.Body(b, kinematic: true);
                break;
            case Pair.TwoKinematicSolids:
                PhysicsScene.Body(a, kinematic: true);
                PhysicsScene.Body(b, kinematic: true);
                break;
            case Pair.TwoShapesOfOneBody:
                PhysicsScene.Body(a, kinematic: true);
                b.Transform.SetParent(a.Transform);
                // As a trigger, B would be reported by a foreign kinematic body, so only the
                // shared body can explain the silence.
                b.IsTrigger = true;
                break;
        }
        scene.Host.Step(3);
        // Still overlapping A, so this checks that movement inside the overlap raises nothing
        // either.
        b.Transform.Position = new Vector3(-0.2f, 0f, 0f);
        scene.Host.Step(3);
        Assert.Empty(PhysicsScene.Recorder(a).Triggers);
        Assert.Empty(PhysicsScene.Recorder(a).Collisions);
        Assert.Empty(PhysicsScene.Recorder(b).Triggers);
        Assert.Empty(PhysicsScene.Recorder(b).Collisions);
    }

    [Fact]
    public void A_trigger_on_a_child_also_tells_the_object_that_carries_the_rigid_body()
    {
        var scene = new PhysicsScene();
        var avatar = scene.Runtime.CreateObject("Avatar");
        avatar.Transform.Position = Far;
        avatar.AddComponent<Rigidbody>().IsKinematic = true;
        var avatarLog = avatar.AddComponent<ContactRecorder>();
        var racket = scene.Box("Racket", Far, new Vector3(0.3f, 0.3f, 0.05f), trigger: true);
        // Racket and avatar are in the same place, so moving the avatar to the origin carries the
        // racket there too.
        racket.Transform.SetParent(avatar.Transform);
        var volume = scene.Box("Forward", Vector3.Zero, Vector3.One, trigger: true);

        scene.Host.Step();
        avatar.Transform.Position = Vector3.Zero;
        scene.Host.Step();

        Assert.Same(volume, Assert.Single(PhysicsScene.Recorder(racket).Triggers));
        // The avatar has no collider of its own; it is told because it holds the racket's
        // Rigidbody.
        Assert.Same(volume, Assert.Single(avatarLog.Triggers));
        // The volume is told once, and about the collider that touched it, not about the avatar.
        Assert.Same(racket, Assert.Single(PhysicsScene.Recorder(volume).Triggers));
    }

    [Fact]
    public void Nothing_moves_or_begins_while_time_is_frozen()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        var mover = scene.Sphere("Mover", Far, 0.1f);
        var body = PhysicsScene.Body(mover, kinematic: false, gravity: true);
        scene.Host.Step();
        // One step of gravity has made this non-zero, about -0.16 m/s, so the later comparison
        // would notice a reset as well as a gain.
        var velocity = body.Velocity;

        scene.Runtime.Time.TimeScale = 0f;
        mover.Transform.Position = Vector3.Zero;
        scene.Host.Step(5);
        Assert.Empty(PhysicsScene.Recorder(volume).Triggers);
        // Compared exactly: the place set by code during the freeze is kept, with no gravity
        // added.
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(velocity, body.Velocity);

        scene.Runtime.Time.TimeScale = 1f;
        // The overlap made during the freeze is reported in the first step that runs; the mover
        // falls only millimetres in it and stays inside.
        scene.Host.Step();
        Assert.Single(PhysicsScene.Recorder(volume).Triggers);
    }
}
