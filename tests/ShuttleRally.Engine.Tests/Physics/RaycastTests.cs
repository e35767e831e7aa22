/*
 * Casts rays at small scenes and checks which collider is struck, how far away, where and with
 * what normal. No test steps the host first, so a ray has to see colliders as soon as they are
 * built.
 */
using System.Numerics;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>Rays stop at the nearest solid collider that takes part.</summary>
public class RaycastTests
{
    [Fact]
    public void A_ray_down_finds_the_ground_through_triggers_and_inactive_solids()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        scene.Box("Volume", new Vector3(0f, 2f, 0f), Vector3.One, trigger: true);
        scene.Box("Hidden", new Vector3(0f, 3f, 0f), Vector3.One).GameObject.SetActive(false);

        // The direction has length 2 on purpose: the distance must still come out as 5 metres, not
        // 2.5 lengths of the vector.
        Assert.True(scene.World.Raycast(new Vector3(0.3f, 5f, 0.2f), new Vector3(0f, -2f, 0f), 10f, out var hit));

        Assert.Same(ground, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.3f, 0f, 0.2f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void The_nearest_of_several_solids_is_struck()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Sphere("Ball", new Vector3(0f, 1f, 0f), 0.5f);

        Assert.True(scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));

        Assert.Same(ball, hit.Collider);
        // From y = 5 to the top of the ball at 1 + 0.5; the ground behind it, at 5, must lose.
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(0f)]
    public void Nothing_beyond_the_reach_is_struck(float maxDistance)
    {
        var scene = new PhysicsScene();
        scene.Ground();

        // The ground is 5 m below, so a reach of 4 stops short and a reach of 0 finds nothing.
        Assert.False(scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, maxDistance, out _));
        Assert.False(scene.World.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitY, 100f, out _));
    }
}
