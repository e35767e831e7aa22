/*
 * Pointer states are fed in through the fixture, and a probe on each button counts the downs, ups,
 * clicks and drags that reach it. A press goes to the topmost graphic that takes pointers, and
 * from there to the button it belongs to. That widget then keeps the pointer until release,
 * wherever it moves. A click needs press and release on the same button, unlocked at both moments.
 * Each test places its buttons so that a wrong choice of receiver shows in the counts.
 */
using System.Numerics;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Half the width is 150, so buttons 400 apart have a gap of 100 between them, while an offset
    /// of 100 makes them overlap.
    /// </summary>
    private static readonly Vector2 Size = new(300f, 120f);

    [Fact]
    public void The_widget_later_in_hierarchy_order_takes_the_press_where_two_overlap()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var below = f.Button(canvas, Vector2.Zero, Size, "below");
        var above = f.Button(canvas, new Vector2(100f, 0f), Size, "above");

        // Below spans -150 to 150 and above -50 to 250, so x = 50 is on both, and x = -130 only on
        // the lower one.
        f.Tap(f.FromCentre(new Vector2(50f, 0f)));
        f.Tap(f.FromCentre(new Vector2(-130f, 0f)));

        Assert.Equal((1, 1), (above.Downs, above.Clicks));
        Assert.Equal((1, 1), (below.Downs, below.Clicks));
    }

    /// <summary>
    /// The names are matched by hand in the test, where the last branch takes any name not matched
    /// before it; a new case needs its own branch.
    /// </summary>
    public static TheoryData<string> SeeThrough => new() { "not a raycast target", "graphic disabled", "object inactive" };

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void A_graphic_that_takes_no_pointer_lets_the_press_through(string why)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var below = f.Button(canvas, Vector2.Zero, Size, "below");
        // Same place and size as the button and later in the hierarchy, so it would take every
        // press if it were not made see-through.
        var cover = f.Rect(canvas, Vector2.Zero, Size, "cover").GameObject.AddComponent<Image>();
        if (why == "not a raycast target") cover.RaycastTarget = false;
        else if (why == "graphic disabled") cover.Enabled = false;
        else cover.GameObject.SetActive(false);

        f.Tap(f.FromCentre(Vector2.Zero));

        Assert.Equal(1, below.Clicks);
    }

    [Fact]
    public void A_plain_graphic_on_top_catches_the_press_and_a_child_graphic_routes_to_its_button()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var button = f.Button(canvas, Vector2.Zero, Size);
        // The icon has no rect, so it fills the button and lies over it; the press lands on the
        // icon and has to be passed up to the button.
        var label = f.Runtime.CreateObject("icon", button.Transform).AddComponent<Image>();
        var other = f.Button(canvas, new Vector2(600f, 0f), Size, "other");
        // This image belongs to no button, yet it still uses up the press and doesn't let it fall
        // through.
        f.Rect(canvas, new Vector2(600f, 0f), Size, "cover").GameObject.AddComponent<Image>();

        f.Tap(f.FromCentre(Vector2.Zero));
        f.Tap(f.FromCentre(new Vector2(600f, 0f)));

        Assert.Same(button.GameObject, f.Runtime.Ui.WidgetAt(label.ScreenRect.Center));
        Assert.Equal(1, button.Clicks);
        Assert.Equal(0, other.Downs);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_press_then_the_later_created()
    {
        var f = new UiFixture();
        // Created first but sorted highest, so creation order alone can't explain why it wins.
        var top = f.Canvas("top", sortOrder: 5);
        var bottom = f.Canvas("bottom", sortOrder: 0);
        var sameOrderLater = f.Canvas("later", sortOrder: 0);
        var onTop = f.Button(top, Vector2.Zero, Size, "onTop");
        var onBottom = f.Button(bottom, Vector2.Zero, Size, "onBottom");
        var onLater = f.Button(sameOrderLater, new Vector2(400f, 0f), Size, "onLater");
        // Created after the button it lies under, which shows that at equal sort order the age of
        // the canvas decides, not that of the widget.
        var underLater = f.Button(bottom, new Vector2(400f, 0f), Size, "underLater");

        f.Tap(f.FromCentre(Vector2.Zero));
        f.Tap(f.FromCentre(new Vector2(400f, 0f)));
        // With the top canvas off, the third tap falls to the bottom one. Its single click also
        // proves that the first tap didn't reach it.
        top.Enabled = false;
        f.Tap(f.FromCentre(Vector2.Zero));

        Assert.Equal(1, onTop.Clicks);
        Assert.Equal(1, onLater.Clicks);
        Assert.Equal(0, underLater.Downs);
        Assert.Equal(1, onBottom.Clicks);
    }

    [Fact]
    public void An_input_blocking_canvas_stops_presses_below_it_even_where_it_draws_nothing()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var button = f.Button(canvas, Vector2.Zero, Size);
        var modal = f.Canvas("modal", sortOrder: 10);
        // The modal canvas has no graphic at all, so only this flag can stop the first tap.
        modal.BlocksInputBelow = true;

        f.Tap(f.FromCentre(Vector2.Zero));
        modal.GameObject.SetActive(false);
        f.Tap(f.FromCentre(Vector2.Zero));

        // One down out of two taps: the first was blocked, the second came through once the modal
        // was inactive.
        Assert.Equal(1, button.Downs);
    }

    [Fact]
    public void Down_and_up_reach_a_locked_button_but_it_does_not_click()
    {
        var f = new UiFixture();
        var probe = f.Button(f.Canvas(), Vector2.Zero, Size);
        // Locking suppresses the click alone; the button still receives the pointer and counts as
        // held until release.
        probe.Button.Interactable = false;
        var at = f.FromCentre(Vector2.Zero);

        f.Down(at);
        Assert.True(probe.Button.IsHeld);
        f.Up(at);

        Assert.Equal((1, 1, 0), (probe.Downs, probe.Ups, probe.Clicks));
        Assert.False(probe.Button.IsHeld);
    }

    [Fact]
    public void A_button_locked_or_unlocked_between_press_and_release_does_not_click()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var locked = f.Button(canvas, Vector2.Zero, Size, "locked");
        var unlocked = f.Button(canvas, new Vector2(400f, 0f), Size, "unlocked");
        // The two buttons cover both orders: one is free at the press and locked at the release,
        // the other the reverse. Checking the lock at only one of these moments would let one of
        // them click.
        unlocked.Button.Interactable = false;

        f.Down(f.FromCentre(Vector2.Zero));
        locked.Button.Interactable = false;
        f.Up(f.FromCentre(Vector2.Zero));
        f.Down(f.FromCentre(new Vector2(400f, 0f)));
        unlocked.Button.Interactable = true;
        f.Up(f.FromCentre(new Vector2(400f, 0f)));

        Assert.Equal((1, 0), (locked.Ups, locked.Clicks));
        Assert.Equal((1, 0), (unlocked.Ups, unlocked.Clicks));
    }

    [Fact]
    public void A_release_elsewhere_still_sends_up_to_the_pressed_widget_and_does_not_click()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var pressed = f.Button(canvas, Vector2.Zero, Size, "pressed");
        var releasedOver = f.Button(canvas, new Vector2(400f, 0f), Size, "releasedOver");

        f.Down(f.FromCentre(Vector2.Zero));
        // Moving onto the other button doesn't hand the pointer over, so that one gets neither a
        // down nor an up.
        f.Hold(f.FromCentre(new Vector2(400f, 0f)));
        f.Up(f.FromCentre(new Vector2(400f, 0f)));

        Assert.Equal((1, 1, 0), (pressed.Downs, pressed.Ups, pressed.Clicks));
        Assert.Equal((0, 0, 0), (releasedOver.Downs, releasedOver.Ups, releasedOver.Clicks));
    }

    [Fact]
    public void Two_pointers_hold_and_press_two_widgets_independently()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var hold = f.Button(canvas, new Vector2(-500f, 0f), Size, "hold");
        var stroke = f.Button(canvas, new Vector2(500f, 0f), Size, "stroke");
        var holdAt = f.FromCentre(new Vector2(-500f, 0f));
        var strokeAt = f.FromCentre(new Vector2(500f, 0f));
        // A press sets held and pressed together, a hold sets held alone, and a release sets
        // released alone.
        PointerState P(int id, Vector2 at, bool held, bool pressed, bool released) =>
            new() { Id = id, Position = at, Held = held, Pressed = pressed, Released = released };

        f.Step(P(1, holdAt, true, true, false));
        // The first pointer is repeated in each step as still held while the second presses and
        // lets go, so a release applied to the wrong id would end the hold.
        f.Step(P(1, holdAt, true, false, false), P(2, strokeAt, true, true, false));
        f.Step(P(1, holdAt, true, false, false), P(2, strokeAt, false, false, true));

        Assert.True(hold.Button.IsHeld);
        Assert.Equal((1, 0, 0), (hold.Downs, hold.Ups, hold.Clicks));
        Assert.Equal((1, 1, 1), (stroke.Downs, stroke.Ups, stroke.Clicks));

        f.Step(P(1, holdAt, false, false, true));
        Assert.Equal((1, 1, 1), (hold.Downs, hold.Ups, hold.Clicks));
        Assert.False(hold.Button.IsHeld);
    }

    [Fact]
    public void Drag_reports_motion_in_reference_pixels()
    {
        var f = new UiFixture(1280, 720);
        var probe = f.Button(f.Canvas(), Vector2.Zero, Size);
        var at = f.FromCentre(Vector2.Zero);

        f.Down(at);
        // At 1280 by 720 the scale is 2/3, so a motion of (20, -10) window pixels is (30, -15) in
        // reference pixels.
        f.Hold(at + new Vector2(20f, -10f));
        // Staying in place must add nothing. If each step reported the distance from the press
        // point, the sum would be 60 and not 30.
        f.Hold(at + new Vector2(20f, -10f));

        Assert.Equal(30f, probe.Dragged.X, 3);
        Assert.Equal(-15f, probe.Dragged.Y, 3);
    }

    [Fact]
    public void The_pressed_tint_shows_on_the_target_graphic_while_held_and_the_disabled_one_while_locked()
    {
        var f = new UiFixture();
        var probe = f.Button(f.Canvas(), Vector2.Zero, Size);
        var button = probe.Button;
        button.PressedTint = new Rendering.Color32(100, 100, 100);
        button.DisabledTint = new Rendering.Color32(50, 50, 50, 128);
        var list = new UiDrawList();

        f.Down(f.FromCentre(Vector2.Zero));
        f.Runtime.Ui.BuildDrawList(list);
        // The colour is read out before the list is filled again. The button's image is the only
        // graphic on screen, hence index 0.
        var held = list.Commands[0].Color;
        f.Up(f.FromCentre(Vector2.Zero));
        button.Interactable = false;
        // No step comes between the lock and this call, so the tint has to be worked out when the
        // list is built.
        f.Runtime.Ui.BuildDrawList(list);
        var locked = list.Commands[0].Color;

        Assert.Equal(new Rendering.Color32(100, 100, 100), held);
        Assert.Equal(new Rendering.Color32(50, 50, 50, 128), locked);
    }
}
