using Raylib_cs;
using EngineMesh = ShuttleRally.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>The GPU copy of every engine mesh; the renderer keeps its vertices, the engine mesh its own.</summary>
public sealed class GpuMeshCache : GpuCache<EngineMesh, RaylibMesh>
{
    protected override int IdOf(EngineMesh source) => source.Id;

    protected override void Unload(RaylibMesh gpu) => Raylib.UnloadMesh(gpu);

    protected override unsafe RaylibMesh Upload(EngineMesh source)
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
        ReleaseVertexCopies(ref mesh);
        return mesh;
    }

    // Raylib keeps the vertex arrays it uploaded from, for meshes it animates on the CPU; these are
    // never changed again. The indices stay: raylib draws a mesh that has none as a triangle list.
    private static unsafe void ReleaseVertexCopies(ref RaylibMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
    }
}
