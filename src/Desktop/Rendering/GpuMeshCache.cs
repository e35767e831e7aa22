using Raylib_cs;
using EngineMesh = ShuttleRally.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// The GPU copy of every engine mesh, uploaded the first time it is drawn and kept by the mesh's
/// id. Copies whose engine mesh has been collected are released in a periodic sweep, so scenes
/// that build fresh meshes on each load do not pile up GPU memory.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private int _framesToSweep = SweepEveryFrames;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it now if needed.</summary>
    public RaylibMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh.Id, out var entry)) return entry.Gpu;
        var gpu = Upload(mesh);
        _entries.Add(mesh.Id, new Entry(gpu, new WeakReference<EngineMesh>(mesh)));
        return gpu;
    }

    /// <summary>Called once per frame; now and then releases copies of meshes that no longer exist.</summary>
    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        foreach (var pair in _entries)
        {
            if (!pair.Value.Source.TryGetTarget(out _)) _dead.Add(pair.Key);
        }
        for (var i = 0; i < _dead.Count; i++)
        {
            Raylib.UnloadMesh(_entries[_dead[i]].Gpu);
            _entries.Remove(_dead[i]);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in _entries) Raylib.UnloadMesh(pair.Value.Gpu);
        _entries.Clear();
    }

    private static RaylibMesh Upload(EngineMesh source)
    {
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        var indices = source.Indices;
        var mesh = new RaylibMesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < positions.Length; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.Colors[i * 4] = colors[i].R;
            mesh.Colors[i * 4 + 1] = colors[i].G;
            mesh.Colors[i * 4 + 2] = colors[i].B;
            mesh.Colors[i * 4 + 3] = colors[i].A;
            mesh.TexCoords[i * 2] = 0f;
            mesh.TexCoords[i * 2 + 1] = 0f;
        }
        for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private readonly record struct Entry(RaylibMesh Gpu, WeakReference<EngineMesh> Source);
}
