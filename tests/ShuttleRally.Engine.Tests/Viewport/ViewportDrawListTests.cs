/*
 * Checks the draw commands that BuildDrawList makes for a UiViewport, and that such a view lets
 * presses through to a button under it. Stage sets up a canvas in a 1280 by 720 window with one
 * view and a camera on StageLayer. The tests then change the view, the camera or the canvas, build
 * the list and compare the commands by kind, place and colour.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Tests.UI;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.Viewport;

public class ViewportDrawListTests
{
    private const int StageLayer = 3;

    private static (UiFixture F, Canvas Canvas, UiViewport View, Camera Camera) Stage(Action<UiFixture, Canvas>? below = null)
    {
        var f = new UiFixture(1280, 720);
        var canvas = f.Canvas();
        // Runs before the view is created, because graphics made earlier on the canvas are drawn
        // earlier and so lie under it.
        below?.Invoke(f, canvas);
        var camera = f.Runtime.CreateObject("stage camera").AddComponent<Camera>();
        camera.CullingLayer = StageLayer;
        var view = f.Rect(canvas, new Vector2(-300f, 60f), new Vector2(600f, 450f), "view").GameObject.AddComponent<UiViewport>();
        view.Camera = camera;
        return (f, canvas, view, camera);
    }

    [Fact]
    public void A_viewport_is_drawn_in_its_place_among_the_canvas_graphics_with_its_rect_and_camera()
    {
        var (f, canvas, view, camera) = Stage((f, canvas) => f.Rect(canvas, Vector2.Zero, new Vector2(1920f, 1080f), "before").GameObject.AddComponent<Image>());
        var after = f.Rect(canvas, Vector2.Zero, new Vector2(200f, 80f), "after").GameObject.AddComponent<Text>();
        after.Value = "PLAY";
        var list = new UiDrawList();

        f.Runtime.Ui.BuildDrawList(list);

        Assert.Equal(new[] { UiDrawKind.Rectangle, UiDrawKind.Viewport, UiDrawKind.Text }, list.Commands.ToArray().Select(c => c.Kind));
        // Index 1 is the view, between the image made before it and the text made after it.
        var c = list.Commands[1];
        Assert.Same(camera, c.Camera);
        Assert.Equal(view.ScreenRect.Center, c.Center);
        // 600 x 450 reference pixels at 720 / 1080 window pixels each.
        Assert.Equal(400f, c.Size.X, 3);
        Assert.Equal(300f, c.Size.Y, 3);
        Assert.Equal(StageLayer, view.Layer);
        Assert.Equal(Color32.White, c.Color);
    }

    [Fact]
    public void The_background_is_clear_unless_set_and_the_canvas_fade_reaches_both()
    {
        var (f, canvas, view, _) = Stage();
        var list = new UiDrawList();
        f.Runtime.Ui.BuildDrawList(list);
        Assert.Equal(new[] { UiDrawKind.Viewport }, list.Commands.ToArray().Select(c => c.Kind));

        view.Background = Color32.FromHex(0x204060);
        canvas.Alpha = 0.5f;
        // Builds into the list used above. Two commands are expected rather than three, so each
        // build must start the list over.
        f.Runtime.Ui.BuildDrawList(list);

        Assert.Equal(new[] { UiDrawKind.Rectangle, UiDrawKind.Viewport }, list.Commands.ToArray().Select(c => c.Kind));
        // Half of 255 is 127.5, cut to 127. The fade lowers only the alpha of the background,
        // which is a rectangle of its own drawn before the picture.
        Assert.Equal(Color32.FromHex(0x204060, 127), list.Commands[0].Color);
        Assert.Equal(list.Commands[0].Center, list.Commands[1].Center);
        Assert.Equal(127, list.Commands[1].Color.A);
    }

    [Fact]
    public void Without_a_camera_or_once_faded_out_nothing_of_the_picture_is_drawn()
    {
        var (f, canvas, view, _) = Stage();
        var list = new UiDrawList();
        view.Camera = null;
        f.Runtime.Ui.BuildDrawList(list);
        Assert.Equal(0, list.Commands.Length);
        // The view's layer follows its camera, and without one it is the world layer.
        Assert.Equal(Layers.World, view.Layer);

        // With a camera set again, the zero alpha is the only reason left for an empty list.
        view.Camera = f.Runtime.CreateObject("other").AddComponent<Camera>();
        canvas.Alpha = 0f;
        f.Runtime.Ui.BuildDrawList(list);
        Assert.Equal(0, list.Commands.Length);
    }

    [Fact]
    public void A_viewport_does_not_catch_presses_meant_for_what_lies_under_it()
    {
        Probe? under = null;
        // The button has the same centre as the view and is smaller, so the tap at that point
        // lands on both.
        var (f, _, _, _) = Stage((f, canvas) => under = f.Button(canvas, new Vector2(-300f, 60f), new Vector2(200f, 100f), "under"));

        f.Tap(f.FromCentre(new Vector2(-300f, 60f)));

        Assert.Equal(1, under!.Clicks);
    }
}
