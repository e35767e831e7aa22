/*
 * Checks the flag designs, each of which exists twice: as a texture and as a coloured mesh. The
 * table of samples names a point of a design by u from the left and v from the top, and one test
 * looks that point up in both forms and expects the same colour. Inside finds the mesh triangles
 * over the point. The other tests compare flags pairwise, measure a flag on its pole and check the
 * error for an unknown country.
 */
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Tests.Art;

public class FlagTests
{
    [Fact]
    public void There_are_at_least_twenty_four_different_flags_for_different_countries()
    {
        var flags = FlagArt.All;
        Assert.True(flags.Count >= 24);
        Assert.Equal(flags.Count, flags.Select(f => f.Country).Distinct().Count());
        // Sizes are checked before pixels are compared. SequenceEqual compares contents, so two
        // flags fail when their pixels match even if they are separate arrays.
        for (var i = 0; i < flags.Count; i++)
        {
            Assert.Equal(FlagArt.TextureWidth, flags[i].Texture.Width);
            Assert.Equal(FlagArt.TextureHeight, flags[i].Texture.Height);
            Assert.Empty(ArtFixture.Faults(flags[i].Mesh));
            for (var j = i + 1; j < flags.Count; j++)
                Assert.False(flags[i].Texture.Pixels.AsSpan().SequenceEqual(flags[j].Texture.Pixels), $"{flags[i].Country} looks like {flags[j].Country}");
        }
    }

    // (country, u, v, colour there): a point inside a region of each design.
    public static TheoryData<string, float, float, uint> Samples() => new()
    {
        { "Japan", 0.5f, 0.5f, 0xBC002D },
        { "Japan", 0.05f, 0.1f, 0xFFFFFF },
        { "France", 0.1f, 0.5f, 0x0055A4 },
        { "France", 0.9f, 0.5f, 0xEF4135 },
        { "Germany", 0.5f, 0.9f, 0xFFCE00 },
        { "Denmark", 0.36f, 0.1f, 0xFFFFFF },
        { "Denmark", 0.1f, 0.1f, 0xC8102E },
        { "Sweden", 0.8f, 0.5f, 0xFECC02 },
        { "Norway", 0.36f, 0.5f, 0x00205B },
        { "Indonesia", 0.5f, 0.2f, 0xCE1126 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Texture_and_mesh_show_the_same_design(string country, float u, float v, uint rgb)
    {
        var flag = FlagArt.All[FlagArt.IndexOf(country)];
        // Pixels are stored row by row from the top, so the index is y times the width plus x. The
        // casts round down, so u and v must stay below 1 or the index leaves its row or the array.
        var x = (int)(u * FlagArt.TextureWidth);
        var y = (int)(v * FlagArt.TextureHeight);
        Assert.Equal(Color32.FromHex(rgb), flag.Texture.Pixels[y * FlagArt.TextureWidth + x]);
        // The frontmost mesh face over that point has the same colour.
        var mx = u * FlagArt.Aspect * FlagArt.MeshHeight;
        // The mesh has its origin at the top left corner and hangs down, hence the minus: v = 0.5
        // is half a flag height below zero.
        var my = -v * FlagArt.MeshHeight;
        var m = flag.Mesh;
        var best = float.MinValue;
        Color32? seen = null;
        // Designs are layered in depth, so several faces can cover the point and the one with the
        // largest z is what a viewer sees. Faces behind z = 0 belong to the back and are skipped.
        // The first corner's z stands for the whole face, and on a tie the first face found stays.
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Positions[m.Indices[t]];
            var b = m.Positions[m.Indices[t + 1]];
            var c = m.Positions[m.Indices[t + 2]];
            if (a.Z < 0 || !Inside(mx, my, a, b, c) || a.Z <= best) continue;
            best = a.Z;
            seen = m.Colors[m.Indices[t]];
        }
        // If no face covers the point, seen is still null and the check fails.
        Assert.Equal(Color32.FromHex(rgb), seen);
    }

    [Fact]
    public void A_flag_on_a_pole_hangs_from_the_top()
    {
        var rt = ArtFixture.NewRuntime();
        var pole = FlagArt.BuildOnPole(rt, FlagArt.IndexOf("Brazil"), null, poleHeight: 3f, flagHeight: 0.6f);
        var (min, max) = ArtFixture.WorldBounds(pole);
        Assert.Equal(0f, min.Y, 3);
        Assert.InRange(max.Y, 2.99f, 3.01f);
        // The flag flies towards +x from the pole, so its far edge lies one flag width out, with
        // up to 5 cm allowed for the pole's side.
        Assert.InRange(max.X, 0.6f * FlagArt.Aspect, 0.6f * FlagArt.Aspect + 0.05f);
    }

    [Fact]
    public void An_unknown_country_is_refused_by_name()
    {
        // Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentOutOfRangeException would fail here.
        var e = Assert.Throws<ArgumentException>(() => FlagArt.IndexOf("Atlantis"));
        Assert.Contains("Atlantis", e.Message);
    }

    /// <summary>
    /// A point is outside only when its three side values hold both a negative and a positive one,
    /// so either winding works and a point on an edge is inside. Values 0, 0.2, 0.3 are inside;
    /// -0.1, 0.2, 0.3 are outside.
    /// </summary>
    private static bool Inside(float x, float y, System.Numerics.Vector3 a, System.Numerics.Vector3 b, System.Numerics.Vector3 c)
    {
        static float Side(float px, float py, System.Numerics.Vector3 p, System.Numerics.Vector3 q) => (q.X - p.X) * (py - p.Y) - (q.Y - p.Y) * (px - p.X);
        var d1 = Side(x, y, a, b);
        var d2 = Side(x, y, b, c);
        var d3 = Side(x, y, c, a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
