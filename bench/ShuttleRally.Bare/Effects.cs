using System.Numerics;
using Raylib_cs;

namespace ShuttleRally.Bare;

/// <summary>
/// A view's particles and trails as the game draws them: one mesh of quads, its corners and colours
/// sent again each frame as the game's quad batch sends them, drawn unlit and blended after the meshes,
/// every face kept and the depth left as it is.
/// </summary>
internal sealed unsafe class Effects
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly float[] _positions;
    private readonly byte[] _colors;
    private readonly Mesh _mesh;

    private Effects(CapturedFrame.QuadData quads)
    {
        _positions = new float[quads.Corners.Length * 3];
        for (var i = 0; i < quads.Corners.Length; i++)
        {
            _positions[i * 3] = quads.Corners[i].X;
            _positions[i * 3 + 1] = quads.Corners[i].Y;
            _positions[i * 3 + 2] = quads.Corners[i].Z;
        }
        _colors = quads.Colors;
        var mesh = new Mesh(quads.Corners.Length, quads.Count * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var q = 0; q < quads.Count; q++)
        {
            var v = (ushort)(q * 4);
            ushort[] corners = [v, (ushort)(v + 1), (ushort)(v + 2), v, (ushort)(v + 2), (ushort)(v + 3)];
            for (var k = 0; k < 6; k++) mesh.Indices[q * 6 + k] = corners[k];
        }
        for (var n = 0; n < quads.Corners.Length; n++) mesh.Normals[n * 3 + 1] = 1f;
        Raylib.UploadMesh(ref mesh, true);
        _mesh = mesh;
    }

    /// <summary>The view's effects uploaded, or null when it has none.</summary>
    public static Effects? Upload(CapturedFrame.QuadData quads) => quads.Count == 0 ? null : new Effects(quads);

    /// <summary>Draws the quads; 3D mode must be on and the lit switch of the shader at <paramref name="litLocation"/> is turned off.</summary>
    public void Draw(Material material, Shader shader, int litLocation)
    {
        fixed (float* positions = _positions)
        fixed (byte* colors = _colors)
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, positions, _positions.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, colors, _colors.Length, 0);
        }
        Raylib.SetShaderValue(shader, litLocation, 0f, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_mesh, material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }
}
