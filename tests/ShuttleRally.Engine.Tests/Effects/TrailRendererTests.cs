/*
 * Moves an object in small steps along z and checks which trail points its TrailRenderer keeps, in
 * what order and for how long. Move and the fixture's clock drive the trail; the expected counts
 * rest on 60 steps a second.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Tests.Core;

namespace ShuttleRally.Engine.Tests.Effects;

public class TrailRendererTests
{
    private readonly EngineFixture _f = new();

    private TrailRenderer Trail(float time = 0.5f)
    {
        var t = _f.Add<TrailRenderer>("shuttle");
        t.Time = time;
        return t;
    }

    private void Move(TrailRenderer t, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // Moved before the step, so the newest point matches the object's position afterwards.
            t.Transform.Position += new Vector3(0f, 0f, 0.1f);
            _f.Host.Step();
        }
    }

    [Fact]
    public void Points_follow_the_object_oldest_first_and_age_out_after_time()
    {
        var t = Trail(time: 0.5f);
        Move(t, 60);

        // Half a second at 60 steps a second is 30 points, with one to spare for rounding.
        Assert.InRange(t.PointCount, 29, 31);
        for (var i = 1; i < t.PointCount; i++)
        {
            Assert.True(t.GetPoint(i).Position.Z > t.GetPoint(i - 1).Position.Z);
            Assert.True(t.GetPoint(i).Age < t.GetPoint(i - 1).Age);
        }
        Assert.True(t.GetPoint(0).Age < 0.5f);
        Assert.Equal(t.Transform.Position, t.GetPoint(t.PointCount - 1).Position);

        t.Emitting = false;
        _f.Host.RunForSeconds(0.25);
        // Without new points, half of the time leaves about 15; at 0.55 seconds in all, the last
        // has expired.
        Assert.InRange(t.PointCount, 1, 16);
        _f.Host.RunForSeconds(0.3);
        Assert.Equal(0, t.PointCount);
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_point()
    {
        var t = Trail(time: 10f);
        t.MaxPoints = 5;
        Move(t, 12);

        Assert.Equal(5, t.PointCount);
        // Twelve steps of 0.1 end at 1.2, so the five newest points run from 0.8 to 1.2. The 10
        // second time keeps age out of it.
        Assert.Equal(0.8f, t.GetPoint(0).Position.Z, 0.001f);
        Assert.Equal(1.2f, t.GetPoint(4).Position.Z, 0.001f);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPoint(5));
    }

    [Fact]
    public void Clear_empties_the_trail_and_width_and_colour_follow_age()
    {
        var t = Trail();
        t.StartWidth = 0.2f;
        t.EndWidth = 0f;
        Move(t, 10);

        t.Clear();
        Assert.Equal(0, t.PointCount);
        // The argument is an age in seconds: 0.25 is half of the 0.5 second time, so the width is
        // halfway from 0.2 to 0. An age of 1 is past the end and gives the end colour.
        Assert.Equal(0.1f, t.WidthAt(0.25f), 0.0001f);
        Assert.Equal(t.StartColor, t.ColorAt(0f));
        Assert.Equal(t.EndColor, t.ColorAt(1f));
        Assert.Contains(t, _f.Runtime.Rendering.Trails);
    }
}
