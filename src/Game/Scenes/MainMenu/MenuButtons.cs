using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>The buttons the menu panels share: the primary one, the lesser ones and the corner one that backs out (Esc, or B on a pad).</summary>
public static class MenuButtons
{
    /// <summary>Esc on the keyboard, B (the east button) on a pad: leave, go back, cancel.</summary>
    public static KeyHint Back => new("Esc", new[] { Key.Escape }, new[] { GamepadButton.East });

    public static WidgetButton Primary(Runtime rt, Transform parent, string name, string label, Vector2 offset, Action onClick) =>
        Make(rt, parent, name, Placement.Centre(offset, D.ButtonSize), label, WidgetLook.MenuButton, null, onClick);

    public static WidgetButton Small(Runtime rt, Transform parent, string name, string label, Vector2 offset, Action onClick, KeyHint? keys = null) =>
        Make(rt, parent, name, Placement.Centre(offset, D.SmallButtonSize), label, WidgetLook.SmallMenuButton, keys, onClick);

    /// <summary>Exit or back in the top left corner, pressed by Esc or B.</summary>
    public static WidgetButton Corner(Runtime rt, Transform parent, string name, string label, Action onClick) =>
        Make(rt, parent, name, new Placement(Vector2.Zero, D.CornerOffset, D.SmallButtonSize), label, WidgetLook.SmallMenuButton, Back, onClick);

    public static WidgetButton Make(Runtime rt, Transform parent, string name, Placement at, string label, ButtonStyle style, KeyHint? keys, Action onClick)
    {
        var button = WidgetKit.Button(rt, parent, name, at, label, style, keys);
        button.Button.OnClick.AddListener(onClick);
        return button;
    }
}
