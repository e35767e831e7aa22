/*
 * Checks when a dialog's full-screen backdrop can be replaced by a veil that the shader applies to
 * the scene, and that the veil looks the same. The first theory builds one or two canvases and
 * asks which backdrops qualify. The other tests take a veil from the Find helper and compare its
 * colour blend with ordinary alpha blending, and its depth with that of the canvas's plane
 * projected through a view. CanvasVeil.None stands for no veil and must leave colours as they are.
 */
using System.Numerics;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class CanvasVeilTests
{
    private const int Width = 1280, Height = 720;
    /// <summary>
    /// Partly transparent on purpose: unlike a ground that is cleared to, a veil lets the scene
    /// show through.
    /// </summary>
    private static readonly Color32 Dim = new(0, 0, 0, 150);

    public static TheoryData<string, bool> Cases() => new()
    {
        { "a dialog's full-screen backdrop", true },
        { "a backdrop a pixel short of the edge", false },
        { "a picture over the whole window", false },
        { "an outlined backdrop", false },
        { "a turned backdrop", false },
        { "a backdrop that is not the canvas's first widget", false },
        { "a backdrop on an overlay canvas", false },
        { "a backdrop on a canvas with another farther behind it", false },
        { "a backdrop on the farther of two canvases", true },
    };

    // Only a plain rectangle over everything, with nothing of any canvas under it, can become the shader's veil.
    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_plain_full_screen_rectangle_under_everything_becomes_a_veil(string name, bool veiled)
    {
        var rt = new Runtime(new MemoryPrefs(), 1);
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        // Distance decides which camera canvas lies behind another, so each canvas is given its
        // own.
        Canvas NewCanvas(CanvasRenderMode mode, float distance)
        {
            var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
            canvas.RenderMode = mode;
            canvas.WorldCamera = camera;
            canvas.PlaneDistance = distance;
            return canvas;
        }
        var backdrop = Backdrop();
        var panel = new UiDrawCommand { Kind = UiDrawKind.RoundedRectangle, Center = new Vector2(640, 240), Size = new Vector2(660, 320), Color = Dim };
        var commands = new List<UiDrawCommand> { backdrop, panel };
        var mode = CanvasRenderMode.ScreenSpaceCamera;
        // Each case spoils one property of a valid backdrop. Names not listed here keep the
        // backdrop as it is and are the valid case or differ by the second canvas added below.
        switch (name)
        {
            // Centred and 2 narrower, so a one-pixel strip at the left and right would stay
            // undimmed.
            case "a backdrop a pixel short of the edge": commands[0] = backdrop with { Size = new Vector2(Width - 2f, Height) }; break;
            case "a picture over the whole window": commands[0] = backdrop with { Kind = UiDrawKind.Texture }; break;
            // An outline has a colour of its own, which a single veil colour cannot reproduce.
            case "an outlined backdrop": commands[0] = backdrop with { OutlineWidth = 2f, OutlineColor = new Color32(255, 255, 255, 255) }; break;
            case "a turned backdrop": commands[0] = backdrop with { Rotation = 1f }; break;
            // With the panel first, the backdrop would also dim the panel, while a veil reaches
            // just the scene behind the canvas.
            case "a backdrop that is not the canvas's first widget": commands.Reverse(); break;
            case "a backdrop on an overlay canvas": mode = CanvasRenderMode.ScreenSpaceOverlay; break;
        }
        var dialog = NewCanvas(mode, 1f);
        var batches = new List<UiCanvasBatch> { new(dialog, 0, commands.Count) };
        if (name.StartsWith("a backdrop on a canvas with another", StringComparison.Ordinal) || name.StartsWith("a backdrop on the farther", StringComparison.Ordinal))
        {
            // The dialog is at distance 1. Another canvas at 5 lies behind it and would have to be
            // dimmed too, so there is no veil; one at 0.5 lies in front and does not matter.
            var other = NewCanvas(CanvasRenderMode.ScreenSpaceCamera, name.Contains("farther behind", StringComparison.Ordinal) ? 5f : 0.5f);
            commands.Add(panel);
            // The panel was appended just before, so the other canvas's single command is the last
            // in the list.
            batches.Add(new UiCanvasBatch(other, commands.Count - 1, 1));
        }

        var veil = CanvasVeil.Find(batches.ToArray(), commands.ToArray(), Width, Height);

        Assert.True(veil.Active == veiled, name);
        if (veiled)
        {
            // The dialog is the first batch in each case, so the veil must name batch 0 even when
            // a second canvas follows it.
            Assert.Equal(0, veil.Batch);
            Assert.Equal(Dim, veil.Color);
            Assert.Equal(1f, veil.Distance);
        }
    }

    [Fact]
    public void What_lies_beyond_shows_through_the_veil_as_through_the_rectangle_laid_over_it()
    {
        // Three different channels, so a swapped or shared channel would not go unnoticed.
        var veil = Find(new Color32(40, 80, 120, 150));
        var a = 150f / 255f;
        foreach (var color in new[] { Vector3.Zero, Vector3.One, new Vector3(0.2f, 0.5f, 0.9f) })
        {
            // Ordinary alpha blending. For red 0.2 under 40 / 255 at alpha 150 / 255: 0.2 * 0.412
            // + 0.157 * 0.588 is about 0.175.
            var laidOver = color * (1f - a) + new Vector3(40, 80, 120) / 255f * a;
            Assert.True(Vector3.Distance(laidOver, veil.Over(color)) < 1e-5f, $"{color}");
        }
        Assert.Equal(new Vector3(0.3f), CanvasVeil.None.Over(new Vector3(0.3f)));
    }

    // The shader veils what lies at or beyond the depth the canvas's plane is drawn at, anywhere across the view.
    [Theory]
    [InlineData(1f)]
    [InlineData(7.5f)]
    [InlineData(0.01f)]
    public void The_veils_depth_is_the_canvas_planes_depth_on_screen(float distance)
    {
        // The eye is away from the origin, so a depth that ignored the camera's position would
        // fail.
        var view = new FrameView(new Vector3(1, 3, -8), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 50f, 16f / 9f, 0.3f, 60f);
        var veil = Find(Dim, distance);
        // The plane is kept just inside the clip range, as when the canvas is drawn: a distance of
        // 0.01 becomes 0.3 * 1.01 = 0.303.
        var d = Math.Clamp(distance, view.Near * 1.01f, view.Far * 0.99f);
        foreach (var (x, y) in new[] { (0f, 0f), (0.9f, -0.8f), (-1f, 1f) })
        {
            // Here x and y run from -1 to 1 across the view, so scaling by the distance and the
            // half-angle tangents reaches its edges at any distance.
            var onPlane = view.Eye + view.Forward * d + view.Right * (x * d * view.TanHalfWidth) + view.Up * (y * d * view.TanHalfHeight);
            var clip = ViewMatrices.Apply(view.Projection * view.View, onPlane);
            // Clip depth runs from -1 to 1 and window depth from 0 to 1, hence the shift and
            // halving before comparing.
            Assert.Equal((clip.Z / clip.W + 1f) * 0.5f, veil.WindowDepth(view), 5);
        }
        // Window depth ends at 1, so a threshold above it is one that nothing drawn can reach, and
        // no pixel is veiled.
        Assert.True(CanvasVeil.None.WindowDepth(view) > 1f);
    }

    private static UiDrawCommand Backdrop() => new()
    {
        Kind = UiDrawKind.Rectangle,
        Center = new Vector2(Width / 2f, Height / 2f),
        Size = new Vector2(Width, Height),
        Color = Dim,
    };

    /// <summary>
    /// Builds the smallest scene that yields a veil: one camera canvas whose single command is the
    /// backdrop in the given colour.
    /// </summary>
    private static CanvasVeil Find(Color32 color, float distance = 1f)
    {
        var rt = new Runtime(new MemoryPrefs(), 1);
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = rt.CreateObject("Camera").AddComponent<Camera>();
        canvas.PlaneDistance = distance;
        var veil = CanvasVeil.Find(new[] { new UiCanvasBatch(canvas, 0, 1) }, new[] { Backdrop() with { Color = color } }, Width, Height);
        // Stops here if no veil was found, so the callers' colour and depth checks do not run on
        // an inactive one.
        Assert.True(veil.Active);
        return veil;
    }
}
