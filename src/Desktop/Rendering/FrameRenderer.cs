using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Draws one frame of a runtime: first the UI's viewports into textures of their own, then the 3D
/// view of the world layer through the main camera (meshes, effects, and the canvases drawn through
/// the camera at their planes), then the overlay canvases on top, viewports among their widgets.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    // Fog begins at this share of the camera's far clip and is full at the far clip.
    private const float FogStartShare = 0.55f;

    // Viewports are drawn at this many texels per window pixel each way and filtered down, for smooth edges.
    private const int ViewportSupersampling = 2;
    private const int LargestViewportTexture = 4096;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));

    private readonly LitShader _shader;
    private readonly MeshPass _meshes;
    private readonly EffectsPass _effects;
    private readonly GpuTextureCache _textures = new();
    private readonly UiPass _ui;
    private readonly CameraCanvasPass _cameraCanvases = new();
    private readonly UiDrawList _uiList = new();
    private readonly ViewportTargets _viewports = new();

    /// <summary>Loads the GPU resources and the font from <paramref name="fontFolder"/>; the window must be open.</summary>
    public FrameRenderer(string fontFolder)
    {
        _shader = new LitShader();
        _meshes = new MeshPass(_shader);
        _effects = new EffectsPass(_shader);
        _ui = new UiPass(fontFolder, _textures, _viewports);
    }

    /// <summary>The font's metrics, for the UI's caret placement.</summary>
    public ITextMeasurer TextMeasurer => _ui;

    /// <summary>Draws <paramref name="runtime"/> into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var registry = runtime.Rendering;
        var camera = registry.MainCamera;
        runtime.Ui.BuildDrawList(_uiList);
        var commands = _uiList.Commands;
        var batches = _uiList.Batches;

        // Viewports first: each switches the render target, and canvases painted below may show them.
        _viewports.BeginFrame();
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == UiDrawKind.Viewport) DrawViewport(registry, commands[i]);
        }

        // Canvases seen through the camera are painted first: painting switches the render target.
        _cameraCanvases.Begin(width, height);
        if (camera != null)
        {
            for (var i = 0; i < batches.Length; i++)
            {
                if (ThroughCamera(batches[i].Canvas)) _cameraCanvases.Paint(batches[i], commands, _ui);
            }
        }

        Raylib.ClearBackground(camera == null ? Color.Black : ToRaylib(camera.Background));
        if (camera != null)
        {
            var view = ViewOf(camera, width / (float)height);
            SetLight(registry.Sun, view, camera);
            Begin3D(view);
            Rlgl.DisableBackfaceCulling();
            _meshes.Draw(registry, view, Layers.World);
            // Effects behind the nearest camera-space canvas first, then the canvases, then the effects in front.
            var canvasDepth = _cameraCanvases.NearestDistance;
            var anyCanvas = !float.IsPositiveInfinity(canvasDepth);
            _effects.Draw(registry, view, Layers.World, anyCanvas ? canvasDepth : 0f);
            _cameraCanvases.Show(view);
            if (anyCanvas) _effects.Draw(registry, view, Layers.World, 0f, canvasDepth);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }

        for (var i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            if (camera != null && ThroughCamera(batch.Canvas)) continue;
            _ui.Draw(commands.Slice(batch.Start, batch.Count));
        }
        _textures.EndFrame();
        _viewports.EndFrame();
    }

    public void Dispose()
    {
        _viewports.Dispose();
        _cameraCanvases.Dispose();
        _ui.Dispose();
        _textures.Dispose();
        _effects.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>The engine colour as a raylib colour.</summary>
    public static Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    // The viewport's layer through its camera, lit by that layer's light, into a texture of the rect's size.
    private void DrawViewport(RenderRegistry registry, in UiDrawCommand command)
    {
        var camera = command.Camera;
        if (camera == null || !RenderRegistry.IsLive(camera) || command.Size.X < 1f || command.Size.Y < 1f) return;
        var width = Math.Min(LargestViewportTexture, (int)MathF.Ceiling(command.Size.X * ViewportSupersampling));
        var height = Math.Min(LargestViewportTexture, (int)MathF.Ceiling(command.Size.Y * ViewportSupersampling));
        if (!_viewports.Begin(camera, width, height, out var target)) return;

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        var view = ViewOf(camera, command.Size.X / command.Size.Y);
        var layer = camera.CullingLayer;
        SetLight(registry.SunFor(layer), view, camera);
        Begin3D(view);
        Rlgl.DisableBackfaceCulling();
        _meshes.Draw(registry, view, layer);
        _effects.Draw(registry, view, layer);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private static FrameView ViewOf(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new FrameView(t.Position, t.Right, t.Up, t.Forward, camera.VerticalFieldOfView(aspect), aspect, camera.NearClip, camera.FarClip);
    }

    // A camera-space canvas without a camera is drawn over the screen, as an overlay would be.
    private static bool ThroughCamera(Canvas canvas) =>
        canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera != null;

    private void SetLight(Light? sun, in FrameView view, Camera camera)
    {
        Vector3 direction, color, ambient;
        if (sun != null)
        {
            direction = Vector3.Normalize(sun.Transform.Forward);
            color = ToVector(sun.Color) * sun.Intensity;
            ambient = ToVector(sun.Ambient);
        }
        else
        {
            // Without a sun everything shows its own colours, flat.
            direction = DefaultSunDirection;
            color = Vector3.Zero;
            ambient = Vector3.One;
        }
        var fog = new Vector2(camera.FarClip * FogStartShare, camera.FarClip);
        _shader.SetFrame(direction, color, ambient, view.Eye, ToVector(camera.Background), fog);
    }

    private static void Begin3D(in FrameView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.View);
        Rlgl.EnableDepthTest();
    }

    private static Vector3 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
