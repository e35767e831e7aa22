using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Keys and gamepad buttons that press the widget on the same object exactly as a pointer would,
/// so the same locks apply. The hint is shown on the widget.
/// </summary>
public sealed class KeyBinding : Component
{
    public Key[] Keys { get; set; } = Array.Empty<Key>();
    public GamepadButton[] Buttons { get; set; } = Array.Empty<GamepadButton>();

    /// <summary>Short label of the keys, such as "W / ↑".</summary>
    public string Hint { get; set; } = string.Empty;
}
