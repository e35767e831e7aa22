/*
 * Pairs the engine's keys and gamepad buttons with raylib's codes. The pair tables can be walked
 * to go from engine to raylib, while ToEngine goes the other way for keys through an array indexed
 * by raylib code. That array is derived from Keys when the type initialises, so a pair added in
 * BuildKeys reaches both directions.
 */
using Raylib_cs;
using ShuttleRally.Engine.Input;
using EngineButton = ShuttleRally.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace ShuttleRally.Desktop.Input;

/// <summary>Raylib's key and gamepad codes for the engine's keys and buttons.</summary>
public static class KeyMap
{
    /// <summary>Every engine key with the raylib key that drives it.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>Every engine gamepad button with the raylib button that drives it.</summary>
    public static readonly (EngineButton Button, RaylibButton Raylib)[] Buttons =
    {
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp),
        (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
        (EngineButton.South, RaylibButton.RightFaceDown),
        (EngineButton.East, RaylibButton.RightFaceRight),
        (EngineButton.West, RaylibButton.RightFaceLeft),
        (EngineButton.North, RaylibButton.RightFaceUp),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.Select, RaylibButton.MiddleLeft),
        (EngineButton.Start, RaylibButton.MiddleRight),
    };

    /// <summary>
    /// Must stay below Keys: static initialisers run in textual order, and BuildLookup would
    /// otherwise enumerate a null array and fail type initialisation.
    /// </summary>
    private static readonly Key[] ByRaylibCode = BuildLookup();

    /// <summary>The engine key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key ToEngine(KeyboardKey key) => (uint)key < (uint)ByRaylibCode.Length ? ByRaylibCode[(int)key] : Key.None;

    private static Key[] BuildLookup()
    {
        // Raylib's key codes are GLFW's, all below 512.
        var lookup = new Key[512];
        // Codes without a pair keep default(Key); if two pairs shared a raylib code, the later one
        // would win.
        foreach (var (key, raylib) in Keys) lookup[(int)raylib] = key;
        return lookup;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // Adding i relies on both enums numbering A to Z consecutively: i = 2 pairs Key.C with
        // KeyboardKey.C.
        for (var i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        // The same holds for 0 to 9. These are the main row's digits; the keypad's have separate
        // raylib codes and get no pair.
        for (var i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        keys.Add((Key.Up, KeyboardKey.Up));
        keys.Add((Key.Down, KeyboardKey.Down));
        keys.Add((Key.Left, KeyboardKey.Left));
        keys.Add((Key.Right, KeyboardKey.Right));
        keys.Add((Key.Space, KeyboardKey.Space));
        keys.Add((Key.Enter, KeyboardKey.Enter));
        keys.Add((Key.Escape, KeyboardKey.Escape));
        keys.Add((Key.Backspace, KeyboardKey.Backspace));
        keys.Add((Key.Delete, KeyboardKey.Delete));
        keys.Add((Key.Tab, KeyboardKey.Tab));
        keys.Add((Key.Home, KeyboardKey.Home));
        keys.Add((Key.End, KeyboardKey.End));
        keys.Add((Key.F11, KeyboardKey.F11));
        return keys.ToArray();
    }
}
