/*
 * Rects are set up in reference pixels, the host is stepped so that they are laid out, and the
 * resulting screen rects are compared with positions worked out by hand in window pixels. One
 * scale links the two units, the smaller of height / 1080 and width / 1920. Y runs down in both,
 * so anchor or pivot (0, 0) is the upper left corner. A screen rect has to be read after the step,
 * as setting a property only changes the input to the layout.
 */
using System.Numerics;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scales are 1, 2/3, 1 and about 0.533. The third window is wider than the reference,
    /// giving a root of 2560 by 1080; the last is narrower, giving 1920 by 1440.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1920, 1080 }, { 1280, 720 }, { 2560, 1080 }, { 1024, 768 } };

    /// <summary>
    /// The tolerance is on the distance between the points, not on each coordinate by itself.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_keeps_the_whole_reference_frame_on_screen_and_stretches_its_root_to_the_window(int width, int height)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        // Matched by height, or by width in a window narrower than 16:9.
        var s = MathF.Min(height / 1080f, width / 1920f);
        var full = f.Runtime.CreateObject("full", canvas.Transform).AddComponent<UiRect>();
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;
        // With anchors on opposite corners the size is the parent's plus this delta, so -40 leaves
        // 20 reference pixels free on each side: 1880 by 1040 in a 1920 by 1080 window.
        full.SizeDelta = new Vector2(-40f, -40f);
        var corner = f.Rect(canvas, new Vector2(-20f, 20f), new Vector2(100f, 50f), "corner");
        // Anchor and pivot are both the upper right corner, so the offset is the gap between that
        // corner and the window's. At 1280 by 720 the right edge is at 1280 - 20 * 2/3, about
        // 1266.67.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1f, 0f);
        var centre = f.Rect(canvas, new Vector2(30f, -10f), new Vector2(200f, 100f), "centre");
        var bottomLeft = f.Rect(canvas, new Vector2(10f, -10f), new Vector2(80f, 40f), "bottomLeft");
        bottomLeft.AnchorMin = bottomLeft.AnchorMax = bottomLeft.Pivot = new Vector2(0f, 1f);

        f.Host.Step();

        Assert.Equal(s, f.Runtime.Ui.Scale, 4);
        Assert.Equal(width / s, f.Runtime.Ui.RootSize.X, 2);
        Assert.Equal(height / s, f.Runtime.Ui.RootSize.Y, 2);
        // The root may exceed the reference frame in one direction but not fall short in either;
        // the tenth of a pixel allows for float division.
        Assert.True(f.Runtime.Ui.RootSize.X >= 1919.9f && f.Runtime.Ui.RootSize.Y >= 1079.9f);
        Near(new Vector2(width / 2f, height / 2f), full.ScreenRect.Center);
        Near(new Vector2(width - 40f * s, height - 40f * s), full.ScreenRect.Size);
        Assert.Equal(width - 20f * s, corner.ScreenRect.Right, 2);
        Assert.Equal(20f * s, corner.ScreenRect.Top, 2);
        Near(new Vector2(100f * s, 50f * s), corner.ScreenRect.Size);
        Near(new Vector2(width / 2f + 30f * s, height / 2f - 10f * s), centre.ScreenRect.Center);
        Assert.Equal(10f * s, bottomLeft.ScreenRect.Left, 2);
        Assert.Equal(height - 10f * s, bottomLeft.ScreenRect.Bottom, 2);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Children_lay_out_against_their_parent_and_objects_without_a_rect_fill_it(int width, int height)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        var panel = f.Rect(canvas, new Vector2(100f, 50f), new Vector2(600f, 400f), "panel");
        var child = f.Rect(panel, Vector2.Zero, new Vector2(100f, 40f), "child");
        // Anchor and pivot in the same corner with no offset make the child's upper left coincide
        // with the panel's, wherever the panel is.
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
        var plain = f.Runtime.CreateObject("plain", panel.Transform);
        var plainImage = plain.AddComponent<Image>();

        f.Host.Step();

        var s = MathF.Min(height / 1080f, width / 1920f);
        Assert.Equal(panel.ScreenRect.Left, child.ScreenRect.Left, 2);
        Assert.Equal(panel.ScreenRect.Top, child.ScreenRect.Top, 2);
        Near(new Vector2(100f * s, 40f * s), child.ScreenRect.Size);
        // The whole rect is compared, rotation included, because an object with no rect of its own
        // takes over its parent's unchanged.
        Assert.Equal(panel.ScreenRect, plainImage.ScreenRect);
    }

    [Fact]
    public void Local_scale_grows_the_rect_about_its_pivot_and_passes_to_children()
    {
        var f = new UiFixture(1280, 720);
        var canvas = f.Canvas();
        var rect = f.Rect(canvas, Vector2.Zero, new Vector2(200f, 100f));
        // The pivot is the point that stays put under scaling. In the upper left corner it holds
        // left and top still, so growth goes only right and down.
        rect.Pivot = Vector2.Zero;
        var child = f.Rect(rect, Vector2.Zero, new Vector2(50f, 50f), "child");
        f.Host.Step();
        var before = rect.ScreenRect;
        var childBefore = child.ScreenRect;

        // At scale 2/3 the rect goes from about 133.33 by 66.67 to 266.67 by 33.33, and the child,
        // whose own scale is untouched, from 33.33 square to 66.67 by 16.67.
        rect.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        f.Host.Step();

        Assert.Equal(before.Left, rect.ScreenRect.Left, 2);
        Assert.Equal(before.Top, rect.ScreenRect.Top, 2);
        Near(new Vector2(before.Size.X * 2f, before.Size.Y * 0.5f), rect.ScreenRect.Size);
        Near(new Vector2(childBefore.Size.X * 2f, childBefore.Size.Y * 0.5f), child.ScreenRect.Size);
    }

    [Fact]
    public void Rotation_about_z_turns_the_rect_clockwise_about_its_pivot_and_the_hit_area_with_it()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var bar = f.Button(canvas, Vector2.Zero, new Vector2(400f, 40f));
        // The transform takes radians, the screen rect reports degrees. The centre doesn't move,
        // as the bar turns about a pivot in its middle.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        f.Host.Step();

        var rect = bar.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(90f, rect.Rotation, 2);
        Near(new Vector2(960f, 540f), rect.Center);
        // Turned upright: a point 150 px below the centre is on it, one 150 px to the right is not.
        Assert.Same(bar.GameObject, f.Runtime.Ui.WidgetAt(new Vector2(960f, 690f)));
        // Upright, the bar reaches 200 pixels up and down but only 20 to either side, so a hit
        // test that ignored the turn would get both points wrong.
        Assert.Null(f.Runtime.Ui.WidgetAt(new Vector2(1110f, 540f)));
    }

    [Fact]
    public void A_negative_x_scale_mirrors_without_turning()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var coin = f.Rect(canvas, Vector2.Zero, new Vector2(100f, 100f));
        // A mirror must come out as a flip flag and a positive width, here 100 * 0.5 = 50, and not
        // as a half turn.
        coin.Transform.LocalScale = new Vector3(-0.5f, 1f, 1f);
        f.Host.Step();

        Assert.True(coin.ScreenRect.FlipX);
        Assert.Equal(0f, coin.ScreenRect.Rotation, 3);
        Near(new Vector2(50f, 100f), coin.ScreenRect.Size);
    }

    [Fact]
    public void Inactive_objects_are_not_laid_out()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var rect = f.Rect(canvas, Vector2.Zero, new Vector2(100f, 100f));
        // Switched off before the first step, the rect has never been given a place, which is why
        // the default value is expected.
        rect.GameObject.SetActive(false);
        f.Host.Step();
        Assert.Equal(default, rect.ScreenRect);
    }
}
