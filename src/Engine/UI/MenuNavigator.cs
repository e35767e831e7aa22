using ShuttleRally.Engine.Input;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Keyboard and gamepad menu navigation: Tab, the arrow keys or the D-pad move a focus mark along the
/// interactable buttons of the topmost canvas that has any (in hierarchy order); Enter, Space or the
/// South button clicks the focused one. Keys that a live key binding uses are left to the binding.
/// When a canvas comes on top, the focus goes back to the button it last had there, or else to the
/// first of the canvas's <see cref="Canvas.FocusStart"/> that can take it, shown, so Enter presses it
/// at once; the same when the focused button goes away (hidden or locked) under it.
/// </summary>
internal sealed class MenuNavigator
{
    private Canvas? _top;

    // The top canvas found no start yet (its buttons may unlock in their first step): keep looking.
    private bool _awaitingStart;

    public Button? Focused { get; private set; }

    /// <summary>True once navigation was used, until the next pointer press.</summary>
    public bool Visible { get; private set; }

    public void OnPointerPress()
    {
        Visible = false;
        _awaitingStart = false;
    }

    public void Route(InputState input, UiLayout layout, KeyBindingRouter bindings, int blockingIndex, bool keyboardTaken)
    {
        var canvas = TopCanvasWithButtons(layout.Shown, blockingIndex);
        var lost = Focused != null && (canvas == null || !IsCandidate(Focused, canvas));
        if (lost) Focused = null;
        if (canvas != _top)
        {
            _top = canvas;
            _awaitingStart = canvas != null;
        }
        else if (lost && canvas != null)
        {
            Resume(canvas, show: false);
        }
        if (_awaitingStart && Focused == null && canvas != null) _awaitingStart = !Resume(canvas, show: true);
        if (canvas == null) return;

        var move = 0;
        var activate = false;
        if (!keyboardTaken)
        {
            if (Pressed(input, bindings, Key.Tab) || Pressed(input, bindings, Key.Down) || Pressed(input, bindings, Key.Right)) move = 1;
            else if (Pressed(input, bindings, Key.Up) || Pressed(input, bindings, Key.Left)) move = -1;
            activate = Pressed(input, bindings, Key.Enter) || Pressed(input, bindings, Key.Space);
        }
        if (move == 0)
        {
            if (Pressed(input, bindings, GamepadButton.DPadDown) || Pressed(input, bindings, GamepadButton.DPadRight)) move = 1;
            else if (Pressed(input, bindings, GamepadButton.DPadUp) || Pressed(input, bindings, GamepadButton.DPadLeft)) move = -1;
        }
        activate |= Pressed(input, bindings, GamepadButton.South);

        if (move != 0)
        {
            Visible = true;
            Focused = Next(canvas, Focused, move);
            canvas.LastFocused = Focused;
        }
        else if (activate)
        {
            // The first activation only shows where the focus is, so a stray Enter clicks nothing.
            if (Focused == null || !Visible)
            {
                Visible = true;
                Focused ??= Next(canvas, null, 1);
                canvas.LastFocused = Focused;
                return;
            }
            var press = default(WidgetPress);
            WidgetEvents.Press(ref press, Focused.GameObject, -1, default);
            WidgetEvents.Release(ref press, true);
        }
    }

    // A canvas that comes on top shows where the focus is; a button going away under the focus moves
    // it without showing it to a player who is using the pointer.
    private bool Resume(Canvas canvas, bool show)
    {
        var back = canvas.LastFocused != null && IsCandidate(canvas.LastFocused, canvas) ? canvas.LastFocused : FirstStart(canvas);
        if (back == null) return false;
        Focused = back;
        Visible |= show;
        return true;
    }

    private static Button? FirstStart(Canvas canvas)
    {
        var start = canvas.FocusStart;
        for (var i = 0; i < start.Count; i++)
        {
            if (IsCandidate(start[i], canvas)) return start[i];
        }
        return null;
    }

    private static bool Pressed(InputState input, KeyBindingRouter bindings, Key key) => input.KeyPressed(key) && !bindings.IsBound(key);

    private static bool Pressed(InputState input, KeyBindingRouter bindings, GamepadButton button) =>
        input.ButtonPressed(button) && !bindings.IsBound(button);

    private static Canvas? TopCanvasWithButtons(List<Canvas> shown, int blockingIndex)
    {
        for (var i = shown.Count - 1; i >= 0 && i >= blockingIndex; i--)
        {
            var buttons = shown[i].Buttons;
            for (var b = 0; b < buttons.Count; b++)
            {
                if (IsCandidate(buttons[b], shown[i])) return shown[i];
            }
        }
        return null;
    }

    private static bool IsCandidate(Button b, Canvas canvas) =>
        b.Interactable && !b.GameObject.IsDestroyed && b.GameObject.ActiveInHierarchy && UiTree.RootCanvas(b.GameObject) == canvas;

    private static Button? Next(Canvas canvas, Button? from, int direction)
    {
        var buttons = canvas.Buttons;
        var count = buttons.Count;
        if (count == 0) return null;
        var start = from == null ? (direction > 0 ? -1 : count) : buttons.IndexOf(from);
        for (var step = 1; step <= count; step++)
        {
            var i = ((start + direction * step) % count + count) % count;
            if (IsCandidate(buttons[i], canvas)) return buttons[i];
        }
        return from;
    }
}
