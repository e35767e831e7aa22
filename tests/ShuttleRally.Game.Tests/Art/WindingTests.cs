/*
 * Gathers the game's art meshes once into a lazy dictionary and checks the direction of their
 * triangles. Meshes feeds the dictionary's names to the main test, which looks each mesh up again,
 * compares winding with normals, splits the mesh into connected shells with Shells, and examines
 * each shell's edges and volume. Corners are matched by rounded position through Key, because
 * faces with different normals keep separate vertices at the same place. A mesh is covered only if
 * Collect adds it, so new art has to be added there.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Tests.Art;

/// <summary>
/// The renderer drops the faces turned away from the eye, so every triangle must wind about the normal
/// it is lit by, and every closed shell must face outward; only open shells whose inside shows may be
/// double-sided.
/// </summary>
public class WindingTests
{
    private static readonly Color32 Red = Color32.FromHex(0xFF0000);

    /// <summary>Every mesh the art makes, by name: courts, characters, rackets, props, flags, the stage.</summary>
    private static readonly Lazy<IReadOnlyDictionary<string, Mesh>> All = new(Collect);

    /// <summary>
    /// Passes names rather than meshes, so each mesh is reported as its own case; ordinal sorting
    /// keeps their order independent of culture and of the order of collection.
    /// </summary>
    public static TheoryData<string> Meshes()
    {
        var data = new TheoryData<string>();
        foreach (var name in All.Value.Keys.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_winds_about_its_normal_and_closed_shells_face_outward(string name)
    {
        var mesh = All.Value[name];
        var wrong = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(mesh, t);
            // The cross product of two sides points where the winding faces. A triangle with no
            // area gives zero and so counts as wrong too.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Indices[t]]) <= 0f) wrong++;
        }
        Assert.True(wrong == 0, $"{name}: {wrong} of {mesh.TriangleCount} triangles wind against their normal");

        foreach (var shell in Shells(mesh))
        {
            // An edge walked once with nothing coming back is an open border and gives 1, which is
            // allowed. Two triangles walking it the same way with none returning give 2, a clash.
            // A sheet with a face each way gives 2 - 2 = 0.
            var edges = DirectedEdges(mesh, shell);
            // Neighbours wound against each other walk their shared edge the same way.
            var clashes = edges.Count(e => e.Value - edges.GetValueOrDefault((e.Key.To, e.Key.From)) > 1);
            Assert.True(clashes == 0, $"{name}: {clashes} edges walked twice the same way (neighbours wound against each other)");
            // An open shell has no inside to measure, so just the winding and edge checks apply to
            // it.
            if (!IsClosed(edges)) continue;
            // A flat sheet with a face each way encloses nothing; a solid turned inside out encloses less than nothing.
            var size = ShellSize(mesh, shell);
            // The allowance grows with the cube of the shell's diagonal, so rounding is judged
            // alike for small and large parts: a diagonal of 2 allows down to -0.0008.
            Assert.True(SignedVolume(mesh, shell) > -1e-4f * size * size * size, $"{name}: a closed shell of {shell.Count} triangles faces inward");
        }
    }

    [Fact]
    public void Only_open_shells_whose_inside_shows_are_double_sided()
    {
        // Sorted to match the expected list, which is compared whole: another double-sided mesh
        // fails this test until its name is added in ordinal order.
        var doubleSided = All.Value.Where(m => m.Value.DoubleSided).Select(m => m.Key).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "Cannon.Barrel", "Shuttlecock" }, doubleSided);
    }

    [Theory]
    [InlineData("disc")]
    [InlineData("ring")]
    [InlineData("fan")]
    public void Flat_shapes_seen_from_both_sides_have_a_face_turned_each_way(string shape)
    {
        var b = new MeshBuilder();
        // Tipped and turned, as a banner's badge is.
        using (b.Place(new Vector3(1, 2, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)))
        {
            switch (shape)
            {
                case "disc": b.Disc(Vector3.Zero, 1f, 8, Red); break;
                case "ring": b.Ring(Vector3.Zero, 0.5f, 1f, 8, Red); break;
                default:
                    Vector3[] ring = { new(1, 0, 0), new(0, 0, 1), new(-1, 0, 0), new(0, 0, -1) };
                    // Fan builds one side for each call, so two calls with opposite normals make
                    // the pair. Both pass the ring in the same order, leaving the builder to wind
                    // it to suit the normal.
                    b.Fan(Vector3.Zero, ring, Red, Vector3.UnitY);
                    b.Fan(Vector3.Zero, ring, Red, -Vector3.UnitY);
                    break;
            }
        }
        var mesh = b.Build(shape);
        // Turns the shape's own up axis by the same rotation as the placement. A quarter turn back
        // about x takes +y to -z, so faces are sorted along z and not along y.
        var facing = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        int up = 0, down = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, p, c) = Corners(mesh, t);
            var winding = Vector3.Normalize(Vector3.Cross(p - a, c - a));
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t]]) > 0.99f, $"{shape}: triangle {t / 3} winds against its normal");
            if (Vector3.Dot(winding, facing) > 0.99f) up++;
            else if (Vector3.Dot(winding, facing) < -0.99f) down++;
        }
        // A triangle tilted away from both directions is counted in neither sum, so requiring
        // exactly half each way also rules out stray faces.
        Assert.Equal(mesh.TriangleCount / 2, up);
        Assert.Equal(mesh.TriangleCount / 2, down);
    }

    /// <summary>
    /// Builds the art in one runtime and returns its meshes by name. A mesh reached again through
    /// another object is stored once.
    /// </summary>
    private static IReadOnlyDictionary<string, Mesh> Collect()
    {
        var meshes = new Dictionary<string, Mesh>();
        // A free name is used as it is. If a different mesh already holds the name, the mesh's id
        // is appended so neither hides the other; if the same mesh holds it, TryAdd changes
        // nothing.
        void Add(Mesh mesh) => meshes.TryAdd(mesh.Name + (meshes.ContainsKey(mesh.Name) && meshes[mesh.Name] != mesh ? "#" + mesh.Id : ""), mesh);
        void Under(GameObject root)
        {
            var renderers = new List<MeshRenderer>();
            // Inactive objects are included, so parts that start hidden are checked as well.
            root.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) Add(r.Mesh!);
        }
        var rt = ArtFixture.NewRuntime();
        foreach (var kind in Enum.GetValues<CourtKind>()) Under(CourtFactory.Build(rt, kind, null));
        foreach (var look in PlayerLooks.All) Under(CharacterFactory.Build(rt, look, null));
        foreach (var entry in OpponentRoster.All) Under(CharacterFactory.Build(rt, entry.Look, null));
        foreach (var kind in Enum.GetValues<RacketKind>()) Add(RacketFactory.Mesh(kind));
        foreach (var flag in FlagArt.All) Add(flag.Mesh);
        Under(FlagArt.BuildOnPole(rt, 0, null, 2f, 0.5f));
        Add(PropFactory.ShuttleMesh);
        Add(PropFactory.ShadowMesh);
        Add(PropFactory.MarkerMesh);
        Add(PropFactory.CoinMesh);
        Add(PropFactory.FootprintMesh);
        Add(PropFactory.MissDotMesh);
        Add(PropFactory.MissStemMesh);
        Add(CannonArt.Carriage);
        Add(CannonArt.BarrelMesh);
        Add(StageArt.Pedestal);
        return meshes;
    }

    /// <summary>
    /// Here t is an offset into Indices, not a triangle number: callers holding a triangle number
    /// must multiply it by 3.
    /// </summary>
    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, int t) =>
        (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);

    // Corners that meet are one point, whichever face they belong to.
    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));

    /// <summary>
    /// Groups triangles that share a corner position, directly or through others, and returns each
    /// group as a list of triangle numbers. It is a union-find: each triangle starts as its own
    /// group and is merged with the first triangle seen at each of its points. Touching at a single
    /// point is enough to join two parts into one shell.
    /// </summary>
    private static List<List<int>> Shells(Mesh mesh)
    {
        var ids = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            // Rounding to steps of 0.00001 makes 0.5 and 0.500001 one point, as both become 50000.
            var key = Key(p);
            // The count is read before the new key is stored, so ids run 0, 1, 2 without gaps.
            if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
            return id;
        }
        var triangles = mesh.TriangleCount;
        var parent = new int[triangles];
        for (var i = 0; i < triangles; i++) parent[i] = i;
        // Follows parents to the group's root and points each triangle passed straight at it,
        // which keeps later lookups short.
        int Find(int i) => parent[i] == i ? i : parent[i] = Find(parent[i]);
        var firstAtPoint = new Dictionary<int, int>();
        for (var t = 0; t < triangles; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var point = Id(mesh.Positions[mesh.Indices[t * 3 + k]]);
                if (firstAtPoint.TryGetValue(point, out var other)) parent[Find(t)] = Find(other);
                else firstAtPoint[point] = t;
            }
        }
        // Grouping has to wait until the merges are done, since a triangle's root can change up to
        // the last one.
        return Enumerable.Range(0, triangles).GroupBy(Find).Select(g => g.ToList()).ToList();
    }

    /// <summary>
    /// Counts how often each edge is walked in each direction. A triangle A, B, C adds A to B, B to
    /// C and C to A; the remainder by 3 closes the loop from the last corner to the first.
    /// </summary>
    private static Dictionary<((int, int, int) From, (int, int, int) To), int> DirectedEdges(Mesh mesh, List<int> shell)
    {
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        foreach (var t in shell)
        {
            for (var k = 0; k < 3; k++)
            {
                var from = Key(mesh.Positions[mesh.Indices[t * 3 + k]]);
                var to = Key(mesh.Positions[mesh.Indices[t * 3 + (k + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        return edges;
    }

    // Closed: every edge walked one way is walked back as often.
    private static bool IsClosed(Dictionary<((int, int, int) From, (int, int, int) To), int> edges) =>
        edges.All(e => edges.GetValueOrDefault((e.Key.To, e.Key.From)) == e.Value);

    /// <summary>
    /// Adds up the tetrahedra between one point and each triangle, positive where the winding faces
    /// away from that point. For the solid with corners (0,0,0), (1,0,0), (0,1,0), (0,0,1),
    /// measured from the first, only the far face counts and gives 1/6. The result means a volume
    /// only for a closed shell, so the caller checks that first.
    /// </summary>
    private static float SignedVolume(Mesh mesh, List<int> shell)
    {
        // Measuring from a corner of the shell keeps the numbers small, which limits rounding
        // error for shells far from the centre.
        var origin = mesh.Positions[mesh.Indices[shell[0] * 3]];
        var volume = 0f;
        foreach (var t in shell)
        {
            var (a, b, c) = Corners(mesh, t * 3);
            volume += Vector3.Dot(a - origin, Vector3.Cross(b - origin, c - origin));
        }
        return volume / 6f;
    }

    private static float ShellSize(Mesh mesh, List<int> shell)
    {
        // Starts from reversed extremes so that the first corner replaces both. A unit box ends
        // with a diagonal of about 1.73.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var t in shell)
        {
            for (var k = 0; k < 3; k++)
            {
                var p = mesh.Positions[mesh.Indices[t * 3 + k]];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (max - min).Length();
    }
}
