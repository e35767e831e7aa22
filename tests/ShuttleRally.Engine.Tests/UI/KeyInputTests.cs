/*
 * Covers pressing buttons without a pointer, by bound keys and gamepad buttons and by moving a
 * focus with Tab, arrows or the d-pad. Bound makes a button with a KeyBinding, and its Probe
 * counts downs, ups and clicks as input is set and the host steps. The navigation tests read
 * FocusedButton and FocusVisible, and show that order on the canvas, position, FocusStart entries
 * and the topmost canvas decide where the focus goes.
 */
using System.Numerics;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class KeyInputTests
{
    private static readonly Vector2 Size = new(300f, 120f);

    /// <summary>
    /// Gamepad buttons are set on the binding only when one is asked for, so key-only tests keep
    /// the binding's default.
    /// </summary>
    private static Probe Bound(UiFixture f, Canvas canvas, Vector2 offset, Key key, GamepadButton pad = GamepadButton.None, string name = "button")
    {
        var probe = f.Button(canvas, offset, Size, name);
        var binding = probe.GameObject.AddComponent<KeyBinding>();
        binding.Keys = new[] { key };
        if (pad != GamepadButton.None) binding.Buttons = new[] { pad };
        return probe;
    }

    [Fact]
    public void A_bound_key_holds_the_button_while_down_and_clicks_on_the_way_up()
    {
        var f = new UiFixture();
        var probe = Bound(f, f.Canvas(), Vector2.Zero, Key.J);

        f.Input.SetKey(Key.J, true);
        // Three steps with the key down must still count as one down, with the click held back
        // until release.
        f.Host.Step(3);
        Assert.Equal((1, 0, 0), (probe.Downs, probe.Ups, probe.Clicks));
        Assert.True(probe.Button.IsHeld);
        f.Input.SetKey(Key.J, false);
        f.Host.Step();

        Assert.Equal((1, 1, 1), (probe.Downs, probe.Ups, probe.Clicks));
        Assert.False(probe.Button.IsHeld);
    }

    [Fact]
    public void A_gamepad_button_presses_the_same_way_and_a_tap_within_one_step_still_clicks()
    {
        var f = new UiFixture();
        var probe = Bound(f, f.Canvas(), Vector2.Zero, Key.K, GamepadButton.West);

        // Down and up both happen before the step, so the press is seen only if changes are
        // recorded between steps and not just the state at the step.
        f.Input.SetButton(GamepadButton.West, true);
        f.Input.SetButton(GamepadButton.West, false);
        f.Host.Step();

        Assert.Equal((1, 1, 1), (probe.Downs, probe.Ups, probe.Clicks));
    }

    [Fact]
    public void A_bound_key_on_a_locked_button_sends_down_and_up_but_no_click()
    {
        var f = new UiFixture();
        var probe = Bound(f, f.Canvas(), Vector2.Zero, Key.W);
        // Locking stops the click alone; the down and up still reach the widget.
        probe.Button.Interactable = false;

        f.KeyTap(Key.W);

        Assert.Equal((1, 1, 0), (probe.Downs, probe.Ups, probe.Clicks));
    }

    /// <summary>
    /// Each text picks a case in the switch below; the blocking canvas is the default case, so a
    /// new entry needs a case of its own.
    /// </summary>
    public static TheoryData<string> Unreachable => new() { "object inactive", "parent inactive", "canvas disabled", "covered by a blocking canvas" };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void A_bound_key_does_nothing_while_its_widget_cannot_be_reached(string why)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var panel = f.Rect(canvas, Vector2.Zero, new Vector2(800f, 600f), "panel");
        var probe = Bound(f, canvas, Vector2.Zero, Key.L);
        // The button goes under the panel so that switching the panel off makes it unreachable
        // through its parent while its own object stays active.
        probe.Transform.SetParent(panel.Transform, false);
        switch (why)
        {
            case "object inactive": probe.GameObject.SetActive(false); break;
            case "parent inactive": panel.GameObject.SetActive(false); break;
            case "canvas disabled": canvas.Enabled = false; break;
            // The canvas at sort order 100 holds no widgets, so the flag alone has to cut off the
            // button below.
            default: f.Canvas("modal", 100).BlocksInputBelow = true; break;
        }

        f.KeyTap(Key.L);

        Assert.Equal((0, 0), (probe.Downs, probe.Clicks));
    }

    [Fact]
    public void Tab_moves_the_focus_over_interactable_buttons_and_enter_clicks_the_focused_one()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var first = f.Button(canvas, new Vector2(0f, -200f), Size, "first");
        var locked = f.Button(canvas, Vector2.Zero, Size, "locked");
        locked.Button.Interactable = false;
        var third = f.Button(canvas, new Vector2(0f, 200f), Size, "third");
        var ui = f.Runtime.Ui;

        f.KeyTap(Key.Tab);
        Assert.Same(first.Button, ui.FocusedButton);
        // The second Tab passes over the locked button in the middle and lands on the third.
        f.KeyTap(Key.Tab);
        Assert.Same(third.Button, ui.FocusedButton);
        f.KeyTap(Key.Enter);
        // Here the arrows follow the order of the buttons and wrap round: Down from the last gives
        // the first, and Up from the first gives the last.
        f.KeyTap(Key.Down);
        Assert.Same(first.Button, ui.FocusedButton);
        f.KeyTap(Key.Up);
        Assert.Same(third.Button, ui.FocusedButton);

        Assert.Equal(0, first.Clicks);
        Assert.Equal(1, third.Clicks);
        Assert.Equal(0, locked.Downs);
    }

    // A grid of three keys over a row of one wide key and one narrow, the focus starting on "b":
    //   a  b  c
    //   wide  d
    [Theory]
    [InlineData("Right", "c")]
    [InlineData("Left", "a")]
    [InlineData("Down", "wide")]
    [InlineData("Up", "b")]
    [InlineData("Right,Right", "c")]
    [InlineData("Right,Down", "d")]
    [InlineData("Down,Right", "d")]
    [InlineData("Down,Up", "b")]
    [InlineData("Tab", "c")]
    [InlineData("Tab,Tab,Tab", "d")]
    public void On_a_canvas_laid_out_as_a_grid_arrows_move_the_focus_to_the_nearest_button_their_way(string keys, string expected)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        // Switches arrows from the order of the buttons to their places. Tab still follows
        // creation order, so three Tabs from b go through c and wide to d.
        canvas.FocusByPosition = true;
        var key = new Vector2(100f, 100f);
        // Offsets grow downwards, so the row at 120 lies below the one at 0. The wide key spans
        // -170 to 70 and is therefore under b, while d is right under c. "Right,Down" goes from b
        // to c to d, and "Right,Right" stays on c because nothing lies beyond it.
        var probes = new[]
        {
            f.Button(canvas, new Vector2(-120f, 0f), key, "a"),
            f.Button(canvas, Vector2.Zero, key, "b"),
            f.Button(canvas, new Vector2(120f, 0f), key, "c"),
            f.Button(canvas, new Vector2(-50f, 120f), new Vector2(240f, 100f), "wide"),
            f.Button(canvas, new Vector2(120f, 120f), key, "d"),
        };
        // This start puts the focus on b in the step that follows, before the first key of the
        // case is sent.
        canvas.FocusStart.Add(probes[1].Button);
        f.Host.Step();

        foreach (var name in keys.Split(','))
        {
            f.KeyTap(Enum.Parse<Key>(name));
        }

        Assert.Equal(expected, f.Runtime.Ui.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void On_a_grid_a_move_with_nothing_its_way_keeps_the_focus_and_the_d_pad_moves_as_the_arrows_do()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        canvas.FocusByPosition = true;
        var left = f.Button(canvas, new Vector2(-120f, 0f), Size, "left");
        var right = f.Button(canvas, new Vector2(240f, 0f), Size, "right");
        canvas.FocusStart.Add(left.Button);
        f.Host.Step();

        // Nothing lies to the left, and the other button is at the same height, so neither key may
        // move the focus or wrap it round.
        f.KeyTap(Key.Left);
        f.KeyTap(Key.Up);
        Assert.Same(left.Button, f.Runtime.Ui.FocusedButton);
        f.Input.SetButton(GamepadButton.DPadRight, true);
        f.Host.Step();
        f.Input.SetButton(GamepadButton.DPadRight, false);
        f.Host.Step();
        Assert.Same(right.Button, f.Runtime.Ui.FocusedButton);
    }

    [Fact]
    public void Navigation_uses_the_topmost_canvas_with_buttons_and_marks_the_focus_in_the_draw_list()
    {
        var f = new UiFixture();
        var below = f.Button(f.Canvas("menu"), Vector2.Zero, Size, "below");
        var popupCanvas = f.Canvas("popup", 5);
        var popup = f.Button(popupCanvas, new Vector2(0f, 300f), Size, "popup");

        // The popup has the higher sort order, so the first Tab lands there and not on the menu
        // button made earlier.
        f.KeyTap(Key.Tab);
        var list = new UiDrawList();
        f.Runtime.Ui.BuildDrawList(list);

        Assert.Same(popup.Button, f.Runtime.Ui.FocusedButton);
        var commands = list.Commands;
        // The outline is the last command, so it is drawn over the button, and it is wider than
        // the button it surrounds.
        Assert.Equal(UiDrawKind.FocusOutline, commands[^1].Kind);
        Assert.True(commands[^1].Size.X > popup.GetComponent<UiRect>()!.ScreenRect.Size.X);
        Assert.Equal(0, below.Clicks);

        // A pointer press puts the outline away, so the rebuilt list must not contain one.
        f.Tap(f.FromCentre(new Vector2(0f, 300f)));
        f.Runtime.Ui.BuildDrawList(list);
        Assert.DoesNotContain(list.Commands.ToArray(), c => c.Kind == UiDrawKind.FocusOutline);
    }

    [Fact]
    public void Navigation_leaves_keys_that_a_live_binding_uses_to_the_binding()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var forward = Bound(f, canvas, new Vector2(-400f, 0f), Key.Up, name: "forward");
        var jump = Bound(f, canvas, new Vector2(400f, 0f), Key.Space, name: "jump");

        // Tab has no binding here, so it still sets a focus. Up and Space are bound, and must
        // click their own buttons once each without moving it.
        f.KeyTap(Key.Tab);
        var focused = f.Runtime.Ui.FocusedButton;
        f.KeyTap(Key.Up);
        f.KeyTap(Key.Space);

        Assert.Same(focused, f.Runtime.Ui.FocusedButton);
        Assert.Equal(1, forward.Clicks);
        Assert.Equal(1, jump.Clicks);
    }

    [Fact]
    public void A_canvas_coming_on_top_shows_the_focus_on_its_first_start_that_can_take_it_and_resumes_there()
    {
        var f = new UiFixture();
        var menuCanvas = f.Canvas("menu");
        var other = f.Button(menuCanvas, new Vector2(0f, -200f), Size, "other");
        var play = f.Button(menuCanvas, Vector2.Zero, Size, "play");
        var hidden = f.Button(menuCanvas, new Vector2(0f, 200f), Size, "hidden");
        // This button is the first start but inactive, so the focus must fall through to play, the
        // second entry.
        hidden.GameObject.SetActive(false);
        menuCanvas.FocusStart.Add(hidden.Button);
        menuCanvas.FocusStart.Add(play.Button);
        var dialogCanvas = f.Canvas("dialog", 5);
        var ok = f.Button(dialogCanvas, new Vector2(0f, 300f), Size, "ok");
        dialogCanvas.FocusStart.Add(ok.Button);
        // The dialog stays inactive until later, so the menu is the topmost canvas at first.
        dialogCanvas.GameObject.SetActive(false);
        var ui = f.Runtime.Ui;

        f.Host.Step();
        Assert.Same(play.Button, ui.FocusedButton);
        Assert.True(ui.FocusVisible);
        // Shown already, so the first Enter presses it.
        f.KeyTap(Key.Enter);
        Assert.Equal(1, play.Clicks);

        // Moves the focus off the start, so that the return from the dialog can tell the
        // remembered button from the first start.
        f.KeyTap(Key.Up);
        Assert.Same(other.Button, ui.FocusedButton);
        dialogCanvas.GameObject.SetActive(true);
        f.Host.Step();
        Assert.Same(ok.Button, ui.FocusedButton);
        dialogCanvas.GameObject.SetActive(false);
        f.Host.Step();
        Assert.Same(other.Button, ui.FocusedButton);

        // The focused button going away hands the focus to the first start again.
        other.GameObject.SetActive(false);
        f.Host.Step();
        Assert.Same(play.Button, ui.FocusedButton);
        Assert.Equal(0, other.Clicks + ok.Clicks);
    }

    [Fact]
    public void A_canvas_without_focus_starts_waits_for_a_key_before_showing_any_focus()
    {
        var f = new UiFixture();
        f.Button(f.Canvas(), Vector2.Zero, Size, "only");

        f.Host.Step();

        // A focusable button alone is not enough: with no start listed, a step without input
        // leaves the focus unset and unseen.
        Assert.False(f.Runtime.Ui.FocusVisible);
        Assert.Null(f.Runtime.Ui.FocusedButton);
    }

    [Fact]
    public void A_start_that_opens_a_step_after_its_canvas_comes_on_top_still_takes_the_focus()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        f.Button(canvas, new Vector2(0f, -200f), Size, "back");
        var level = f.Button(canvas, Vector2.Zero, Size, "level");
        // The only start is locked when the canvas first comes up. The step shows no focus and
        // does not fall back to the back button, which is not a start; once unlocked, the next
        // step must try the start again.
        level.Button.Interactable = false;
        canvas.FocusStart.Add(level.Button);

        f.Host.Step();
        Assert.False(f.Runtime.Ui.FocusVisible);
        level.Button.Interactable = true;
        f.Host.Step();

        Assert.Same(level.Button, f.Runtime.Ui.FocusedButton);
        Assert.True(f.Runtime.Ui.FocusVisible);
    }
}
