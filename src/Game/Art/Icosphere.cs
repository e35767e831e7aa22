/*
 * Builds a unit sphere as a flat list of triangle corners, by repeatedly splitting a 20-faced
 * solid, and keeps each level's array for reuse. Get hands out the cached array itself, so callers
 * such as MeshBuilder.Sphere must only read it.
 */
using System.Numerics;

namespace ShuttleRally.Game.Art;

/// <summary>Unit icosphere triangles (three corners per face), made once per subdivision level.</summary>
internal static class Icosphere
{
    private const int MaxSubdivisions = 3;
    private static readonly Vector3[]?[] Levels = new Vector3[MaxSubdivisions + 1][];
    private static readonly Lock Gate = new();

    public static Vector3[] Get(int subdivisions)
    {
        // Out-of-range requests are clamped, not refused: 5 gives level 3 and -1 gives level 0.
        subdivisions = Math.Clamp(subdivisions, 0, MaxSubdivisions);
        // Held during the build too, so threads asking for one level share one array.
        lock (Gate)
        {
            return Levels[subdivisions] ??= Make(subdivisions);
        }
    }

    private static Vector3[] Make(int subdivisions)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] f =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var tris = new List<Vector3>(f.Length);
        // The raw corners lie about 1.9 from the origin; normalizing brings them to radius 1.
        for (var i = 0; i < f.Length; i++) tris.Add(Vector3.Normalize(v[f[i]]));
        for (var level = 0; level < subdivisions; level++)
        {
            var next = new List<Vector3>(tris.Count * 4);
            for (var i = 0; i < tris.Count; i += 3)
            {
                var a = tris[i];
                var b = tris[i + 1];
                var c = tris[i + 2];
                // An edge's midpoint falls inside the sphere, so it is pushed back out to radius
                // 1.
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                // All four children keep the parent's winding; 60 corners become 240, then 960,
                // then 3840.
                next.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
            }
            tris = next;
        }
        return tris.ToArray();
    }
}
