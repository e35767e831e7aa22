/*
 * Gives the art tests a fresh runtime and two measurements: the space a built object occupies, and
 * the structural faults of a mesh. Faults returns readable messages instead of asserting, so a
 * failing test can show what is wrong.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Game.Tests.Art;

/// <summary>A bare runtime and helpers that measure what the art builds.</summary>
internal static class ArtFixture
{
    /// <summary>
    /// In-memory preferences and a fixed seed keep runs repeatable and independent of each other.
    /// </summary>
    public static Runtime NewRuntime() => new(new MemoryPrefs(), seed: 3);

    /// <summary>The world-space box around every renderer's mesh under <paramref name="root"/>.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: false);
        // Starts inverted so that the first vertex replaces both corners; with no active renderer
        // the box comes back inverted.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var m = r.Mesh!;
            var world = r.Transform.LocalToWorld;
            foreach (var p in m.Positions)
            {
                // Transforms every vertex, not the corners of a local box, so the result stays
                // tight when parts are rotated.
                var w = Vector3.Transform(p, world);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    /// <summary>Problems with a mesh's structure, empty when it is sound.</summary>
    public static List<string> Faults(Mesh mesh)
    {
        var faults = new List<string>();
        if (mesh.Positions.Length == 0 || mesh.TriangleCount == 0) faults.Add("empty");
        // A 16-bit index reaches 0 to 65,535, hence at most 65,536 vertices.
        if (mesh.Positions.Length > ushort.MaxValue + 1) faults.Add("too many vertices");
        foreach (var i in mesh.Indices)
        {
            if (i >= mesh.Positions.Length)
            {
                faults.Add($"index {i} out of range");
                break;
            }
        }
        for (var v = 0; v < mesh.Normals.Length; v++)
        {
            var n = mesh.Normals[v];
            if (MathF.Abs(n.Length() - 1f) > 1e-3f)
            {
                faults.Add($"normal {v} has length {n.Length()}");
                break;
            }
        }
        var degenerate = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product's length is twice the triangle's area, so this squared limit
            // catches areas below about 5e-9, including repeated corners.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-16f) degenerate++;
        }
        if (degenerate > 0) faults.Add($"{degenerate} degenerate triangles");
        // Flat shading: the three corners of a face share its normal.
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var n0 = mesh.Normals[mesh.Indices[t]];
            // Compared exactly, without tolerance: the corners must carry the same normal, not
            // merely close ones.
            if (n0 != mesh.Normals[mesh.Indices[t + 1]] || n0 != mesh.Normals[mesh.Indices[t + 2]])
            {
                faults.Add("a face with mixed normals");
                break;
            }
        }
        return faults;
    }
}
