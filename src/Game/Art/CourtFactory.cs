using System.Collections.Concurrent;
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using static ShuttleRally.Game.Art.CourtDimensions;

namespace ShuttleRally.Game.Art;

/// <summary>
/// Builds a court: floor, surface and lines, the net on its posts, the surroundings, and the crowd.
/// The court is centred on its root's origin, length along z, net over z = 0, floor top at
/// <see cref="CourtDimensions.FloorHeight"/>. Children: "Floor", "Court", "Net", "Surroundings",
/// "Glow" (unlit lamps and boards) and "Crowd" (carrying <see cref="Crowd"/>, one child per row).
/// The meshes are made once per court kind and shared.
/// </summary>
public static class CourtFactory
{
    public const float NetMeshSpacing = 0.05f;
    public const float NetStrand = 0.005f;
    public const float PostBaseRadius = 0.2f;
    public const int PostSides = 10;

    /// <summary>
    /// Each layer laid on the floor (the slab, the surround, the court) is cut away under the next one up,
    /// but for this overlap, which leaves no crack along the joins: a software renderer pays for every
    /// layer it fills, seen or not.
    /// </summary>
    public const float LayerOverlap = 0.1f;

    private static readonly ConcurrentDictionary<CourtKind, CourtMeshes> Cache = new();

    /// <summary>Builds the court of <paramref name="kind"/> under <paramref name="parent"/>, named after its court number.</summary>
    public static GameObject Build(Runtime rt, CourtKind kind, Transform? parent)
    {
        var theme = CourtThemes.For(kind);
        var meshes = Cache.GetOrAdd(kind, k => CourtMeshes.Make(CourtThemes.For(k)));
        var root = rt.CreateObject(theme.ObjectName, parent);
        Part(rt, root, "Floor", meshes.Floor, lit: true);
        Part(rt, root, "Court", meshes.Court, lit: true);
        Part(rt, root, "Net", meshes.Net, lit: true);
        Part(rt, root, "Surroundings", meshes.Surroundings, lit: true);
        Part(rt, root, "Glow", meshes.Glow, lit: false);
        var crowdRoot = rt.CreateObject("Crowd", root.Transform);
        var crowd = crowdRoot.AddComponent<Crowd>();
        for (var row = 0; row < meshes.CrowdRows.Count; row++)
        {
            var rowObject = rt.CreateObject("Row" + (row + 1), crowdRoot.Transform);
            var parts = meshes.CrowdRows[row];
            for (var p = 0; p < parts.Count; p++)
            {
                var part = rt.CreateObject("Spectators", rowObject.Transform);
                part.AddComponent<MeshRenderer>().Mesh = parts[p];
            }
            crowd.AddRow(rowObject.Transform);
        }
        return root;
    }

    /// <summary>The crowd of a court built here.</summary>
    public static Crowd CrowdOf(GameObject court) =>
        court.FindChild("Crowd")?.GetComponent<Crowd>() ?? throw new ArgumentException($"'{court.Name}' has no crowd.", nameof(court));

    private static void Part(Runtime rt, GameObject root, string name, Mesh mesh, bool lit)
    {
        var go = rt.CreateObject(name, root.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Lit = lit;
    }

    /// <summary>The floor slab; planks (or slabs) run along z.</summary>
    internal static Mesh Floor(CourtTheme theme)
    {
        var b = new MeshBuilder();
        var halfW = FloorWidth / 2f;
        var halfL = FloorLength / 2f;
        const float top = -0.001f;
        b.TaperedBox(new Vector3(0, FloorHeight + top - FloorThickness, 0), new Vector2(FloorWidth, FloorLength), new Vector2(FloorWidth, FloorLength),
            FloorThickness, BoxColors.TopAndSides(theme.FloorA, theme.FloorA.Scale(0.7f)), BoxFaces.All & ~BoxFaces.Top);
        // The top, strip by strip along x (every other one a plank in the second colour), shows only round
        // the surround, which covers the rest.
        var hole = new Hole(HalfWidth + SurroundMargin - LayerOverlap, HalfLength + SurroundMargin - LayerOverlap);
        var count = theme.PlankWidth > 0f ? (int)(FloorWidth / theme.PlankWidth) : 0;
        for (var i = 0; i < count; i++)
        {
            var x0 = -halfW + i * theme.PlankWidth;
            var x1 = -halfW + (i + 1) * theme.PlankWidth;
            if (i % 2 == 0)
            {
                StripAround(b, x0, x1, -halfL, halfL, hole, theme.FloorA, top);
                continue;
            }
            // Staggered joints between plank lengths.
            var joint = (i * 7 % 5) * 0.9f;
            StripAround(b, x0, x1, -halfL, -halfL + joint, hole, theme.FloorB, top);
            StripAround(b, x0, x1, -halfL + joint, -halfL + joint + 0.02f, hole, theme.FloorA, top);
            StripAround(b, x0, x1, -halfL + joint + 0.02f, halfL, hole, theme.FloorB, top);
        }
        StripAround(b, -halfW + count * theme.PlankWidth, halfW, -halfL, halfL, hole, theme.FloorA, top);
        return b.Build("Floor." + theme.ObjectName);
    }

    /// <summary>The court surface with its surround and every line of <see cref="CourtMarkings"/>.</summary>
    internal static Mesh Court(CourtTheme theme)
    {
        var b = new MeshBuilder();
        var sw = HalfWidth + SurroundMargin;
        var sl = HalfLength + SurroundMargin;
        // The surround is a frame: the court covers its middle.
        StripAround(b, -sw, sw, -sl, sl, new Hole(HalfWidth - LayerOverlap, HalfLength - LayerOverlap), theme.Surround, SurfaceLift * 0.5f);
        Strip(b, -HalfWidth, HalfWidth, -HalfLength, HalfLength, theme.Court, SurfaceLift);
        var lines = CourtMarkings.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            Strip(b, l.MinX, l.MaxX, l.MinZ, l.MaxZ, theme.Line, LineLift);
        }
        return b.Build("Court." + theme.ObjectName);
    }

    /// <summary>Posts on the doubles sidelines, the meshed band, the white tape and the side cords.</summary>
    internal static Mesh Net()
    {
        var b = new MeshBuilder();
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (HalfWidth + PostRadius);
            b.Cylinder(new Vector3(x, FloorHeight, 0), PostBaseRadius, PostBaseRadius * 0.85f, 0.06f, PostSides, Palette.PostBase);
            b.Cylinder(new Vector3(x, FloorHeight, 0), PostRadius, PostRadius, PostHeight, PostSides, Palette.PostMetal);
            b.Sphere(new Vector3(x, FloorHeight + PostHeight, 0), PostRadius * 1.3f, 0, Palette.PostMetal);
        }
        // The band sags from the posts to the centre.
        float Top(float x) => NetHeightAtCentre + (PostHeight - NetHeightAtCentre) * MathF.Abs(x) / HalfWidth;
        for (var x = -HalfWidth + NetMeshSpacing; x < HalfWidth; x += NetMeshSpacing)
        {
            var top = Top(x);
            b.Box(new Vector3(x, top - NetDepth / 2f, 0), new Vector3(NetStrand, NetDepth, NetStrand), Palette.NetMesh);
        }
        for (var y = NetMeshSpacing; y < NetDepth - NetTapeWidth * 0.5f; y += NetMeshSpacing)
        {
            Sagging(b, Top, -y, NetStrand, NetStrand, Palette.NetMesh);
        }
        Sagging(b, Top, -NetTapeWidth / 2f, NetTapeWidth, 0.012f, Palette.NetTape);
        Sagging(b, Top, -NetDepth, 0.012f, 0.008f, Palette.NetTape);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (HalfWidth - 0.01f);
            b.Box(new Vector3(x, Top(x) - NetDepth / 2f, 0), new Vector3(0.02f, NetDepth, 0.01f), Palette.NetTape);
        }
        return b.Build("Net");
    }

    /// <summary>A band across the net from post to post, <paramref name="below"/> under the sagging top (negative is down).</summary>
    private static void Sagging(MeshBuilder b, Func<float, float> top, float below, float height, float depth, Color32 color)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var from = new Vector3(0, top(0) + below, 0);
            var to = new Vector3(side * HalfWidth, top(side * HalfWidth) + below, 0);
            var dir = to - from;
            var angle = MathF.Atan2(dir.Y, dir.X);
            using (b.Place(Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(from)))
            {
                b.Box(new Vector3(dir.Length() / 2f, 0, 0), new Vector3(dir.Length(), height, depth), color);
            }
        }
    }

    /// <summary>A rectangle round the centre of the floor, half <see cref="HalfX"/> wide and half <see cref="HalfZ"/> long.</summary>
    private readonly record struct Hole(float HalfX, float HalfZ);

    /// <summary>The parts of a flat rectangle on the floor that lie outside <paramref name="hole"/>, facing up.</summary>
    private static void StripAround(MeshBuilder b, float x0, float x1, float z0, float z1, Hole hole, Color32 color, float lift)
    {
        if (x0 >= x1 || z0 >= z1) return;
        if (z0 < -hole.HalfZ) Strip(b, x0, x1, z0, MathF.Min(z1, -hole.HalfZ), color, lift);
        if (z1 > hole.HalfZ) Strip(b, x0, x1, MathF.Max(z0, hole.HalfZ), z1, color, lift);
        var from = MathF.Max(z0, -hole.HalfZ);
        var to = MathF.Min(z1, hole.HalfZ);
        if (from >= to) return;
        if (x0 < -hole.HalfX) Strip(b, x0, MathF.Min(x1, -hole.HalfX), from, to, color, lift);
        if (x1 > hole.HalfX) Strip(b, MathF.Max(x0, hole.HalfX), x1, from, to, color, lift);
    }

    /// <summary>A flat rectangle on the floor, facing up.</summary>
    internal static void Strip(MeshBuilder b, float x0, float x1, float z0, float z1, Color32 color, float lift = SurfaceLift * 0.25f)
    {
        var y = FloorHeight + lift;
        b.Triangle(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), color, Vector3.UnitY);
        b.Triangle(new Vector3(x0, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), color, Vector3.UnitY);
    }
}
