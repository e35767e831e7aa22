using System.Numerics;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>Boxes turn and scale with their object; spheres scale by the largest axis.</summary>
public class ColliderShapeTests
{
    public static TheoryData<Vector3, Vector3, float, Vector3, bool> BoxProbes => new()
    {
        // box centre (local), object scale, object yaw, probe position, overlaps
        // Scaled 2 along local x, then turned 90 degrees: 2 long along world z, 1 wide along x.
        { Vector3.Zero, new Vector3(2f, 1f, 1f), 90f, new Vector3(0f, 0f, 0.95f), true },
        { Vector3.Zero, new Vector3(2f, 1f, 1f), 90f, new Vector3(0f, 0f, -0.95f), true },
        { Vector3.Zero, new Vector3(2f, 1f, 1f), 90f, new Vector3(0.45f, 0f, 0f), true },
        { Vector3.Zero, new Vector3(2f, 1f, 1f), 90f, new Vector3(0.95f, 0f, 0f), false },
        // The local centre offset is scaled and turned too: local x 0.25 becomes world z -0.5.
        { new Vector3(0.25f, 0f, 0f), new Vector3(2f, 1f, 1f), 90f, new Vector3(0f, 0f, -1.45f), true },
        { new Vector3(0.25f, 0f, 0f), new Vector3(2f, 1f, 1f), 90f, new Vector3(0f, 0f, 0.9f), false },
        // Turned 45 degrees: the corner reaches out to 0.707.
        { Vector3.Zero, Vector3.One, 45f, new Vector3(0.68f, 0f, 0f), true },
        { Vector3.Zero, Vector3.One, 45f, new Vector3(0.4f, 0f, 0.4f), false },
    };

    [Theory]
    [MemberData(nameof(BoxProbes))]
    public void An_oriented_box_follows_its_objects_rotation_and_scale(Vector3 centre, Vector3 scale, float yaw, Vector3 probeAt, bool overlaps)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector3.Zero, Vector3.One, trigger: true);
        box.Center = centre;
        box.Transform.LocalScale = scale;
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var probe = scene.Sphere("Probe", probeAt, 0.01f);
        PhysicsScene.Body(probe, kinematic: true);

        scene.Host.Step();

        Assert.Equal(overlaps, PhysicsScene.Recorder(box).Triggers.Count == 1);
    }

    [Theory]
    [InlineData(1f, 1f, 0.25f, false)]
    [InlineData(1f, 3f, 0.25f, true)]
    [InlineData(0.5f, 0.5f, 0.06f, false)]
    [InlineData(0.5f, 0.5f, 0.04f, true)]
    public void A_sphere_scales_by_the_largest_axis_of_its_lossy_scale(float parentScale, float childScaleY, float gap, bool overlaps)
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(-0.5f, 0f, 0f), Vector3.One, trigger: true);
        var holder = scene.Runtime.CreateObject("Holder");
        holder.Transform.LocalScale = new Vector3(parentScale);
        holder.Transform.Position = new Vector3(gap, 0f, 0f);
        var ball = scene.Sphere("Ball", Vector3.Zero, 0.1f);
        ball.Transform.SetParent(holder.Transform, false);
        ball.Transform.LocalScale = new Vector3(1f, childScaleY, 1f);
        PhysicsScene.Body(ball, kinematic: true);

        scene.Host.Step();

        Assert.Equal(overlaps, PhysicsScene.Recorder(wall).Triggers.Count == 1);
    }
}
