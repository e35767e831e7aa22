using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Draws one frame of a runtime: first the UI's viewports into textures of their own, then the 3D
/// view of the world layer through the main camera (meshes, effects, and the canvases drawn through
/// the camera at their planes, a full-screen backdrop among them mixed in as a <see cref="CanvasVeil"/>),
/// then the overlay canvases on top, viewports among their widgets.
/// Where viewports are not supersampled, a plain one on an overlay canvas is drawn straight onto the
/// screen in its place instead: a software renderer then pays for no texture laid over the screen.
/// What an opaque screen hides (see <see cref="Canvas.HidesBelow"/>) is not drawn; its meshes and
/// pictures are uploaded meanwhile, a few each frame (<see cref="HiddenUploads"/>). Nor is what lies under
/// a canvas whose first widget is an opaque backdrop over the whole window (the menus' ground): the
/// frame is cleared to the backdrop's colour instead.
/// A rehearsal canvas (see <see cref="Canvas.Rehearsal"/>) is drawn on the screen before the frame
/// clears it, its viewports into their textures: its pictures, render targets and the driver's
/// shaders for them are then made, and nothing of it shows.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    // Fog begins at this share of the camera's far clip and is full at the far clip.
    public const float FogStartShare = 0.55f;

    private const int LargestViewportTexture = 4096;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));

    private readonly LitShader _shader;
    private readonly MeshPass _meshes;
    private readonly EffectsPass _effects;
    private readonly GpuTextureCache _textures = new();
    private readonly UiPass _ui;
    private readonly HiddenUploads _hiddenUploads;
    private readonly CameraCanvasPass _cameraCanvases;
    private readonly UiDrawList _uiList = new();
    private readonly UiDrawList _rehearsals = new();
    private readonly ViewportTargets _viewports = new();
    private readonly int _viewportSupersampling;
    private RenderRegistry? _registry;

    // True from the frame's clear until something is drawn with depth on the screen.
    private bool _screenDepthCleared;

    /// <summary>
    /// Loads the GPU resources; the <paramref name="fonts"/> are uploaded when text first needs them or at
    /// <see cref="UploadFonts"/>. The window must be open.
    /// Viewports are drawn at <paramref name="viewportSupersampling"/> texels per window pixel each way and
    /// filtered down, for smooth edges where the GPU can afford it. Each 3D view's opaque meshes are sent
    /// to the rasterizer in <paramref name="meshParts"/> parts (see <see cref="RasterizerHandOff"/>).
    /// </summary>
    public FrameRenderer(GameFonts fonts, RenderStats stats, int viewportSupersampling, int meshParts)
    {
        Stats = stats;
        _viewportSupersampling = Math.Max(1, viewportSupersampling);
        _shader = new LitShader();
        _meshes = new MeshPass(_shader, stats, new RasterizerHandOff(meshParts));
        _effects = new EffectsPass(_shader, stats);
        _cameraCanvases = new CameraCanvasPass(stats);
        _ui = new UiPass(fonts, _textures, _viewports, stats, DrawViewportInPlace);
        _hiddenUploads = new HiddenUploads(_meshes, _textures);
    }

    /// <summary>The last frame's draw calls, triangles and pass times.</summary>
    public RenderStats Stats { get; }

    /// <summary>
    /// Uploads the font now: text uploads it when first drawn, so a first frame without text does
    /// not wait for it; a frame or two later it is best loaded before any text fades in.
    /// </summary>
    public void UploadFonts() => _ui.UploadFonts();

    /// <summary>The font's metrics, for the UI's caret placement.</summary>
    public ITextMeasurer TextMeasurer => _ui;

    /// <summary>Draws <paramref name="runtime"/> into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        Stats.BeginFrame();
        if (width <= 0 || height <= 0) return;
        // What the screen's depth holds is known again only once the frame clears it.
        _screenDepthCleared = false;
        var registry = runtime.Rendering;
        _registry = registry;
        runtime.Ui.BuildDrawList(_uiList);
        runtime.Ui.BuildRehearsalList(_rehearsals);
        var commands = _uiList.Commands;
        var batches = _uiList.Batches;
        var hidden = _uiList.HiddenBatches;
        // Under an opaque screen the 3D view is not drawn: what it will show is uploaded instead.
        var mainCamera = registry.MainCamera;
        // An opaque backdrop over the whole window as a canvas's first widget hides the 3D view and the
        // canvases below it as well: its colour is the clear colour instead of a layer over them.
        var ground = CanvasGround.Find(batches, commands, hidden, mainCamera != null, width, height);
        var firstShown = Math.Max(hidden, ground);
        var camera = hidden > 0 || ground >= 0 ? null : mainCamera;
        if (hidden > 0)
        {
            Stats.Start();
            _hiddenUploads.Run(registry, commands[..(batches[hidden - 1].Start + batches[hidden - 1].Count)]);
            Stats.Stop(RenderPass.Meshes);
        }
        // A dialog's full-screen backdrop is mixed into the world by the mesh shader instead of laid over it.
        var veil = camera == null ? CanvasVeil.None : CanvasVeil.Find(batches, commands, width, height);

        // Viewports first: each switches the render target, and canvases painted below may show them.
        Stats.Start();
        _viewports.BeginFrame();
        for (var b = firstShown; b < batches.Length; b++)
        {
            var painted = mainCamera != null && ThroughCamera(batches[b].Canvas);
            // A canvas seen through the camera is part of the 3D view, hidden with it.
            if (painted && camera == null) continue;
            var end = batches[b].Start + batches[b].Count;
            for (var i = batches[b].Start; i < end; i++)
            {
                if (commands[i].Kind != UiDrawKind.Viewport) continue;
                if (!painted && _viewportSupersampling == 1 && UiPass.CanDrawInPlace(commands[i])) continue;
                DrawViewport(registry, commands[i]);
            }
        }
        var rehearsed = _rehearsals.Commands;
        for (var i = 0; i < rehearsed.Length; i++)
        {
            if (rehearsed[i].Kind != UiDrawKind.Viewport) continue;
            if (_viewportSupersampling == 1 && UiPass.CanDrawInPlace(rehearsed[i])) continue;
            DrawViewport(registry, rehearsed[i]);
        }
        Stats.Stop(RenderPass.Viewports);

        _cameraCanvases.Begin();
        if (camera != null)
        {
            for (var i = 0; i < batches.Length; i++)
            {
                var batch = batches[i];
                if (!ThroughCamera(batch.Canvas)) continue;
                if (i == veil.Batch) batch = new UiCanvasBatch(batch.Canvas, batch.Start + 1, batch.Count - 1);
                if (batch.Count > 0) _cameraCanvases.Add(batch);
            }
        }

        // On the screen, where the clear below wipes it.
        if (_rehearsals.Batches.Length > 0)
        {
            Stats.Start();
            Rehearse();
            Stats.Stop(RenderPass.Ui);
        }

        Raylib.ClearBackground(camera != null ? ToRaylib(veil.Over(ToVector(camera.Background)))
            : ground >= 0 ? ToRaylib(commands[batches[ground].Start].Color) : Color.Black);
        _screenDepthCleared = true;
        if (camera != null)
        {
            var view = ViewOf(camera, width / (float)height);
            SetLight(registry.Sun, view, camera);
            _shader.SetVeil(veil, veil.WindowDepth(view));
            Begin3D(view);
            Rlgl.DisableBackfaceCulling();
            Stats.Start();
            _meshes.Draw(registry, view, Layers.World);
            Stats.Stop(RenderPass.Meshes);
            // Effects behind the nearest camera-space canvas first, then the canvases, then the effects in front.
            var canvasDepth = _cameraCanvases.NearestDistance;
            var anyCanvas = !float.IsPositiveInfinity(canvasDepth);
            Stats.Start();
            _effects.Draw(registry, view, Layers.World, anyCanvas ? canvasDepth : 0f);
            Stats.Stop(RenderPass.Effects);
            if (anyCanvas)
            {
                Stats.Start();
                Raylib.EndMode3D();
                _cameraCanvases.Draw(view, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), commands, _ui);
                Begin3D(view);
                Rlgl.DisableBackfaceCulling();
                Stats.Stop(RenderPass.Canvases);
            }
            Stats.Start();
            if (anyCanvas) _effects.Draw(registry, view, Layers.World, 0f, canvasDepth);
            Stats.Stop(RenderPass.Effects);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            _shader.SetVeil(CanvasVeil.None, 2f);
            _screenDepthCleared = false;
        }

        // The overlay canvases in one run, sent together.
        Stats.Start();
        var drawing = false;
        for (var i = firstShown; i < batches.Length; i++)
        {
            var batch = batches[i];
            if (mainCamera != null && ThroughCamera(batch.Canvas)) continue;
            var skip = i == ground ? 1 : 0;
            if (batch.Count - skip <= 0) continue;
            if (!drawing) _ui.Begin();
            drawing = true;
            _ui.Add(commands.Slice(batch.Start + skip, batch.Count - skip));
        }
        if (drawing) _ui.End();
        Stats.Stop(RenderPass.Ui);
        _textures.EndFrame();
        _viewports.EndFrame();
        _registry = null;
    }

    private void Rehearse()
    {
        var batches = _rehearsals.Batches;
        for (var i = 0; i < batches.Length; i++)
        {
            _ui.Draw(_rehearsals.Commands.Slice(batches[i].Start, batches[i].Count));
            batches[i].Canvas.Rehearsed = true;
        }
        _rehearsals.Clear();
    }

    public void Dispose()
    {
        _viewports.Dispose();
        _ui.Dispose();
        _textures.Dispose();
        _effects.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>The engine colour as a raylib colour.</summary>
    public static Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    private static Color ToRaylib(Vector3 c) =>
        new((byte)MathF.Round(c.X * 255f), (byte)MathF.Round(c.Y * 255f), (byte)MathF.Round(c.Z * 255f), (byte)255);

    // The viewport's layer through its camera, lit by that layer's light, into a texture of the rect's size.
    private void DrawViewport(RenderRegistry registry, in UiDrawCommand command)
    {
        var camera = command.Camera;
        if (camera == null || !RenderRegistry.IsLive(camera) || command.Size.X < 1f || command.Size.Y < 1f) return;
        var width = Math.Min(LargestViewportTexture, (int)MathF.Ceiling(command.Size.X * _viewportSupersampling));
        var height = Math.Min(LargestViewportTexture, (int)MathF.Ceiling(command.Size.Y * _viewportSupersampling));
        if (!_viewports.Begin(camera, width, height, out var target)) return;

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        DrawLayer(registry, camera, ViewOf(camera, command.Size.X / command.Size.Y));
        Raylib.EndTextureMode();
    }

    // The viewport's layer straight onto the screen in the rect, over what is drawn there, on depth of its own.
    private void DrawViewportInPlace(in UiDrawCommand command)
    {
        var camera = command.Camera;
        if (_registry == null || camera == null || !RenderRegistry.IsLive(camera) || command.Size.X < 1f || command.Size.Y < 1f) return;
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        // The window's own framebuffer: rlgl's framebuffer size still holds the last texture drawn into.
        var framebufferWidth = Raylib.GetRenderWidth();
        var framebufferHeight = Raylib.GetRenderHeight();
        var scaleX = framebufferWidth / (float)screenWidth;
        var scaleY = framebufferHeight / (float)screenHeight;
        var left = (int)MathF.Round((command.Center.X - command.Size.X * 0.5f) * scaleX);
        var top = (int)MathF.Round((command.Center.Y - command.Size.Y * 0.5f) * scaleY);
        var width = (int)MathF.Round(command.Size.X * scaleX);
        var height = (int)MathF.Round(command.Size.Y * scaleY);
        // GL counts rows from the bottom.
        var bottom = framebufferHeight - top - height;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, width, height);
        // Only the depth is cleared: the widgets below stay and show through where nothing is drawn.
        // Until the first 3D drawing of the frame it still holds the frame's clear; a software renderer
        // pays a clear of part of the screen pixel by pixel.
        if (!_screenDepthCleared)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        _screenDepthCleared = false;
        Rlgl.Viewport(left, bottom, width, height);
        var view = ViewOf(camera, command.Size.X / command.Size.Y);
        if (command.Uv.X > command.Uv.Z) view = view.MirroredSideways();
        DrawLayer(_registry, camera, view);
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.DisableScissorTest();
    }

    private void DrawLayer(RenderRegistry registry, Camera camera, in FrameView view)
    {
        var layer = camera.CullingLayer;
        SetLight(registry.SunFor(layer), view, camera);
        Begin3D(view);
        Rlgl.DisableBackfaceCulling();
        _meshes.Draw(registry, view, layer);
        _effects.Draw(registry, view, layer);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static FrameView ViewOf(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new FrameView(t.Position, t.Right, t.Up, t.Forward, camera.VerticalFieldOfView(aspect), aspect, camera.NearClip, camera.FarClip);
    }

    // A camera-space canvas without a camera is drawn over the screen, as an overlay would be.
    private static bool ThroughCamera(Canvas canvas) => CanvasVeil.ThroughCamera(canvas);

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
