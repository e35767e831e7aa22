using System.Numerics;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Keyboard and gamepad menu navigation: Tab, the arrow keys or the D-pad move a focus mark along the
/// interactable buttons of the topmost canvas that has any (in hierarchy order, or on a canvas that
/// asks for it by position on the screen); Enter, Space or the
/// South button clicks the focused one. Keys that a live key binding uses are left to the binding.
/// When a canvas comes on top, the focus goes back to the button it last had there, or else to the
/// first of the canvas's <see cref="Canvas.FocusStart"/> that can take it, shown, so Enter presses it
/// at once; the same when the focused button goes away (hidden or locked) under it.
/// </summary>
internal sealed class MenuNavigator
{
    // On a grid, how much more a step across the move's direction counts than one along it.
    private const float AcrossWeight = 2f;

    private Canvas? _top;

    // The top canvas found no start yet (its buttons may unlock in their first step): keep looking.
    private bool _awaitingStart;

    public Button? Focused { get; private set; }

    /// <summary>True once navigation was used, until the next pointer press.</summary>
    public bool Visible { get; private set; }

    public void FocusOn(Button button)
    {
        Focused = button;
        Visible = true;
        _awaitingStart = false;
        var canvas = UiTree.RootCanvas(button.GameObject);
        if (canvas != null) canvas.LastFocused = button;
    }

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

        var move = Direction.None;
        var activate = false;
        if (!keyboardTaken)
        {
            move = Pressed(input, bindings, Key.Tab) ? Direction.Onward
                : Pressed(input, bindings, Key.Down) ? Direction.Down
                : Pressed(input, bindings, Key.Right) ? Direction.Right
                : Pressed(input, bindings, Key.Up) ? Direction.Up
                : Pressed(input, bindings, Key.Left) ? Direction.Left
                : Direction.None;
            activate = Pressed(input, bindings, Key.Enter) || Pressed(input, bindings, Key.Space);
        }
        if (move == Direction.None)
        {
            move = Pressed(input, bindings, GamepadButton.DPadDown) ? Direction.Down
                : Pressed(input, bindings, GamepadButton.DPadRight) ? Direction.Right
                : Pressed(input, bindings, GamepadButton.DPadUp) ? Direction.Up
                : Pressed(input, bindings, GamepadButton.DPadLeft) ? Direction.Left
                : Direction.None;
        }
        activate |= Pressed(input, bindings, GamepadButton.South);

        if (move != Direction.None)
        {
            Visible = true;
            Focused = canvas.FocusByPosition && Focused != null && move != Direction.Onward
                ? Nearest(canvas, Focused, move)
                : Next(canvas, Focused, move is Direction.Up or Direction.Left ? -1 : 1);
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

    // The candidate whose centre lies in the direction of the move, the closest along it, those
    // across it counting double, so a move goes along a row or column before it strays from it.
    private static Button Nearest(Canvas canvas, Button from, Direction direction)
    {
        if (!TryCentre(canvas, from, out var origin)) return from;
        var axis = direction switch
        {
            Direction.Up => new Vector2(0f, -1f),
            Direction.Down => new Vector2(0f, 1f),
            Direction.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var best = from;
        var bestScore = float.MaxValue;
        var buttons = canvas.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == from || !IsCandidate(b, canvas) || !TryCentre(canvas, b, out var centre)) continue;
            var offset = centre - origin;
            var along = Vector2.Dot(offset, axis);
            if (along <= 0.5f) continue;
            var score = along + AcrossWeight * MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static bool TryCentre(Canvas canvas, Button button, out Vector2 centre)
    {
        var elements = canvas.Elements;
        for (var e = 0; e < elements.Count; e++)
        {
            if (elements[e].TintedBy != button) continue;
            centre = elements[e].Rect.Center;
            return true;
        }
        centre = default;
        return false;
    }

    private enum Direction
    {
        None,
        Onward,
        Up,
        Down,
        Left,
        Right,
    }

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
