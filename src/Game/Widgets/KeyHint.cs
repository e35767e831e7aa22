using ShuttleRally.Engine.Input;

namespace ShuttleRally.Game.Widgets;

/// <summary>The keys and gamepad buttons that press a button, and the short text shown on it.</summary>
public sealed record KeyHint(string Text, Key[] Keys, GamepadButton[] Pads);
