/*
 * Checks the court's line table, the built court meshes, the themes and the crowd's movement. The
 * line tests read CourtMarkings alone, while the others build a court in a fresh runtime and find
 * its parts by the child names "Floor", "Court" and "Net", so renaming a child breaks them. The
 * floor test projects upward-facing triangles onto the xz plane and counts how many cover each
 * point of a grid, using Inside. The crowd test drives the runtime step by step and reads the
 * height of one row.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Tests.Art;

public class CourtTests
{
    // (line, the edge that the laws measure to, where it must be, metres from the centre).
    public static TheoryData<string, string, float> Edges() => new()
    {
        { "Sideline.Doubles.Right", "MaxX", 3.05f },
        { "Sideline.Doubles.Left", "MinX", -3.05f },
        { "Sideline.Singles.Right", "MaxX", 2.59f },
        { "Sideline.Singles.Left", "MinX", -2.59f },
        { "BackLine.Far", "MaxZ", 6.7f },
        { "BackLine.Near", "MinZ", -6.7f },
        { "LongService.Far", "MaxZ", 5.94f },
        { "LongService.Near", "MinZ", -5.94f },
        { "ShortService.Far", "MinZ", 1.98f },
        { "ShortService.Near", "MaxZ", -1.98f },
        { "CentreLine.Far", "MinZ", 1.98f },
        { "CentreLine.Near", "MaxZ", -1.98f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Lines_sit_where_a_badminton_court_has_them(string name, string edge, float expected)
    {
        // Single throws when the name is missing or listed twice, so this also checks that each
        // tested line exists exactly once.
        var line = CourtMarkings.Lines.Single(l => l.Name == name);
        // Any name other than the first three reads MaxZ, so a new row in Edges must spell its
        // edge exactly as here.
        var value = edge switch
        {
            "MinX" => line.MinX,
            "MaxX" => line.MaxX,
            "MinZ" => line.MinZ,
            _ => line.MaxZ,
        };
        Assert.Equal(expected, value, 3);
        // Some lines run along x and others along z, so the shorter of the two extents is the
        // painted width whichever way the line runs.
        var width = MathF.Min(line.MaxX - line.MinX, line.MaxZ - line.MinZ);
        Assert.Equal(CourtDimensions.LineWidth, width, 3);
    }

    public static TheoryData<CourtKind> Kinds() => new() { CourtKind.Hall, CourtKind.Arena, CourtKind.Evening };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_court_is_sound_draws_in_few_calls_and_has_a_crowd_in_rows(CourtKind kind)
    {
        var rt = ArtFixture.NewRuntime();
        var court = CourtFactory.Build(rt, kind, null);
        Assert.Equal(CourtThemes.For(kind).ObjectName, court.Name);
        var renderers = new List<MeshRenderer>();
        court.GetComponentsInChildren(renderers);
        // A few parts, and each row of the crowd in a few pieces along its stands, so what is out of view goes
        // undrawn: the arena's seven rows make the most, 61.
        Assert.True(renderers.Count <= 64, $"{renderers.Count} renderers");
        foreach (var r in renderers)
            Assert.True(ArtFixture.Faults(r.Mesh!).Count == 0, $"{r.Mesh!.Name}: {string.Join(", ", ArtFixture.Faults(r.Mesh!))}");

        // The crowd has one row for each tier of the theme's stands. A row is itself split into
        // several renderers, so its triangles are summed over its children.
        var crowd = CourtFactory.CrowdOf(court);
        Assert.Equal(CourtThemes.For(kind).StandTiers, crowd.Rows.Count);
        var spectatorTriangles = crowd.Rows.Sum(row =>
        {
            var parts = new List<MeshRenderer>();
            row.GameObject.GetComponentsInChildren(parts);
            return parts.Sum(p => p.Mesh!.TriangleCount);
        });
        Assert.True(spectatorTriangles > 5000, "a crowd worth the name");

        // The lines are painted on the court, above the floor.
        var lines = court.FindChild("Court")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The paint is the highest thing in the "Court" mesh, so the top of the mesh's bounds is
        // the height of the lines.
        Assert.Equal(CourtDimensions.LineLift, lines.Bounds.Max.Y, 4);
        Assert.Equal(CourtDimensions.FloorHeight, court.FindChild("Floor")!.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y, 2);
    }

    // Seen from above, every spot of the floor is painted, and no spot by more than two of the slab, its
    // planks, the surround and the court (where one overlaps the next at its edge): the layers are cut away
    // under one another rather than stacked.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_floors_layers_cover_every_spot_once_but_at_their_joins(CourtKind kind)
    {
        var rt = ArtFixture.NewRuntime();
        var court = CourtFactory.Build(rt, kind, null);
        var theme = CourtThemes.For(kind);
        // Holds the floor's upward faces from both meshes in one list, so an overlap counts the
        // same whether it lies within a mesh or between the two.
        var layers = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        foreach (var part in new[] { "Floor", "Court" })
        {
            var mesh = court.FindChild(part)!.GetComponent<MeshRenderer>()!.Mesh!;
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                // The first corner's colour and normal stand for the whole triangle. Sides and
                // undersides are passed over by the normal test below, as they paint nothing seen
                // from above.
                var color = mesh.Colors[mesh.Indices[t]];
                // The lines are paint on the court, not a layer of it.
                if (color == theme.Line || mesh.Normals[mesh.Indices[t]].Y < 0.99f) continue;
                layers.Add((mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]));
            }
        }
        var most = 0;
        // Samples start 7 cm and 5 cm in from two sides and step by 29 cm and 31 cm, stopping
        // short of the opposite sides. A gap or a triple overlap narrower than the step can fall
        // between samples.
        for (var x = -CourtDimensions.FloorWidth / 2f + 0.07f; x < CourtDimensions.FloorWidth / 2f; x += 0.29f)
        {
            for (var z = -CourtDimensions.FloorLength / 2f + 0.05f; z < CourtDimensions.FloorLength / 2f; z += 0.31f)
            {
                var p = new Vector2(x, z);
                // Inside counts a point on an edge as covered, so a sample exactly on the seam of
                // two triangles counts both, even within one layer.
                var count = layers.Count(l => Inside(p, l.A, l.B, l.C));
                Assert.True(count >= 1, $"({x:F2}, {z:F2}) is not painted");
                most = Math.Max(most, count);
            }
        }
        // The limit is checked after the whole grid, so the message gives the worst count found,
        // whereas a bare spot fails at once with its position.
        Assert.True(most <= 2, $"a spot is painted {most} times");
    }

    /// <summary>
    /// Tests a point against a triangle seen from above, with p.Y holding world z. Side gives the
    /// sign of the side of an edge the point is on, and equal signs mean inside for either winding.
    /// With corners (0,0), (1,0), (0,1) in xz, the point (0.25, 0.25) gives 0.25, 0.5, 0.25 and is
    /// inside, while (1, 1) gives 1, -1, 1 and is outside. Zero counts as inside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Side(Vector2 p, Vector3 u, Vector3 v) => (v.X - u.X) * (p.Y - u.Z) - (v.Z - u.Z) * (p.X - u.X);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    [Fact]
    public void The_net_hangs_between_posts_on_the_doubles_sidelines_and_dips_to_regulation_height()
    {
        var rt = ArtFixture.NewRuntime();
        var net = CourtFactory.Build(rt, CourtKind.Hall, null).FindChild("Net")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The posts are the tallest part of the net mesh and their bases reach furthest out, so
        // the bounds alone show the post height and that the posts stand on the doubles sidelines.
        Assert.InRange(net.Bounds.Max.Y, CourtDimensions.PostHeight, CourtDimensions.PostHeight + 0.04f);
        Assert.InRange(net.Bounds.Max.X, CourtDimensions.HalfWidth, CourtDimensions.HalfWidth + CourtFactory.PostBaseRadius + 0.05f);
        // Tape top over the centre line.
        var top = float.MinValue;
        // Looks for tape-coloured vertices within 1 cm of the centre. The mesh therefore needs
        // vertices there: if none match, top stays at float.MinValue and the range check fails.
        for (var i = 0; i < net.Positions.Length; i++)
        {
            var p = net.Positions[i];
            if (MathF.Abs(p.X) < 0.01f && net.Colors[i] == Palette.NetTape) top = MathF.Max(top, p.Y);
        }
        Assert.InRange(top, CourtDimensions.NetHeightAtCentre - 0.01f, CourtDimensions.NetHeightAtCentre + 0.01f);
    }

    [Fact]
    public void Courts_look_different()
    {
        var courts = CourtThemes.All;
        Assert.Equal(3, courts.Select(c => c.Court).Distinct().Count());
        Assert.Equal(3, courts.Select(c => c.Sky).Distinct().Count());
        // Fixes the order as well as the names, and with it the number of themes at three, which
        // makes the distinct counts above mean that no two share a colour.
        Assert.Equal(new[] { "court1", "court2", "court3" }, courts.Select(c => c.ObjectName));
    }

    [Fact]
    public void The_crowd_cheers_and_boos_for_a_while_then_settles()
    {
        var rt = ArtFixture.NewRuntime();
        var crowd = CourtFactory.CrowdOf(CourtFactory.Build(rt, CourtKind.Arena, null));
        var row = crowd.Rows[0];
        crowd.Cheer(1f);
        // A cheering row moves up and down, so the test keeps the highest point over 30 steps
        // instead of trusting the height at the last one.
        var highest = 0f;
        for (var i = 0; i < 30; i++)
        {
            rt.Step();
            highest = MathF.Max(highest, row.LocalPosition.Y);
        }
        Assert.Equal(CrowdMood.Cheering, crowd.Mood);
        Assert.True(highest > Crowd.CheerHeight * 0.5f);

        // The boo comes while the cheer is still running and must take over within one step,
        // pushing the row below its resting height.
        crowd.Boo(0.5f);
        rt.Step();
        Assert.True(row.LocalPosition.Y < 0f);
        // After 41 steps in all, the half-length boo must be over and the row back within the
        // small calm bob, at or above zero.
        for (var i = 0; i < 40; i++) rt.Step();
        Assert.Equal(CrowdMood.Calm, crowd.Mood);
        Assert.InRange(row.LocalPosition.Y, 0f, Crowd.CalmBob);
    }
}
