/*
 * Checks that PathObject carries a BezierPath's answers from local into world space while
 * distances stay in the path's own units. MakePathObject places one straight path in a chosen
 * pose, and the tests compare world points with values worked out by hand. No step is run: a
 * changed transform must show in the very next query.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Paths;

/// <summary>The path object: distances in the path's own units, points through the object's current transform.</summary>
public class PathObjectTests
{
    /// <summary>
    /// Untouched has no case in the switch below and keeps the object's default transform.
    /// </summary>
    public enum Pose { Untouched, Moved, Turned, Scaled, All, UnderMovedParent }

    private static readonly Vector3 Offset = new(1f, 2f, 3f);

    /// <summary>A straight local run from the origin to z = 10 with its controls on thirds.</summary>
    private static PathObject MakePathObject(Runtime runtime, Pose pose)
    {
        var go = runtime.CreateObject("Path");
        var creator = go.AddComponent<PathObject>();
        // Controls on thirds make the parameter run evenly, so local z is the distance itself and
        // an error in these tests points to the transform.
        creator.Path = new BezierPath(new[] { Vector3.Zero, new Vector3(0f, 0f, 10f / 3f), new Vector3(0f, 0f, 20f / 3f), new Vector3(0f, 0f, 10f) });
        var t = go.Transform;
        switch (pose)
        {
            case Pose.Moved: t.Position = Offset; break;
            case Pose.Turned: t.EulerAngles = new Vector3(0f, 90f, 0f); break;
            case Pose.Scaled: t.LocalScale = new Vector3(1f, 1f, 2f); break;
            // Scale, then turn, then move: local distance d lands at (1 + 2d, 2, 3). Loop at 13 is
            // d = 3, giving x = 7, and Reverse at 13 is d = 7, giving x = 15.
            case Pose.All:
                t.Position = Offset;
                t.EulerAngles = new Vector3(0f, 90f, 0f);
                t.LocalScale = new Vector3(1f, 1f, 2f);
                break;
            case Pose.UnderMovedParent:
                var parent = runtime.CreateObject("Avatar");
                parent.Transform.Position = Offset;
                // False keeps the child's local transform, so the parent's offset moves the path.
                // Keeping the world position would leave it at the origin and hide whether parents
                // are taken into account.
                t.SetParent(parent.Transform, false);
                break;
        }
        return creator;
    }

    // Local z = d maps to: moved (1, 2, 3 + d); turned 90 degrees (d, 0, 0); scaled along z (0, 0, 2d).
    public static TheoryData<Pose, PathEndRule, float, Vector3> Cases => new()
    {
        { Pose.Untouched, PathEndRule.Loop, 12f, new Vector3(0f, 0f, 2f) },
        { Pose.Moved, PathEndRule.Loop, 12f, new Vector3(1f, 2f, 5f) },
        { Pose.Moved, PathEndRule.Reverse, 12f, new Vector3(1f, 2f, 11f) },
        { Pose.Moved, PathEndRule.Stop, 12f, new Vector3(1f, 2f, 13f) },
        { Pose.Turned, PathEndRule.Loop, 4f, new Vector3(4f, 0f, 0f) },
        { Pose.Turned, PathEndRule.Reverse, 14f, new Vector3(6f, 0f, 0f) },
        { Pose.Scaled, PathEndRule.Loop, 4f, new Vector3(0f, 0f, 8f) },
        { Pose.Scaled, PathEndRule.Stop, 40f, new Vector3(0f, 0f, 20f) },
        { Pose.All, PathEndRule.Loop, 13f, new Vector3(7f, 2f, 3f) },
        { Pose.All, PathEndRule.Reverse, 13f, new Vector3(15f, 2f, 3f) },
        { Pose.All, PathEndRule.Stop, -2f, Offset },
        { Pose.UnderMovedParent, PathEndRule.Stop, 4f, new Vector3(1f, 2f, 7f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_point_at_a_distance_is_placed_through_the_objects_transform(Pose pose, PathEndRule end, float distance, Vector3 expected)
    {
        var runtime = new Runtime(new MemoryPrefs());
        var path = MakePathObject(runtime, pose);

        AssertNear(expected, path.GetPointAtDistance(distance, end));
        // Still 10 when the object is scaled to cover 20 in the world, because the end rules work
        // on local length: Stop at 40 clamps to 10 and only then becomes world z = 20.
        Assert.Equal(10f, path.Length, 3);
    }

    [Fact]
    public void Moving_the_object_moves_points_already_asked_for_again()
    {
        var runtime = new Runtime(new MemoryPrefs());
        var path = MakePathObject(runtime, Pose.Untouched);
        // Asked once before the move, so a world point remembered from this call would show up as
        // a wrong answer below.
        AssertNear(new Vector3(0f, 0f, 5f), path.GetPointAtDistance(5f));

        path.Transform.Position = Offset;
        path.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        // The turn sends local z to world x, so distance 5 becomes (5, 0, 0) plus the offset.
        AssertNear(new Vector3(6f, 2f, 3f), path.GetPointAtDistance(5f));
        AssertNear(Offset, path.FirstPoint);
        AssertNear(new Vector3(11f, 2f, 3f), path.LastPoint);
        AssertNear(Vector3.UnitX, path.GetDirectionAtDistance(5f));
        // Distance 15 under Reverse is on the way back, so the turned direction is negated as
        // well.
        AssertNear(-Vector3.UnitX, path.GetDirectionAtDistance(15f, PathEndRule.Reverse));
    }

    [Fact]
    public void The_closest_distance_is_judged_in_the_world_and_given_in_path_units()
    {
        var runtime = new Runtime(new MemoryPrefs());
        var path = MakePathObject(runtime, Pose.All);

        // World (1 + 2d, 2, 3) is local distance d; a point off to the side still finds it.
        Assert.Equal(3f, path.GetClosestDistanceAlongPath(new Vector3(7f, 2.5f, 3.4f)), 2);
    }

    [Fact]
    public void A_path_object_without_a_path_says_so()
    {
        var runtime = new Runtime(new MemoryPrefs());
        var creator = runtime.CreateObject("Empty").AddComponent<PathObject>();

        // Adding the component without a path is allowed; the first query throws, and the message
        // carries the object's name so that it can be found.
        var error = Assert.Throws<InvalidOperationException>(() => creator.GetPointAtDistance(1f));
        Assert.Contains("Empty", error.Message);
    }

    /// <summary>
    /// Compares by distance, since turning by 90 degrees leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
