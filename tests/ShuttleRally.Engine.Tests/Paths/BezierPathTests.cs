/*
 * Builds BezierPath from anchors and controls and asks it for points and directions by distance
 * travelled, not by curve parameter. Most cases use Straight, where z equals the distance from the
 * start, so expected values can be read off directly. The rest cover a curved path of two
 * segments, degenerate paths, and input that is not finite or that the constructor refuses.
 */
using System.Numerics;
using ShuttleRally.Engine.Paths;

namespace ShuttleRally.Engine.Tests.Paths;

/// <summary>The path in its own space: arc length, the three end rules, directions, nearest distance.</summary>
public class BezierPathTests
{
    /// <summary>A straight run from the origin to z = 10, its controls bunched near the start so the parameter runs unevenly.</summary>
    private static BezierPath Straight() => new(new[]
    {
        Vector3.Zero, new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 10f),
    });

    /// <summary>
    /// On a length of 10, Loop wraps (31 gives 1, -3 gives 7, and exactly 10 is the start again).
    /// Reverse goes there and back over 20, so 12 gives 20 - 12 = 8 and 23 gives 3. Stop clamps to
    /// 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(PathEndRule.Loop, 5f, 5f)]
    [InlineData(PathEndRule.Loop, 12f, 2f)]
    [InlineData(PathEndRule.Loop, 10f, 0f)]
    [InlineData(PathEndRule.Loop, -3f, 7f)]
    [InlineData(PathEndRule.Loop, 31f, 1f)]
    [InlineData(PathEndRule.Reverse, 5f, 5f)]
    [InlineData(PathEndRule.Reverse, 10f, 10f)]
    [InlineData(PathEndRule.Reverse, 12f, 8f)]
    [InlineData(PathEndRule.Reverse, 23f, 3f)]
    [InlineData(PathEndRule.Reverse, -3f, 3f)]
    [InlineData(PathEndRule.Stop, 5f, 5f)]
    [InlineData(PathEndRule.Stop, 12f, 10f)]
    [InlineData(PathEndRule.Stop, -3f, 0f)]
    public void The_point_at_a_distance_follows_the_end_rule(PathEndRule end, float distance, float expectedZ)
    {
        // Halfway through the parameter this curve is only at z = 14.5 / 8, about 1.8, so treating
        // distance as a plain fraction of the parameter would fail.
        var path = Straight();

        Assert.Equal(10f, path.Length, 3);
        var point = path.GetPointAtDistance(distance, end);
        Assert.Equal(expectedZ, point.Z, 0.002);
        Assert.Equal(0f, point.X, 5);
    }

    /// <summary>
    /// On the way back under Reverse the direction flips, as at 12. Past the end under Stop it
    /// stays the end's direction instead of dropping to zero.
    /// </summary>
    [Theory]
    [InlineData(PathEndRule.Loop, 12f, 1f)]
    [InlineData(PathEndRule.Reverse, 8f, 1f)]
    [InlineData(PathEndRule.Reverse, 12f, -1f)]
    [InlineData(PathEndRule.Stop, 12f, 1f)]
    public void The_direction_is_the_way_the_point_moves_as_the_distance_grows(PathEndRule end, float distance, float expectedZ)
    {
        var direction = Straight().GetDirectionAtDistance(distance, end);

        Assert.Equal(expectedZ, direction.Z, 3);
        Assert.Equal(1f, direction.Length(), 3);
    }

    [Fact]
    public void Equal_distances_are_equal_steps_along_a_curve_whatever_its_parameter()
    {
        // A quarter circle of radius 2 in the xz plane, as one cubic, with lopsided controls on a second segment.
        const float k = 0.5523f * 2f;
        // Seven points make two segments, because the second starts at the first one's last
        // anchor.
        var path = new BezierPath(new[]
        {
            new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, k), new Vector3(k, 0f, 2f), new Vector3(0f, 0f, 2f),
            new Vector3(-0.1f, 0f, 2f), new Vector3(-3.9f, 0f, 2f), new Vector3(-4f, 0f, 2f),
        });

        // A quarter of a circle of radius 2 is pi long, and the straight second segment adds 4.
        Assert.Equal(MathF.PI + 4f, path.Length, 1);
        const int Steps = 40;
        var step = path.Length / Steps;
        var previous = path.GetPointAtDistance(0f, PathEndRule.Stop);
        for (var i = 1; i <= Steps; i++)
        {
            var point = path.GetPointAtDistance(i * step, PathEndRule.Stop);
            // A chord is no longer than its arc, so the upper bound needs only rounding slack; the
            // lower one leaves room for the bend.
            Assert.InRange(Vector3.Distance(previous, point), step * 0.995f, step * 1.001f);
            previous = point;
        }
        Assert.True(Vector3.Distance(new Vector3(-4f, 0f, 2f), previous) < 1e-3f, previous.ToString());
    }

    [Fact]
    public void A_control_point_on_its_anchor_still_gives_a_direction()
    {
        // The first control equals the anchor, so the curve's derivative is zero at the start. The
        // direction has to come from the next control, (0, 1, 1), which gives about 0.71 in both Y
        // and Z.
        var path = new BezierPath(new[] { Vector3.Zero, Vector3.Zero, new Vector3(0f, 1f, 1f), new Vector3(0f, 0f, 2f) });

        var start = path.GetDirectionAtDistance(0f, PathEndRule.Stop);

        Assert.Equal(1f, start.Length(), 3);
        Assert.True(start.Y > 0.5f && start.Z > 0.5f, start.ToString());
    }

    [Fact]
    public void A_path_with_no_length_stays_on_its_anchor()
    {
        var spot = new Vector3(1f, 2f, 3f);
        var path = new BezierPath(new[] { spot, spot, spot, spot });

        // Wrapping or normalising by a zero length would give NaN; the path must return its anchor
        // and a zero direction instead.
        Assert.Equal(0f, path.Length);
        Assert.Equal(spot, path.GetPointAtDistance(5f));
        Assert.Equal(spot, path.GetPointAtDistance(5f, PathEndRule.Reverse));
        Assert.Equal(Vector3.Zero, path.GetDirectionAtDistance(1f));
    }

    [Fact]
    public void A_distance_that_is_not_a_number_is_the_start()
    {
        Assert.Equal(Vector3.Zero, Straight().GetPointAtDistance(float.NaN));
        // Infinity is asked for only with Stop, where clamping gives it a meaning: the end of the
        // path.
        Assert.Equal(new Vector3(0f, 0f, 10f), Straight().GetPointAtDistance(float.PositiveInfinity, PathEndRule.Stop));
    }

    /// <summary>
    /// Points beside the path project onto it, and points beyond either end give that end: z = -5
    /// gives 0, z = 15 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 4f)]
    [InlineData(3f, 1f, 7f, 7f)]
    [InlineData(0f, 0f, -5f, 0f)]
    [InlineData(0f, 0f, 15f, 10f)]
    public void The_closest_distance_along_the_path(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, Straight().GetClosestDistanceAlongPath(new Vector3(x, y, z)), 0.02);
    }

    /// <summary>
    /// A valid count is one anchor plus three points per segment, such as 4 or 7.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(2)]
    public void Points_that_are_not_one_anchor_and_whole_segments_are_refused(int count)
    {
        Assert.Throws<ArgumentException>(() => new BezierPath(new Vector3[count]));
    }

    [Fact]
    public void A_point_that_is_not_a_number_is_refused()
    {
        // The bad point is a control, so checking the anchors alone would not catch it.
        Assert.Throws<ArgumentException>(() => new BezierPath(new[] { Vector3.Zero, Vector3.One, new Vector3(float.NaN), Vector3.One }));
    }
}
