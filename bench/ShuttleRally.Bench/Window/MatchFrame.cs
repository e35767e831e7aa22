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
/// meshes the renderer would draw through the main camera (after its culling), their matrices and
/// tints, the camera, the light and the UI's texts and shapes.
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
    public required List<UiDrawCommand> Ui { get; init; }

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

    public readonly record struct Draw(Mesh Mesh, Matrix4x4 World, Color32 Tint, bool Lit);

    /// <summary>The scene <paramref name="scene"/> after <paramref name="steps"/> steps on a save with <paramref name="prefs"/>.</summary>
    public static MatchFrame Capture(string scene, IPrefs prefs, int seed, int steps)
    {
        var runtime = new Runtime(prefs, seed);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(scene);
        new HeadlessHost(runtime).Step(steps);
        return Of(runtime);
    }

    /// <summary>What <paramref name="runtime"/> draws now through its main camera.</summary>
    public static MatchFrame Of(Runtime runtime)
    {
        var scene = runtime.Scenes.ActiveScene?.Name ?? "The runtime";
        var camera = runtime.Rendering.MainCamera ?? throw new InvalidOperationException($"{scene} has no main camera.");
        var t = camera.Transform;
        var view = new FrameView(t.Position, t.Right, t.Up, t.Forward, camera.FieldOfView, 1280f / 720f, camera.NearClip, camera.FarClip);
        var draws = new List<Draw>();
        var renderers = runtime.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (MeshPass.IsVisible(r, view, Layers.World, out _)) draws.Add(new Draw(r.Mesh!, r.Transform.LocalToWorld, r.Tint, r.Lit));
        }
        var sun = runtime.Rendering.Sun;
        var list = new UiDrawList();
        runtime.Ui.BuildDrawList(list);
        return new MatchFrame
        {
            View = view,
            SunDirection = sun == null ? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)) : Vector3.Normalize(sun.Transform.Forward),
            SunColor = sun == null ? Vector3.Zero : ToVector(sun.Color) * sun.Intensity,
            Ambient = sun == null ? Vector3.One : ToVector(sun.Ambient),
            Background = camera.Background,
            FarClip = camera.FarClip,
            Draws = draws,
            Ui = list.Commands.ToArray().Where(c => c.Kind is UiDrawKind.Text or UiDrawKind.Rectangle or UiDrawKind.RoundedRectangle or UiDrawKind.Circle).ToList(),
        };
    }

    private static Vector3 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
