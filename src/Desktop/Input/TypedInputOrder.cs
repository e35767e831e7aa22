using Raylib_cs;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Desktop.Input;

/// <summary>
/// Puts one frame's typing back in the order the window delivered it. Raylib keeps key presses
/// and typed characters in two separate queues; a printable key's press arrives just before its
/// character, so walking the key queue and taking the next character at each printable key
/// restores the order. Characters with no key press of their own (a held key's repeats, an
/// input method's text) follow in their order. Backspace becomes one edit per press, plus one
/// for a repeat while it is held.
/// </summary>
public sealed class TypedInputOrder
{
    private const int Capacity = 64;

    private readonly KeyboardKey[] _keys = new KeyboardKey[Capacity];
    private readonly char[] _chars = new char[Capacity];
    private int _keyCount;
    private int _charCount;

    /// <summary>A key went down this frame, in the window's order.</summary>
    public void AddKey(KeyboardKey key)
    {
        if (_keyCount < Capacity) _keys[_keyCount++] = key;
    }

    /// <summary>A character was typed this frame, in the window's order; control characters and those outside the basic plane are dropped.</summary>
    public void AddChar(int codepoint)
    {
        if (codepoint < 0x20 || codepoint > 0xFFFF || _charCount >= Capacity) return;
        _chars[_charCount++] = (char)codepoint;
    }

    /// <summary>
    /// Feeds the frame's typing into <paramref name="input"/> and starts the next frame.
    /// <paramref name="backspaceRepeated"/>: the held Backspace repeated this frame;
    /// <paramref name="shortcutHeld"/>: Ctrl or Alt is down, so keys type nothing.
    /// </summary>
    public void Flush(InputState input, bool backspaceRepeated, bool shortcutHeld)
    {
        var next = 0;
        for (var i = 0; i < _keyCount; i++)
        {
            var key = _keys[i];
            if (key == KeyboardKey.Backspace) input.AddBackspace();
            else if (!shortcutHeld && TypesCharacter(key) && next < _charCount) input.AddText(_chars[next++]);
        }
        for (; next < _charCount; next++) input.AddText(_chars[next]);
        if (backspaceRepeated) input.AddBackspace();
        _keyCount = 0;
        _charCount = 0;
    }

    // The keys that type a character on a plain press: space, the main block's printable keys and the keypad's.
    private static bool TypesCharacter(KeyboardKey key) =>
        key == KeyboardKey.Space
        || (key >= KeyboardKey.Apostrophe && key <= KeyboardKey.Grave)
        || (key >= KeyboardKey.Kp0 && key <= KeyboardKey.KpEqual && key != KeyboardKey.KpEnter);
}
