using System.Numerics;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and colours, built once in code. The host uploads a mesh to the
/// GPU the first time it is drawn and never again, so a mesh is immutable once built.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    /// <summary>
    /// A mesh of one position, normal and colour per vertex, and three indices per triangle, each wound
    /// counter-clockwise about the face's outward normal (right-hand rule); <paramref name="doubleSided"/>
    /// when both sides of its faces can be seen (an open shell), so none may be dropped as facing away.
    /// </summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color32[] colors, ushort[] indices, bool doubleSided = false)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Every vertex needs a position, a normal and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        DoubleSided = doubleSided;
        Id = Interlocked.Increment(ref _nextId);
        Bounds = ComputeBounds(positions);
    }

    /// <summary>A process-wide unique id, the host's key for the uploaded copy.</summary>
    public int Id { get; }
    /// <summary>Name, for the log.</summary>
    public string Name { get; }
    /// <summary>Vertex positions in the object's local space.</summary>
    public Vector3[] Positions { get; }
    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }
    /// <summary>Vertex colours.</summary>
    public Color32[] Colors { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>Both sides of the faces can be seen: drawn without dropping the faces turned away.</summary>
    public bool DoubleSided { get; }

    /// <summary>Smallest and largest corner of the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    private static (Vector3, Vector3) ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = positions[0];
        var max = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        return (min, max);
    }
}
