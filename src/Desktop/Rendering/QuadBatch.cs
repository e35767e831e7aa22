/*
 * Collects quads in CPU arrays and sends them through one GPU mesh whose index buffer is written
 * once, in the constructor. Add writes corners and colours at the slot given by the running count,
 * and Flush uploads just the filled front of both arrays, draws it and resets the count. The
 * caller has to end its quads with a Flush, or the remainder stays queued. Blending and depth
 * state are changed only inside Flush.
 */
using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// One reusable dynamic mesh of coloured quads for the many small moving things (particles, trail
/// segments): filled on the CPU each frame and drawn in one call, unlit and blended.
/// </summary>
public sealed unsafe class QuadBatch : IQuadSink, IDisposable
{
    /// <summary>
    /// Four vertices a quad makes 16384 here, within the 65536 that the ushort indices can address;
    /// a capacity above 16384 quads would wrap them.
    /// </summary>
    public const int Capacity = 4096;

    private readonly LitShader _shader;
    private readonly RenderStats _stats;
    private readonly float[] _positions = new float[Capacity * 4 * 3];
    private readonly byte[] _colors = new byte[Capacity * 4 * 4];
    private RaylibMesh _mesh;
    private Material _material;
    private int _quads;

    public QuadBatch(LitShader shader, RenderStats stats)
    {
        _shader = shader;
        _stats = stats;
        _mesh = new RaylibMesh(Capacity * 4, Capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        // Each quad becomes the triangles 0-1-2 and 0-2-3, sharing the diagonal from first to
        // third corner; quad 1 uses vertices 4 to 7 from index 6 on.
        for (var q = 0; q < Capacity; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            _mesh.Indices[i] = v;
            _mesh.Indices[i + 1] = (ushort)(v + 1);
            _mesh.Indices[i + 2] = (ushort)(v + 2);
            _mesh.Indices[i + 3] = v;
            _mesh.Indices[i + 4] = (ushort)(v + 2);
            _mesh.Indices[i + 5] = (ushort)(v + 3);
        }
        for (var n = 0; n < Capacity * 4; n++) _mesh.Normals[n * 3 + 1] = 1f;
        Raylib.UploadMesh(ref _mesh, true);
        _material = shader.LoadMaterial();
    }

    /// <summary>Adds a quad with one colour per corner, corners in order around the quad.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        // A full batch is drawn here to make room, so 3D mode must already be on while quads are
        // added.
        if (_quads == Capacity) Flush();
        var p = _quads * 12;
        Put(_positions, p, a);
        Put(_positions, p + 3, b);
        Put(_positions, p + 6, c);
        Put(_positions, p + 9, d);
        var k = _quads * 16;
        Put(_colors, k, ca);
        Put(_colors, k + 4, cb);
        Put(_colors, k + 8, cc);
        Put(_colors, k + 12, cd);
        _quads++;
    }

    /// <summary>Draws the quads added since the last flush; 3D mode must be on.</summary>
    public void Flush()
    {
        if (_quads == 0) return;
        fixed (float* positions = _positions)
        fixed (byte* colors = _colors)
        {
            // Buffer 0 holds raylib's positions and buffer 3 its colours; sizes are in bytes.
            Raylib.UpdateMeshBuffer(_mesh, 0, positions, _quads * 12 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, colors, _quads * 16, 0);
        }
        // The mesh is a struct, so the reduced triangle count lands on a copy and the full-size
        // mesh stays as it was.
        var mesh = _mesh;
        mesh.TriangleCount = _quads * 2;
        _shader.SetLit(false);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        // Shapes raylib has queued go out first, before the blend and depth changes could affect
        // them.
        Rlgl.DrawRenderBatchActive();
        Blending.BeginCoverage();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        _stats.AddDraw(mesh.TriangleCount);
        Rlgl.EnableDepthMask();
        Blending.End();
        _quads = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        LitShader.UnloadMaterial(_material);
    }

    private static void Put(float[] target, int at, Vector3 v)
    {
        target[at] = v.X;
        target[at + 1] = v.Y;
        target[at + 2] = v.Z;
    }

    private static void Put(byte[] target, int at, Color32 c)
    {
        target[at] = c.R;
        target[at + 1] = c.G;
        target[at + 2] = c.B;
        target[at + 3] = c.A;
    }
}
