using System.Numerics;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game;
using ShuttleRally.Game.Scenes;

namespace ShuttleRally.Bench.Window;

/// <summary>
/// One frame of a scene, played headless to the same moment the windowed run is measured at: the
/// meshes the renderer would draw through the main camera (after its culling), in its order (the
/// see-through ones last, farthest first), their matrices and tints, the quads of the particles and
/// trails in view, the camera, the light, a
/// dialog's backdrop veil and the UI's texts, shapes and pictures; and the 3D stages the UI shows in
/// viewports (the menu's characters), each through its own camera in its rectangle.
/// </summary>
public sealed class MatchFrame
{
    public required FrameView View { get; init; }
    public required Vector3 SunDirection { get; init; }
    public required Vector3 SunColor { get; init; }
    public required Vector3 Ambient { get; init; }
    public required Color32 Background { get; init; }
    public required float FarClip { get; init; }
    public required List<Draw> Draws { get; init; }
    /// <summary>The UI's shapes, texts and pictures in draw order, and the viewports in their places (each the next of <see cref="Stages"/>).</summary>
    public required List<UiDrawCommand> Ui { get; init; }

    /// <summary>The particles and trails in view, as the quads the renderer draws them with after the meshes.</summary>
    public List<Quad> Effects { get; init; } = new();

    /// <summary>A dialog's backdrop the game mixes into the world instead of laying it over the frame; not among <see cref="Ui"/>.</summary>
    public CanvasVeil Veil { get; init; } = CanvasVeil.None;

    /// <summary>
    /// The colour the game clears the frame to: the background through the veil, or a menu's ground (a
    /// full-window opaque first widget, then not among <see cref="Ui"/>: it hides the 3D view and the canvases below it).
    /// </summary>
    public Color32 Clear { get; init; } = new(0, 0, 0, 255);

    /// <summary>False when nothing is drawn through the main camera: there is none, or an opaque screen or a ground hides it.</summary>
    public bool WorldShown { get; init; }

    public List<Stage> Stages { get; init; } = new();

    /// <summary>Nothing to draw: for timing a program's first frame.</summary>
    public static MatchFrame Empty { get; } = new()
    {
        View = new FrameView(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, 60f, 16f / 9f, 0.1f, 100f),
        SunDirection = -Vector3.UnitY,
        SunColor = Vector3.One,
        Ambient = Vector3.One,
        Background = new Color32(0, 0, 0, 255),
        FarClip = 100f,
        Draws = new List<Draw>(),
        Ui = new List<UiDrawCommand>(),
    };

    /// <summary>The window the frame is laid out for, the benchmark's and the bare program's.</summary>
    public const int Width = 1280, Height = 720;

    public readonly record struct Draw(Mesh Mesh, Matrix4x4 World, Color32 Tint, bool Lit);

    /// <summary>An effect's quad: its corners in order around it and their colours.</summary>
    public readonly record struct Quad(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Color32 Ca, Color32 Cb, Color32 Cc, Color32 Cd);

    /// <summary>
    /// A viewport's picture: its rectangle in window pixels, its camera's view and light, what it draws;
    /// <see cref="DepthClear"/> when nothing has drawn depth on the screen since the frame's clear, so the
    /// game keeps that depth instead of clearing its rectangle again.
    /// </summary>
    public sealed record Stage(Vector2 Center, Vector2 Size, FrameView View, Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient,
        Color32 Background, float FarClip, List<Draw> Draws, List<Quad> Effects, bool DepthClear);

    /// <summary>Every draw of the frame, the stages' too.</summary>
    public IEnumerable<Draw> AllDraws => Draws.Concat(Stages.SelectMany(s => s.Draws));

    /// <summary>The scene <paramref name="scene"/> after <paramref name="steps"/> steps on a save with <paramref name="prefs"/>.</summary>
    public static MatchFrame Capture(string scene, IPrefs prefs, int seed, int steps)
    {
        var runtime = new Runtime(prefs, seed);
        runtime.Input.SetScreenSize(Width, Height);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(scene);
        new HeadlessHost(runtime).Step(steps);
        return Of(runtime);
    }

    /// <summary>What <paramref name="runtime"/> draws now through its main camera and in its viewports, as the renderer draws it.</summary>
    public static MatchFrame Of(Runtime runtime)
    {
        var list = new UiDrawList();
        runtime.Ui.BuildDrawList(list);
        var commands = list.Commands.ToArray();
        var batches = list.Batches.ToArray();
        var mainCamera = runtime.Rendering.MainCamera;
        // What an opaque screen or a full-window ground hides is not drawn; the ground is the clear colour.
        var ground = CanvasGround.Find(batches, commands, list.HiddenBatches, mainCamera != null, Width, Height);
        var firstShown = Math.Max(list.HiddenBatches, ground);
        var camera = list.HiddenBatches > 0 || ground >= 0 ? null : mainCamera;
        var view = camera == null ? Empty.View : ViewOf(camera, Width / (float)Height);
        var draws = camera == null ? new List<Draw>() : DrawsOf(runtime.Rendering, view, Layers.World);
        var (direction, color, ambient) = LightOf(runtime.Rendering.Sun);
        var veil = camera == null ? CanvasVeil.None : CanvasVeil.Find(batches, commands, Width, Height);
        var background = camera?.Background ?? Empty.Background;
        var clear = camera != null ? Veiled(veil, background) : ground >= 0 ? commands[batches[ground].Start].Color : new Color32(0, 0, 0, 255);
        var ui = new List<UiDrawCommand>();
        var stages = new List<Stage>();
        // The frame's cleared depth holds until the world is drawn or a stage draws into it.
        var depthClear = camera == null;
        for (var b = firstShown; b < batches.Length; b++)
        {
            var batch = batches[b];
            var throughCamera = mainCamera != null && CanvasVeil.ThroughCamera(batch.Canvas);
            if (throughCamera && camera == null) continue;
            var skip = b == ground || b == veil.Batch ? 1 : 0;
            for (var i = batch.Start + skip; i < batch.Start + batch.Count; i++)
            {
                var c = commands[i];
                if (c.Kind is UiDrawKind.Text or UiDrawKind.Rectangle or UiDrawKind.RoundedRectangle or UiDrawKind.Circle
                    or UiDrawKind.FocusOutline or UiDrawKind.Caret || (c.Kind == UiDrawKind.Texture && c.Texture != null)) ui.Add(c);
                if (c.Kind != UiDrawKind.Viewport || c.Camera == null || c.Size.X < 1f || c.Size.Y < 1f) continue;
                // In its place among the widgets: the stages in order of their viewports.
                ui.Add(c);
                var stageView = ViewOf(c.Camera, c.Size.X / c.Size.Y);
                var layer = c.Camera.CullingLayer;
                var (d, l, a) = LightOf(runtime.Rendering.SunFor(layer));
                stages.Add(new Stage(c.Center, c.Size, stageView, d, l, a, c.Camera.Background, c.Camera.FarClip,
                    DrawsOf(runtime.Rendering, stageView, layer), EffectsOf(runtime.Rendering, stageView, layer), depthClear));
                depthClear = false;
            }
        }
        return new MatchFrame
        {
            View = view,
            SunDirection = direction,
            SunColor = color,
            Ambient = ambient,
            Background = background,
            FarClip = camera?.FarClip ?? Empty.FarClip,
            Draws = draws,
            Effects = camera == null ? new List<Quad>() : EffectsOf(runtime.Rendering, view, Layers.World),
            Ui = ui,
            Veil = veil,
            Clear = clear,
            WorldShown = camera != null,
            Stages = stages,
        };
    }

    // The background seen through the veil, rounded as the renderer clears to it.
    private static Color32 Veiled(in CanvasVeil veil, Color32 background)
    {
        var c = veil.Over(ToVector(background));
        return new Color32((byte)MathF.Round(c.X * 255f), (byte)MathF.Round(c.Y * 255f), (byte)MathF.Round(c.Z * 255f), 255);
    }

    private static FrameView ViewOf(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new FrameView(t.Position, t.Right, t.Up, t.Forward, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
    }

    private static List<Draw> DrawsOf(RenderRegistry registry, in FrameView view, int layer)
    {
        var draws = new List<Draw>();
        var seeThrough = new List<(Draw Draw, float DistanceSquared)>();
        var renderers = registry.LiveRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!MeshPass.IsVisible(r, view, layer, out var world, out var center)) continue;
            var draw = new Draw(r.Mesh!, world, r.Tint, r.Lit);
            if (r.Tint.A < 255) seeThrough.Add((draw, Vector3.DistanceSquared(center, view.Eye)));
            else draws.Add(draw);
        }
        draws.AddRange(seeThrough.OrderByDescending(d => d.DistanceSquared).Select(d => d.Draw));
        return draws;
    }

    private static List<Quad> EffectsOf(RenderRegistry registry, in FrameView view, int layer)
    {
        var quads = new QuadList();
        EffectsPass.Collect(registry, view, layer, quads);
        return quads.Quads;
    }

    private sealed class QuadList : IQuadSink
    {
        public List<Quad> Quads { get; } = new();

        public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 ca, Color32 cb, Color32 cc, Color32 cd) =>
            Quads.Add(new Quad(a, b, c, d, ca, cb, cc, cd));
    }

    private static (Vector3 Direction, Vector3 Color, Vector3 Ambient) LightOf(Light? sun) => sun == null
        ? (Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)), Vector3.Zero, Vector3.One)
        : (Vector3.Normalize(sun.Transform.Forward), ToVector(sun.Color) * sun.Intensity, ToVector(sun.Ambient));

    private static Vector3 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
