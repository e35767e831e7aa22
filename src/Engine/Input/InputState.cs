using System.Numerics;

namespace ShuttleRally.Engine.Input;

/// <summary>
/// What the player did, as the game reads it during one step. The host feeds events as they come;
/// <see cref="BeginStep"/> latches them so that a press between two steps is seen by exactly one step.
/// </summary>
public sealed class InputState
{
    /// <summary>Most pointers tracked at once (the mouse plus fingers).</summary>
    public const int MaxPointers = 10;

    // Pixels of horizontal pointer motion per unit of the horizontal axis.
    private const float PixelsPerAxisUnit = 20f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressedPending = new bool[KeyCount];
    private readonly bool[] _keyReleasedPending = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressedPending = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleasedPending = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];
    private readonly PointerState[] _pointersPending = new PointerState[MaxPointers];
    private readonly PointerState[] _pointers = new PointerState[MaxPointers];
    private readonly char[] _textPending = new char[64];
    private readonly char[] _text = new char[64];
    private int _pendingPointerCount;
    private int _pointerCount;
    private int _textPendingLength;
    private int _textLength;
    private float _deltaXPending;
    private Vector2 _lastPrimary;
    private bool _hasLastPrimary;

    /// <summary>Window width in pixels, as the host last reported it.</summary>
    public int ScreenWidth { get; private set; } = 1920;
    /// <summary>Window height in pixels, as the host last reported it.</summary>
    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>Pointers seen this step.</summary>
    public ReadOnlySpan<PointerState> Pointers => _pointers.AsSpan(0, _pointerCount);

    /// <summary>Horizontal pointer motion this step, while a pointer is held, in axis units.</summary>
    public float HorizontalAxis { get; private set; }

    /// <summary>
    /// The game's choice of holding the pointer to the window and hiding it; the host applies it.
    /// Screens that are worked with the pointer set it free.
    /// </summary>
    public bool PointerLocked { get; set; }

    /// <summary>Stands for one Backspace (a press or a repeat) in <see cref="Text"/>.</summary>
    public const char Backspace = '\b';

    /// <summary>
    /// What was typed this step, in the order the window delivered it: characters, and
    /// <see cref="Backspace"/> for each Backspace press or repeat.
    /// </summary>
    public ReadOnlySpan<char> Text => _text.AsSpan(0, _textLength);

    /// <summary>True while <paramref name="key"/> is down.</summary>
    public bool KeyHeld(Key key) => _keyHeld[(int)key];
    /// <summary>True in the step in which <paramref name="key"/> went down.</summary>
    public bool KeyPressed(Key key) => _keyPressed[(int)key];
    /// <summary>True in the step in which <paramref name="key"/> came up.</summary>
    public bool KeyReleased(Key key) => _keyReleased[(int)key];
    /// <summary>True while <paramref name="button"/> is down.</summary>
    public bool ButtonHeld(GamepadButton button) => _buttonHeld[(int)button];
    /// <summary>True in the step in which <paramref name="button"/> went down.</summary>
    public bool ButtonPressed(GamepadButton button) => _buttonPressed[(int)button];
    /// <summary>True in the step in which <paramref name="button"/> came up.</summary>
    public bool ButtonReleased(GamepadButton button) => _buttonReleased[(int)button];

    /// <summary>Host: the window's size in pixels.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Host: a key went down or up.</summary>
    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (down && !_keyHeld[i]) _keyPressedPending[i] = true;
        if (!down && _keyHeld[i]) _keyReleasedPending[i] = true;
        _keyHeld[i] = down;
    }

    /// <summary>Host: a gamepad button went down or up.</summary>
    public void SetButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (down && !_buttonHeld[i]) _buttonPressedPending[i] = true;
        if (!down && _buttonHeld[i]) _buttonReleasedPending[i] = true;
        _buttonHeld[i] = down;
    }

    /// <summary>Host: a typed character.</summary>
    public void AddText(char c)
    {
        if (_textPendingLength < _textPending.Length) _textPending[_textPendingLength++] = c;
    }

    /// <summary>Host: Backspace was pressed, or repeated while held, at this point of the typing.</summary>
    public void AddBackspace() => AddText(Backspace);

    /// <summary>
    /// Host: the pointers of this frame. Press and release flags accumulate until the next step,
    /// so a click shorter than one step is still seen.
    /// </summary>
    public void SetPointers(ReadOnlySpan<PointerState> pointers)
    {
        for (var i = 0; i < pointers.Length && i < MaxPointers; i++)
        {
            var incoming = pointers[i];
            var slot = FindPending(incoming.Id);
            if (slot < 0)
            {
                if (_pendingPointerCount >= MaxPointers) continue;
                slot = _pendingPointerCount++;
                _pointersPending[slot] = incoming;
                continue;
            }
            ref var p = ref _pointersPending[slot];
            p.Position = incoming.Position;
            p.Pressed |= incoming.Pressed;
            p.Released |= incoming.Released;
            p.Held = incoming.Held;
        }
        if (pointers.Length > 0 && pointers[0].Held)
        {
            if (_hasLastPrimary) _deltaXPending += pointers[0].Position.X - _lastPrimary.X;
            _lastPrimary = pointers[0].Position;
            _hasLastPrimary = true;
        }
        else
        {
            _hasLastPrimary = false;
        }
    }

    /// <summary>Runtime: latches what arrived since the last step.</summary>
    public void BeginStep()
    {
        Array.Copy(_keyPressedPending, _keyPressed, KeyCount);
        Array.Copy(_keyReleasedPending, _keyReleased, KeyCount);
        Array.Clear(_keyPressedPending);
        Array.Clear(_keyReleasedPending);
        Array.Copy(_buttonPressedPending, _buttonPressed, ButtonCount);
        Array.Copy(_buttonReleasedPending, _buttonReleased, ButtonCount);
        Array.Clear(_buttonPressedPending);
        Array.Clear(_buttonReleasedPending);

        _pointerCount = 0;
        var keep = 0;
        for (var i = 0; i < _pendingPointerCount; i++)
        {
            var p = _pointersPending[i];
            _pointers[_pointerCount++] = p;
            if (p.Held)
            {
                p.Pressed = false;
                p.Released = false;
                _pointersPending[keep++] = p;
            }
        }
        _pendingPointerCount = keep;

        Array.Copy(_textPending, _text, _textPendingLength);
        _textLength = _textPendingLength;
        _textPendingLength = 0;

        HorizontalAxis = _deltaXPending / PixelsPerAxisUnit;
        _deltaXPending = 0f;
    }

    private int FindPending(int id)
    {
        for (var i = 0; i < _pendingPointerCount; i++)
        {
            if (_pointersPending[i].Id == id) return i;
        }
        return -1;
    }
}
