/*
 * Builds small canvases through UiFixture and inspects the commands and batches that BuildDrawList
 * writes into a UiDrawList. Together the tests pin the drawing order, the clamped corner radius,
 * partial fill, canvas alpha and the scale from canvas units to window pixels.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Commands_come_canvas_by_canvas_in_sort_order_then_in_hierarchy_order()
    {
        var f = new UiFixture();
        // The canvas with sort order 3 is made before the one with 0, so creation order cannot
        // pass for sort order. The disabled canvas has an image too, which must leave neither a
        // command nor a batch.
        var top = f.Canvas("top", 3);
        var bottom = f.Canvas("bottom", 0);
        var hidden = f.Canvas("hidden", 9);
        hidden.Enabled = false;
        f.Rect(hidden, Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Image>();
        var back = f.Rect(bottom, Vector2.Zero, new Vector2(100f, 100f), "back").GameObject.AddComponent<Image>();
        back.Shape = ImageShape.Circle;
        var label = f.Rect(bottom, Vector2.Zero, new Vector2(100f, 100f), "label").GameObject.AddComponent<Text>();
        label.Value = "Score";
        var rounded = f.Rect(top, Vector2.Zero, new Vector2(100f, 100f), "rounded").GameObject.AddComponent<Image>();
        rounded.Shape = ImageShape.RoundedRectangle;
        rounded.CornerRadius = 500f;
        var list = new UiDrawList();

        f.Runtime.Ui.BuildDrawList(list);

        var kinds = list.Commands.ToArray().Select(c => c.Kind);
        Assert.Equal(new[] { UiDrawKind.Circle, UiDrawKind.Text, UiDrawKind.RoundedRectangle }, kinds);
        // A batch is a canvas, the index of its first command and a count: bottom owns commands 0
        // and 1, top owns command 2.
        Assert.Equal(new[] { (bottom, 0, 2), (top, 2, 1) }, list.Batches.ToArray().Select(b => (b.Canvas, b.Start, b.Count)));
        Assert.Same(label.Value, list.Commands[1].Text);
        // The radius of 500 is cut to half the side of the 100 unit square, which is 50.
        Assert.Equal(50f, list.Commands[2].CornerRadius, 3);
    }

    [Fact]
    public void A_partly_filled_image_keeps_its_left_edge_and_shows_the_same_share_of_its_texture()
    {
        var f = new UiFixture(1280, 720);
        var bar = f.Rect(f.Canvas(), Vector2.Zero, new Vector2(600f, 40f)).GameObject.AddComponent<Image>();
        bar.FillAmount = 0.25f;
        var list = new UiDrawList();
        f.Runtime.Ui.BuildDrawList(list);
        var plain = list.Commands[0];
        // The same list is built again, so index 0 holds the textured command only if the build
        // starts the list afresh.
        bar.Texture = new Texture("t", 1, 1, new[] { Color32.White });
        f.Runtime.Ui.BuildDrawList(list);
        var textured = list.Commands[0];

        Assert.Equal(bar.ScreenRect.Left, plain.Center.X - plain.Size.X / 2f, 2);
        // At 720 pixels high the 600 unit bar is 600 * 720 / 1080 = 400 pixels wide, and a quarter
        // of it is 100.
        Assert.Equal(bar.ScreenRect.Size.X * 0.25f, plain.Size.X, 2);
        Assert.Equal(UiDrawKind.Texture, textured.Kind);
        Assert.Equal(new Vector4(0f, 0f, 0.25f, 1f), textured.Uv);
    }

    [Fact]
    public void Canvas_alpha_fades_every_colour_and_sizes_are_in_window_pixels()
    {
        var f = new UiFixture(1280, 720);
        var canvas = f.Canvas();
        canvas.Alpha = 0.5f;
        var text = f.Rect(canvas, Vector2.Zero, new Vector2(400f, 100f)).GameObject.AddComponent<Text>();
        text.Value = "Hi";
        text.FontSize = 60f;
        text.Color = new Color32(10, 20, 30, 200);
        var list = new UiDrawList();

        f.Runtime.Ui.BuildDrawList(list);

        // Only the alpha is scaled, 200 * 0.5 = 100. The font size follows the window, 60 * 720 /
        // 1080 = 40.
        Assert.Equal(new Color32(10, 20, 30, 100), list.Commands[0].Color);
        Assert.Equal(40f, list.Commands[0].FontSize, 3);
        Assert.Equal(new Vector2(400f, 100f) * (720f / 1080f), list.Commands[0].Size);
    }
}
