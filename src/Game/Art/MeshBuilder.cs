using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// Collects flat-shaded low-poly geometry and yields an engine <see cref="Mesh"/>. Every face gets its
/// own vertices and one normal, so the lighting shows each facet. Shapes are added in a local frame
/// that <see cref="Place"/> moves, turns and scales; closed shapes get outward normals whatever the
/// placement's handedness. Every triangle winds counter-clockwise about its normal (the right-hand
/// rule: the normal is the cross product of its first two edges), so a renderer can drop the faces
/// turned away from the eye.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The most vertices one mesh can index with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    // The lists a finished mesh leaves behind, for the next one built on this thread: the art is
    // hundreds of meshes, and lists grown afresh for each, then copied, were most of the garbage
    // the game made while loading.
    [ThreadStatic] private static Geometry? _spare;

    private Geometry? _geometry;
    private Matrix4x4 _placement = Matrix4x4.Identity;

    public int VertexCount => G.Positions.Count;

    public int TriangleCount => G.Indices.Count / 3;

    private Geometry G => _geometry ??= TakeGeometry();

    /// <summary>Sets the frame that later shapes are added in (composed onto the current one) until the scope ends.</summary>
    public PlacementScope Place(Matrix4x4 local)
    {
        var previous = _placement;
        _placement = local * _placement;
        return new PlacementScope(this, previous);
    }

    /// <summary>Moves, then turns, then scales the frame: the usual translate-rotate-scale placement.</summary>
    public PlacementScope Place(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Place(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public PlacementScope Place(Vector3 position, Quaternion rotation) => Place(position, rotation, Vector3.One);

    public PlacementScope Place(Vector3 position) => Place(Matrix4x4.CreateTranslation(position));

    /// <summary>One flat triangle; its normal follows the winding a, b, c.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 color) => Face(a, b, c, color, null);

    /// <summary>One flat triangle whose normal is turned to face along <paramref name="facing"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 color, Vector3 facing) =>
        Face(a, b, c, color, (a + b + c) / 3f - facing);

    /// <summary>A flat polygon fanned from <paramref name="center"/> (convex or star-shaped about it), facing along <paramref name="facing"/>.</summary>
    public void Fan(Vector3 center, ReadOnlySpan<Vector3> ring, Color32 color, Vector3 facing)
    {
        for (var i = 0; i < ring.Length; i++)
        {
            Triangle(center, ring[i], ring[(i + 1) % ring.Length], color, facing);
        }
    }

    /// <summary>A flat quad a, b, c, d (in order round its edge).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color) => Face(a, b, c, d, color, null);

    /// <summary>An axis-aligned box around <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color32 color) => Box(center, size, BoxColors.All(color));

    /// <summary>An axis-aligned box with only <paramref name="faces"/>, for things never seen from every side.</summary>
    public void Box(Vector3 center, Vector3 size, Color32 color, BoxFaces faces)
    {
        var h = size * 0.5f;
        TaperedBox(center - new Vector3(0, h.Y, 0), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, BoxColors.All(color), faces);
    }

    /// <summary>An axis-aligned box with a colour per face.</summary>
    public void Box(Vector3 center, Vector3 size, in BoxColors colors)
    {
        var h = size * 0.5f;
        TaperedBox(center - new Vector3(0, h.Y, 0), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, colors);
    }

    /// <summary>
    /// A box that narrows or widens from its bottom (<paramref name="bottom"/> width along x and depth
    /// along z, at <paramref name="baseCenter"/>) to its top, <paramref name="height"/> above.
    /// </summary>
    public void TaperedBox(Vector3 baseCenter, Vector2 bottom, Vector2 top, float height, Color32 color) =>
        TaperedBox(baseCenter, bottom, top, height, BoxColors.All(color));

    public void TaperedBox(Vector3 baseCenter, Vector2 bottom, Vector2 top, float height, in BoxColors colors,
        BoxFaces faces = BoxFaces.All)
    {
        var b = bottom * 0.5f;
        var t = top * 0.5f;
        var y0 = baseCenter.Y;
        var y1 = baseCenter.Y + height;
        var c = baseCenter + new Vector3(0, height * 0.5f, 0);
        Span<Vector3> p = stackalloc Vector3[8];
        p[0] = new Vector3(baseCenter.X - b.X, y0, baseCenter.Z - b.Y);
        p[1] = new Vector3(baseCenter.X + b.X, y0, baseCenter.Z - b.Y);
        p[2] = new Vector3(baseCenter.X + b.X, y0, baseCenter.Z + b.Y);
        p[3] = new Vector3(baseCenter.X - b.X, y0, baseCenter.Z + b.Y);
        p[4] = new Vector3(baseCenter.X - t.X, y1, baseCenter.Z - t.Y);
        p[5] = new Vector3(baseCenter.X + t.X, y1, baseCenter.Z - t.Y);
        p[6] = new Vector3(baseCenter.X + t.X, y1, baseCenter.Z + t.Y);
        p[7] = new Vector3(baseCenter.X - t.X, y1, baseCenter.Z + t.Y);
        if ((faces & BoxFaces.Bottom) != 0) Face(p[0], p[1], p[2], p[3], colors.Bottom, c);
        if ((faces & BoxFaces.Top) != 0) Face(p[4], p[5], p[6], p[7], colors.Top, c);
        if ((faces & BoxFaces.Back) != 0) Face(p[0], p[1], p[5], p[4], colors.Back, c);
        if ((faces & BoxFaces.Front) != 0) Face(p[3], p[2], p[6], p[7], colors.Front, c);
        if ((faces & BoxFaces.Left) != 0) Face(p[0], p[3], p[7], p[4], colors.Left, c);
        if ((faces & BoxFaces.Right) != 0) Face(p[1], p[2], p[6], p[5], colors.Right, c);
    }

    /// <summary>
    /// A solid of revolution about the local y axis through <paramref name="baseCenter"/>: each profile
    /// point is (radius, height), bottom to top. A ring of zero radius closes the shape to a point.
    /// </summary>
    public void Lathe(Vector3 baseCenter, ReadOnlySpan<Vector2> profile, int sides, Color32 color, bool capBottom = true, bool capTop = true)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A lathe needs three sides or more.");
        if (profile.Length < 2) throw new ArgumentException("A lathe profile needs two points or more.", nameof(profile));
        var axisMid = baseCenter + new Vector3(0, (profile[0].Y + profile[^1].Y) * 0.5f, 0);
        for (var ring = 0; ring < profile.Length - 1; ring++)
        {
            var lo = profile[ring];
            var hi = profile[ring + 1];
            // Outward means away from the axis at this band's own height, so necked shapes stay right.
            var bandMid = baseCenter + new Vector3(0, (lo.Y + hi.Y) * 0.5f, 0);
            for (var s = 0; s < sides; s++)
            {
                var a0 = Around(baseCenter, lo, s, sides);
                var a1 = Around(baseCenter, lo, s + 1, sides);
                var b1 = Around(baseCenter, hi, s + 1, sides);
                var b0 = Around(baseCenter, hi, s, sides);
                if (lo.X <= 0f) Face(a0, b1, b0, color, bandMid);
                else if (hi.X <= 0f) Face(a0, a1, b0, color, bandMid);
                else Face(a0, a1, b1, b0, color, bandMid);
            }
        }
        if (capBottom && profile[0].X > 0f) Cap(baseCenter, profile[0], sides, color, axisMid);
        if (capTop && profile[^1].X > 0f) Cap(baseCenter, profile[^1], sides, color, axisMid);
    }

    /// <summary>A cylinder (or truncated cone) standing on <paramref name="baseCenter"/> along local y.</summary>
    public void Cylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color32 color, bool caps = true)
    {
        Span<Vector2> profile = stackalloc Vector2[] { new(bottomRadius, 0f), new(topRadius, height) };
        Lathe(baseCenter, profile, sides, color, caps, caps);
    }

    /// <summary>A cone from a base disc up to its tip.</summary>
    public void Cone(Vector3 baseCenter, float radius, float height, int sides, Color32 color) =>
        Cylinder(baseCenter, radius, 0f, height, sides, color);

    /// <summary>A flat disc facing up (+y), seen from both sides.</summary>
    public void Disc(Vector3 center, float radius, int sides, Color32 color) => Ring(center, 0f, radius, sides, color);

    /// <summary>A flat ring facing up (+y) between two radii, seen from both sides.</summary>
    public void Ring(Vector3 center, float innerRadius, float outerRadius, int sides, Color32 color)
    {
        for (var s = 0; s < sides; s++)
        {
            var o0 = Around(center, new Vector2(outerRadius, 0), s, sides);
            var o1 = Around(center, new Vector2(outerRadius, 0), s + 1, sides);
            if (innerRadius <= 0f)
            {
                Face(center, o1, o0, color, center - Vector3.UnitY);
                Face(center, o0, o1, color, center + Vector3.UnitY);
                continue;
            }
            var i0 = Around(center, new Vector2(innerRadius, 0), s, sides);
            var i1 = Around(center, new Vector2(innerRadius, 0), s + 1, sides);
            Face(i0, o0, o1, i1, color, center - Vector3.UnitY);
            Face(i0, o0, o1, i1, color, center + Vector3.UnitY);
        }
    }

    /// <summary>A capsule along local y: a cylinder with low-poly domed ends, <paramref name="length"/> overall.</summary>
    public void Capsule(Vector3 baseCenter, float radius, float length, int sides, Color32 color)
    {
        var dome = MathF.Min(radius, length * 0.5f);
        var shoulder = dome * 0.7071f;
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(0f, 0f),
            new(radius * 0.7071f, dome - shoulder),
            new(radius, dome),
            new(radius, length - dome),
            new(radius * 0.7071f, length - dome + shoulder),
            new(0f, length),
        };
        Lathe(baseCenter, profile, sides, color);
    }

    /// <summary>A low-poly icosphere (0 subdivisions: 20 faces, 1: 80), stretched by <paramref name="radii"/>.</summary>
    public void Sphere(Vector3 center, Vector3 radii, int subdivisions, Color32 color)
    {
        var mesh = Icosphere.Get(subdivisions);
        for (var i = 0; i < mesh.Length; i += 3)
        {
            Face(center + mesh[i] * radii, center + mesh[i + 1] * radii, center + mesh[i + 2] * radii, color, center);
        }
    }

    /// <summary>
    /// A low-poly ellipsoid without the faces turned toward <paramref name="unseen"/> (a unit direction
    /// nobody looks from) by more than <paramref name="limit"/> (the cosine of their normal with it).
    /// </summary>
    public void Sphere(Vector3 center, Vector3 radii, int subdivisions, Color32 color, Vector3 unseen, float limit)
    {
        var mesh = Icosphere.Get(subdivisions);
        for (var i = 0; i < mesh.Length; i += 3)
        {
            if (Vector3.Dot(Vector3.Normalize(mesh[i] + mesh[i + 1] + mesh[i + 2]), unseen) > limit) continue;
            Face(center + mesh[i] * radii, center + mesh[i + 1] * radii, center + mesh[i + 2] * radii, color, center);
        }
    }

    public void Sphere(Vector3 center, float radius, int subdivisions, Color32 color) =>
        Sphere(center, new Vector3(radius), subdivisions, color);

    /// <summary>The upper half of a low-poly sphere (a dome on the local xz plane), closed underneath.</summary>
    public void Dome(Vector3 center, float radius, int rings, int sides, Color32 color)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * 0.5f * i / rings;
            profile[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        profile[rings] = new Vector2(0f, radius);
        Lathe(center, profile, sides, color, capBottom: true, capTop: false);
    }

    /// <summary>
    /// The geometry so far as an immutable mesh; the builder is empty afterwards, its placement kept.
    /// <paramref name="doubleSided"/>: an open shape whose inside shows (a skirt, a bore), so its
    /// faces are drawn whichever way they turn.
    /// </summary>
    public Mesh Build(string name, bool doubleSided = false)
    {
        var g = G;
        var mesh = new Mesh(name, g.Positions.ToArray(), g.Normals.ToArray(), g.Colors.ToArray(), g.Indices.ToArray(), doubleSided);
        _geometry = null;
        g.Clear();
        _spare ??= g;
        return mesh;
    }

    private static Geometry TakeGeometry()
    {
        var spare = _spare;
        _spare = null;
        return spare ?? new Geometry();
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Color32 color, Vector3? inside)
    {
        var pa = Vector3.Transform(a, _placement);
        var pb = Vector3.Transform(b, _placement);
        var pc = Vector3.Transform(c, _placement);
        var n = Vector3.Cross(pb - pa, pc - pa);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (inside is { } local)
        {
            var mid = (pa + pb + pc) / 3f;
            if (Vector3.Dot(n, mid - Vector3.Transform(local, _placement)) < 0f)
            {
                // Turned outward, the corners go the other way round: the winding always agrees with the normal.
                n = -n;
                (pb, pc) = (pc, pb);
            }
        }
        Reserve(3);
        var indices = G.Indices;
        var start = (ushort)G.Positions.Count;
        Add(pa, n, color);
        Add(pb, n, color);
        Add(pc, n, color);
        indices.Add(start);
        indices.Add((ushort)(start + 1));
        indices.Add((ushort)(start + 2));
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color, Vector3? inside)
    {
        var pa = Vector3.Transform(a, _placement);
        var pb = Vector3.Transform(b, _placement);
        var pc = Vector3.Transform(c, _placement);
        var pd = Vector3.Transform(d, _placement);
        // Newell's normal stays right for a slightly bent quad.
        var n = Vector3.Cross(pc - pa, pd - pb);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (inside is { } local)
        {
            var mid = (pa + pb + pc + pd) * 0.25f;
            if (Vector3.Dot(n, mid - Vector3.Transform(local, _placement)) < 0f)
            {
                n = -n;
                (pb, pd) = (pd, pb);
            }
        }
        Reserve(4);
        var indices = G.Indices;
        var start = (ushort)G.Positions.Count;
        Add(pa, n, color);
        Add(pb, n, color);
        Add(pc, n, color);
        Add(pd, n, color);
        indices.Add(start);
        indices.Add((ushort)(start + 1));
        indices.Add((ushort)(start + 2));
        indices.Add(start);
        indices.Add((ushort)(start + 2));
        indices.Add((ushort)(start + 3));
    }

    private void Cap(Vector3 baseCenter, Vector2 ring, int sides, Color32 color, Vector3 inside)
    {
        var center = baseCenter + new Vector3(0, ring.Y, 0);
        for (var s = 0; s < sides; s++)
        {
            Face(center, Around(baseCenter, ring, s, sides), Around(baseCenter, ring, s + 1, sides), color, inside);
        }
    }

    private void Reserve(int count)
    {
        if (G.Positions.Count + count > MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {MaxVertices} vertices; split the geometry.");
    }

    private void Add(Vector3 p, Vector3 n, Color32 c)
    {
        var g = G;
        g.Positions.Add(p);
        g.Normals.Add(n);
        g.Colors.Add(c);
    }

    private static Vector3 Around(Vector3 baseCenter, Vector2 ring, int step, int sides)
    {
        var a = MathF.Tau * step / sides;
        return baseCenter + new Vector3(ring.X * MathF.Cos(a), ring.Y, ring.X * MathF.Sin(a));
    }

    private sealed class Geometry
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Color32> Colors = new();
        public readonly List<ushort> Indices = new();

        public void Clear()
        {
            Positions.Clear();
            Normals.Clear();
            Colors.Clear();
            Indices.Clear();
        }
    }

    /// <summary>Restores the previous placement when disposed.</summary>
    public readonly struct PlacementScope : IDisposable
    {
        private readonly MeshBuilder _builder;
        private readonly Matrix4x4 _previous;

        internal PlacementScope(MeshBuilder builder, Matrix4x4 previous)
        {
            _builder = builder;
            _previous = previous;
        }

        public void Dispose() => _builder._placement = _previous;
    }
}
