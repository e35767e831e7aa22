using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Keys and gamepad buttons that press the widget on the same object exactly as a pointer would,
/// so the same locks apply: down when one goes down, up when the last of them comes up, a click on
/// the way up if the button was interactable at both moments. Only while the object is active and
/// its canvas shown and not covered by an input-blocking canvas. The hint is shown on the widget.
/// </summary>
public sealed class KeyBinding : Component
{
    /// <summary>Keys that press the widget.</summary>
    public Key[] Keys { get; set; } = Array.Empty<Key>();
    /// <summary>Gamepad buttons that press the widget.</summary>
    public GamepadButton[] Buttons { get; set; } = Array.Empty<GamepadButton>();

    /// <summary>Short label of the keys, such as "W / ↑".</summary>
    public string Hint { get; set; } = string.Empty;

    /// <summary>True while one of the keys holds the widget down.</summary>
    public bool IsHeld => Press.Active;

    internal WidgetPress Press;

    /// <summary>Whether the binding could press its widget at this step's start.</summary>
    internal bool Live { get; set; }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Ui.Register(this);

    internal bool Binds(Key key)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] == key) return true;
        }
        return false;
    }

    internal bool Binds(GamepadButton button)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i] == button) return true;
        }
        return false;
    }
}
