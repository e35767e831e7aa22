/*
 * Checks MeshBuilder by building small shapes and inspecting the finished meshes. The pattern is
 * to add shapes to a builder, optionally inside a Place scope that moves them, then call Build and
 * read positions, normals, indices and bounds. Shape makes the named solids for the outward-facing
 * test. Other tests cover the vertex limit, faces left out on request, and the reuse of lists
 * between builders.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Tests.Art;

public class MeshBuilderTests
{
    private static readonly Color32 Red = Color32.FromHex(0xFF0000);

    public static TheoryData<string> Shapes() => new() { "box", "tapered", "cylinder", "cone", "capsule", "sphere", "dome", "mirrored box" };

    /// <summary>
    /// Each name in Shapes needs a case here: an unknown name matches nothing and returns an empty
    /// builder.
    /// </summary>
    private static MeshBuilder Shape(string name)
    {
        var b = new MeshBuilder();
        switch (name)
        {
            case "box": b.Box(Vector3.Zero, new Vector3(1, 2, 3), Red); break;
            case "tapered": b.TaperedBox(Vector3.Zero, new Vector2(1, 1), new Vector2(0.5f, 0.2f), 2f, Red); break;
            case "cylinder": b.Cylinder(Vector3.Zero, 1, 1, 2, 8, Red); break;
            case "cone": b.Cone(Vector3.Zero, 1, 2, 8, Red); break;
            case "capsule": b.Capsule(Vector3.Zero, 0.5f, 2f, 8, Red); break;
            case "sphere": b.Sphere(Vector3.Zero, 1f, 1, Red); break;
            case "dome": b.Dome(Vector3.Zero, 1f, 3, 8, Red); break;
            // A negative scale turns the winding of a shape around, so this case checks that
            // triangles and normals still face outward after mirroring. The scale comes first and
            // the move second, which puts the box at x 4.5 to 5.5.
            case "mirrored box":
                using (b.Place(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0)))
                    b.Box(Vector3.Zero, Vector3.One, Red);
                break;
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_are_sound_and_their_normals_point_outward(string name)
    {
        var mesh = Shape(name).Build(name);
        Assert.Empty(ArtFixture.Faults(mesh));
        // The direction from the middle of the bounds to a face tells outward from inward only
        // while the shape is convex. A hollow or bent shape added to Shapes could fail here with
        // correct normals.
        var center = (mesh.Bounds.Min + mesh.Bounds.Max) / 2f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var mid = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], mid - center) > 0f, $"{name}: face {t / 3} faces inward");
        }
    }

    [Fact]
    public void Placement_moves_shapes_and_ends_with_its_scope()
    {
        var b = new MeshBuilder();
        using (b.Place(new Vector3(10, 0, 0)))
            b.Box(Vector3.Zero, Vector3.One, Red);
        b.Box(Vector3.Zero, Vector3.One, Red);
        var mesh = b.Build("two");
        // The minimum of -0.5 comes from the second box and shows that the placement ended with
        // its scope; the maximum x of 10.5 comes from the first box, moved by 10.
        Assert.Equal(new Vector3(-0.5f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), mesh.Bounds.Max);
    }

    [Fact]
    public void A_mesh_never_outgrows_sixteen_bit_indices()
    {
        var b = new MeshBuilder();
        Assert.Throws<InvalidOperationException>(() =>
        {
            // With four corners for each of six faces, 3000 boxes would need 72,000 vertices, more
            // than the 65,536 that sixteen-bit indices can reach.
            for (var i = 0; i < 3000; i++) b.Box(new Vector3(i, 0, 0), Vector3.One, Red);
        });
        // The builder must refuse before it goes over the limit, so the count still fits after the
        // exception.
        Assert.True(b.VertexCount <= MeshBuilder.MaxVertices);
    }

    [Fact]
    public void Two_sided_shapes_face_both_ways()
    {
        var b = new MeshBuilder();
        b.Disc(Vector3.Zero, 1f, 8, Red);
        var mesh = b.Build("disc");
        Assert.Contains(mesh.Normals, n => n.Y > 0.99f);
        Assert.Contains(mesh.Normals, n => n.Y < -0.99f);
    }

    /// <summary>
    /// Attribute arguments cannot hold vectors, so the normals that must be absent come as a flat
    /// list, three numbers each. A face is two triangles: all six give 12, and leaving out back
    /// (-z) and bottom (-y) gives 8.
    /// </summary>
    [Theory]
    [InlineData(BoxFaces.All, 12, new float[0])]
    [InlineData(BoxFaces.All & ~BoxFaces.Back & ~BoxFaces.Bottom, 8, new[] { 0f, 0f, -1f, 0f, -1f, 0f })]
    [InlineData(BoxFaces.Front, 2, new[] { 0f, 0f, -1f, 0f, -1f, 0f, 0f, 1f, 0f, 1f, 0f, 0f, -1f, 0f, 0f })]
    public void A_box_builds_only_the_faces_asked_for(BoxFaces faces, int triangles, float[] missingNormals)
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(1, 2, 3), Red, faces);
        var mesh = b.Build("box");

        Assert.Equal(triangles, mesh.TriangleCount);
        // The whole box passes an empty list, so this loop does nothing and the triangle count
        // alone is checked.
        for (var m = 0; m < missingNormals.Length; m += 3)
        {
            var missing = new Vector3(missingNormals[m], missingNormals[m + 1], missingNormals[m + 2]);
            Assert.DoesNotContain(mesh.Normals, n => Vector3.Dot(n, missing) > 0.99f);
        }
    }

    [Fact]
    public void A_sphere_leaves_out_only_the_faces_turned_away_past_the_limit()
    {
        var whole = new MeshBuilder();
        whole.Sphere(Vector3.Zero, Vector3.One, 0, Red);
        var front = new MeshBuilder();
        // The last two arguments are a direction and a limit: a face is dropped when the dot
        // product of its normal with the direction exceeds the limit. Here a face at 0.8 towards
        // -z goes and one at 0.3 stays.
        front.Sphere(Vector3.Zero, Vector3.One, 0, Red, -Vector3.UnitZ, 0.5f);
        var mesh = front.Build("front");

        Assert.InRange(mesh.TriangleCount, 1, whole.Build("whole").TriangleCount - 1);
        Assert.DoesNotContain(mesh.Normals, n => Vector3.Dot(n, -Vector3.UnitZ) > 0.5f);
        Assert.Contains(mesh.Normals, n => Vector3.Dot(n, Vector3.UnitZ) > 0.5f);
        // Some faces turned slightly away must survive, which tells a limit of 0.5 from simply
        // cutting the sphere in half.
        Assert.Contains(mesh.Normals, n => Vector3.Dot(n, -Vector3.UnitZ) > 0f);
    }

    // Builders on one thread share the lists a built mesh leaves behind: a mesh must keep its own copy,
    // and the next builder must start empty, whether it is made afresh or the same one goes on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_mesh_keeps_its_own_geometry_when_builders_reuse_their_lists(bool sameBuilder)
    {
        var first = new MeshBuilder();
        first.Box(Vector3.Zero, Vector3.One, Red);
        var box = first.Build("box");
        // Takes a copy now, because comparing the mesh with its own array later would pass even if
        // the second build had overwritten it.
        var positions = box.Positions.ToArray();

        var second = sameBuilder ? first : new MeshBuilder();
        Assert.Equal(0, second.VertexCount);
        second.Cone(new Vector3(5, 0, 0), 1, 2, 8, Red);
        var cone = second.Build("cone");

        Assert.Equal(positions, box.Positions);
        Assert.Equal(12, box.TriangleCount);
        // The cone has radius 1 around x = 5, so its vertices start at x = 4, while the box ends
        // at 0.5. A smaller x means old vertices leaked in.
        Assert.All(cone.Positions, p => Assert.True(p.X >= 4f, "the cone holds a vertex of the box"));
        Assert.Empty(ArtFixture.Faults(cone));
    }
}
