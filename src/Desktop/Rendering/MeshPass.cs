using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers: opaque ones first, the faces turned away from the eye dropped
/// (<see cref="FaceCulling"/>) unless the mesh is double-sided, then see-through ones back to front
/// with blending on and depth writes off, every face kept (the far side shows through the near one).
/// Every mesh is an uploaded GPU mesh drawn with one call. The opaque ones are handed to the rasterizer
/// in parts (<see cref="RasterizerHandOff"/>), in the order the scene holds them.
/// </summary>
public sealed unsafe class MeshPass : IDisposable
{
    private readonly LitShader _shader;
    private readonly RenderStats _stats;
    private readonly GpuMeshCache _meshes = new();
    private readonly List<OpaqueDraw> _opaque = new();
    private readonly List<SortedDraw> _transparent = new();
    private readonly FaceCulling _culling = new();
    private readonly RasterizerHandOff _handOff;
    private Material _material;

    public MeshPass(LitShader shader, RenderStats stats, RasterizerHandOff handOff)
    {
        _shader = shader;
        _stats = stats;
        _handOff = handOff;
        _material = shader.LoadMaterial();
    }

    /// <summary>
    /// Draws every visible renderer of <paramref name="registry"/> on <paramref name="layer"/>; 3D mode must be
    /// on and face culling off, as it is left.
    /// </summary>
    public void Draw(RenderRegistry registry, in FrameView view, int layer)
    {
        var renderers = registry.LiveRenderers;
        _opaque.Clear();
        _transparent.Clear();
        // Room for every renderer to be opaque or see-through at once, made when a scene's renderers
        // first draw rather than when more than ever before first show in play.
        _opaque.EnsureCapacity(registry.Renderers.Count);
        _transparent.EnsureCapacity(registry.Renderers.Count);
        long opaqueTriangles = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsVisible(r, view, layer, out var world, out var center)) continue;
            if (r.Tint.A < 255) _transparent.Add(new SortedDraw(r, world, Vector3.DistanceSquared(center, view.Eye)));
            else
            {
                _opaque.Add(new OpaqueDraw(r, world));
                opaqueTriangles += r.Mesh!.TriangleCount;
            }
        }

        long drawn = 0;
        var part = 0;
        for (var i = 0; i < _opaque.Count; i++)
        {
            var draw = _opaque[i];
            var mesh = draw.Renderer.Mesh!;
            if (RasterizerHandOff.BeginsPart(drawn, opaqueTriangles, _handOff.Parts, ref part))
            {
                _handOff.Send();
                _stats.AddHandOff();
            }
            _culling.Use(FaceCulling.SideFor(mesh.DoubleSided, view, draw.World));
            DrawOne(draw.Renderer, mesh, draw.World);
            drawn += mesh.TriangleCount;
        }
        _culling.Use(CulledSide.None);
        _opaque.Clear();

        if (_transparent.Count > 0)
        {
            // Farthest first. A comparison, not a comparer: sorting with a comparer wraps it in a new delegate each time.
            _transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
            Rlgl.DrawRenderBatchActive();
            Blending.BeginCoverage();
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _transparent.Count; i++)
            {
                var draw = _transparent[i];
                DrawOne(draw.Renderer, draw.Renderer.Mesh!, draw.World);
            }
            Rlgl.EnableDepthMask();
            Blending.End();
            _transparent.Clear();
        }
        _meshes.EndFrame();
    }

    /// <summary>
    /// True when <paramref name="r"/> has something to draw on <paramref name="layer"/> that may be in
    /// <paramref name="view"/>; <paramref name="world"/> is then its world matrix and <paramref name="center"/>
    /// its bounds' centre in the world.
    /// </summary>
    public static bool IsVisible(MeshRenderer r, in FrameView view, int layer, out Matrix4x4 world, out Vector3 center)
    {
        world = default;
        center = default;
        var mesh = r.Mesh;
        if (!RenderRegistry.IsDrawn(r, layer) || mesh == null || mesh.TriangleCount == 0 || r.Tint.A == 0) return false;
        world = r.Transform.LocalToWorld;
        center = Vector3.Transform((mesh.Bounds.Min + mesh.Bounds.Max) * 0.5f, world);
        var radius = (mesh.Bounds.Max - mesh.Bounds.Min).Length() * 0.5f * MaxScale(world);
        return view.SphereVisible(center, radius) && view.BoxVisible(mesh.Bounds.Min, mesh.Bounds.Max, world);
    }

    /// <summary>Uploads <paramref name="mesh"/> now unless it is already, for a frame that does not draw it yet; true when it was uploaded now.</summary>
    public bool Prepare(Engine.Rendering.Mesh mesh) => _meshes.Prepare(mesh);

    public void Dispose()
    {
        _meshes.Dispose();
        LitShader.UnloadMaterial(_material);
    }

    private void DrawOne(MeshRenderer r, Engine.Rendering.Mesh mesh, in Matrix4x4 world)
    {
        _shader.SetLit(r.Lit);
        var tint = r.Tint;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(tint.R, tint.G, tint.B, tint.A);
        Raylib.DrawMesh(_meshes.Get(mesh), _material, ViewMatrices.FromEngine(world));
        _stats.AddDraw(mesh.TriangleCount);
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private readonly record struct OpaqueDraw(MeshRenderer Renderer, Matrix4x4 World);

    private readonly record struct SortedDraw(MeshRenderer Renderer, Matrix4x4 World, float DistanceSquared);
}
