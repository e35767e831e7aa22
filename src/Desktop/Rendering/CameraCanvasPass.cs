using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Canvases drawn through the camera: each is painted into a window-sized texture first, then shown
/// as a plane filling the view at the canvas's distance, depth-tested so that 3D things nearer than
/// the plane stay in front of it.
/// </summary>
public sealed class CameraCanvasPass : IDisposable
{
    private readonly List<RenderTexture2D> _targets = new();
    private readonly List<Painted> _painted = new();
    private readonly RenderStats _stats;
    private int _width;
    private int _height;

    public CameraCanvasPass(RenderStats stats) => _stats = stats;

    /// <summary>Starts a frame of a window of this size; textures follow the window's size.</summary>
    public void Begin(int width, int height)
    {
        _painted.Clear();
        if (width == _width && height == _height) return;
        ReleaseTargets();
        _width = width;
        _height = height;
    }

    /// <summary>Paints one canvas's commands into a texture of its own; call outside any 3D or texture mode.</summary>
    public void Paint(UiCanvasBatch batch, ReadOnlySpan<UiDrawCommand> commands, UiPass ui)
    {
        if (_painted.Count == _targets.Count) _targets.Add(Raylib.LoadRenderTexture(_width, _height));
        var target = _targets[_painted.Count];
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        // The canvas texture holds colour premultiplied by alpha and plain coverage.
        Blending.BeginCoverage();
        ui.Draw(commands.Slice(batch.Start, batch.Count), premultipliedTarget: true);
        Blending.End();
        Raylib.EndTextureMode();
        _painted.Add(new Painted(target, batch.Canvas.PlaneDistance, _painted.Count));
    }

    /// <summary>Distance of the nearest canvas painted this frame; infinity when none was.</summary>
    public float NearestDistance
    {
        get
        {
            var nearest = float.PositiveInfinity;
            for (var i = 0; i < _painted.Count; i++) nearest = MathF.Min(nearest, _painted[i].Distance);
            return nearest;
        }
    }

    /// <summary>Shows the painted canvases in the 3D view, farthest first; 3D mode must be on.</summary>
    public void Show(in FrameView view)
    {
        if (_painted.Count == 0) return;
        _painted.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order));
        Rlgl.DrawRenderBatchActive();
        Blending.BeginPremultiplied();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _painted.Count; i++) Quad(_painted[i], view);
        Rlgl.DrawRenderBatchActive();
        _stats.AddDraw(2 * _painted.Count);
        Rlgl.EnableDepthMask();
        Blending.End();
    }

    public void Dispose() => ReleaseTargets();

    private static void Quad(in Painted p, in FrameView view)
    {
        var d = Math.Clamp(p.Distance, view.Near * 1.01f, view.Far * 0.99f);
        var center = view.Eye + view.Forward * d;
        var right = view.Right * (d * view.TanHalfWidth);
        var up = view.Up * (d * view.TanHalfHeight);
        Rlgl.SetTexture(p.Target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Render textures are stored bottom row first.
        Corner(center - right + up, 0f, 1f);
        Corner(center - right - up, 0f, 0f);
        Corner(center + right - up, 1f, 0f);
        Corner(center + right + up, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void ReleaseTargets()
    {
        for (var i = 0; i < _targets.Count; i++) Raylib.UnloadRenderTexture(_targets[i]);
        _targets.Clear();
    }

    private readonly record struct Painted(RenderTexture2D Target, float Distance, int Order);
}
