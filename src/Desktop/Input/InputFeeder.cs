using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Desktop.Input;

/// <summary>Reads the mouse, touch screen, keyboard and gamepad once per frame and feeds the engine's input.</summary>
public sealed class InputFeeder
{
    /// <summary>The mouse is pointer 0; fingers get ids above it.</summary>
    public const int MousePointerId = 0;

    private const int FingerIdBase = 1;
    private const int Gamepad = 0;

    // Stick travel past which the left stick counts as the d-pad.
    private const float StickThreshold = 0.5f;

    private readonly PointerState[] _frame = new PointerState[InputState.MaxPointers];
    private readonly int[] _heldFingers = new int[InputState.MaxPointers];
    private readonly Vector2[] _heldFingerPositions = new Vector2[InputState.MaxPointers];
    private readonly int[] _nextHeldFingers = new int[InputState.MaxPointers];
    private readonly Vector2[] _nextHeldFingerPositions = new Vector2[InputState.MaxPointers];
    private int _heldFingerCount;
    private readonly TypedInputOrder _typed = new();

    /// <summary>True when F11 was pressed in the last fed frame (the window's full-screen toggle).</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>Feeds one frame of input into <paramref name="input"/>.</summary>
    public void Feed(InputState input)
    {
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        FeedPointers(input);
        FeedKeysAndText(input);
        FeedPaste(input);
        FeedGamepad(input);
    }

    private void FeedPointers(InputState input)
    {
        var count = 0;
        var touches = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxPointers - 1);

        // With fingers down, raylib also reports the first one as the mouse: skip the mouse then.
        if (touches == 0 && _heldFingerCount == 0)
        {
            _frame[count++] = new PointerState
            {
                Id = MousePointerId,
                Position = Raylib.GetMousePosition(),
                Held = Raylib.IsMouseButtonDown(MouseButton.Left),
                Pressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
                Released = Raylib.IsMouseButtonReleased(MouseButton.Left),
            };
        }

        var nextCount = 0;
        for (var i = 0; i < touches; i++)
        {
            var id = FingerIdBase + Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            _frame[count++] = new PointerState
            {
                Id = id,
                Position = position,
                Held = true,
                Pressed = IndexOfHeld(id) < 0,
            };
            _nextHeldFingers[nextCount] = id;
            _nextHeldFingerPositions[nextCount++] = position;
        }

        // Fingers that were down last frame and are gone now were lifted.
        for (var i = 0; i < _heldFingerCount && count < _frame.Length; i++)
        {
            var id = _heldFingers[i];
            if (Contains(_nextHeldFingers, nextCount, id)) continue;
            _frame[count++] = new PointerState { Id = id, Position = _heldFingerPositions[i], Released = true };
        }

        Array.Copy(_nextHeldFingers, _heldFingers, nextCount);
        Array.Copy(_nextHeldFingerPositions, _heldFingerPositions, nextCount);
        _heldFingerCount = nextCount;

        input.SetPointers(_frame.AsSpan(0, count));
    }

    private void FeedKeysAndText(InputState input)
    {
        // Raylib queues every key press, so a key tapped and let go between two polls, no longer
        // down now, still arrives as a press followed by a release.
        FullscreenToggled = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var raylibKey = (KeyboardKey)code;
            if (raylibKey == KeyboardKey.F11) FullscreenToggled = true;
            _typed.AddKey(raylibKey);
            var key = KeyMap.ToEngine(raylibKey);
            if (key != Key.None) input.SetKey(key, true);
        }
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++) input.SetKey(keys[i].Key, Raylib.IsKeyDown(keys[i].Raylib));

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.AddChar(c);
        var shortcut = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        _typed.Flush(input, Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace), shortcut);
    }

    // Ctrl+V and Shift+Insert type what the clipboard holds; the field keeps only what it takes.
    private static void FeedPaste(InputState input)
    {
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (!(control && Raylib.IsKeyPressed(KeyboardKey.V)) && !(shift && Raylib.IsKeyPressed(KeyboardKey.Insert))) return;
        var clipboard = Raylib.GetClipboardText_();
        if (string.IsNullOrEmpty(clipboard)) return;
        for (var i = 0; i < clipboard.Length; i++)
        {
            if (!char.IsControl(clipboard[i])) input.AddText(clipboard[i]);
        }
    }

    private static void FeedGamepad(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(Gamepad);
        var buttons = KeyMap.Buttons;
        var stick = available ? Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY) : 0f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var down = available && Raylib.IsGamepadButtonDown(Gamepad, buttons[i].Raylib);
            if (buttons[i].Button == Engine.Input.GamepadButton.DPadUp) down |= stick < -StickThreshold;
            if (buttons[i].Button == Engine.Input.GamepadButton.DPadDown) down |= stick > StickThreshold;
            input.SetButton(buttons[i].Button, down);
        }
    }

    private int IndexOfHeld(int id)
    {
        for (var i = 0; i < _heldFingerCount; i++)
        {
            if (_heldFingers[i] == id) return i;
        }
        return -1;
    }

    private static bool Contains(int[] ids, int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (ids[i] == id) return true;
        }
        return false;
    }
}
