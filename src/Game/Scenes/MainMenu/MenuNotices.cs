using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>The menu's notices, each a canvas of its own over the panels: a dialog closed by its OK button, or a note that goes by itself.</summary>
public static class MenuNotices
{
    /// <summary>A notice with an OK button (Enter, Esc, A or B); inactive.</summary>
    public static GameObject Lock(Runtime rt, string name, string text, Action back)
    {
        var (root, card) = WidgetKit.Modal(rt, name, D.NoticeOrder, D.NoticeCardSize);
        WidgetKit.Label(rt, "Text", card, text, new TextStyle(D.NoticeTextSize, WidgetLook.Text, Bold: true), D.NoticeTextOffset, D.NoticeTextBox);
        var ok = MenuButtons.Make(rt, card, "BackButton", Placement.Centre(D.NoticeButtonOffset, D.NoticeButtonSize), "OK", WidgetLook.MenuButton,
            MenuButtons.Back, back);
        root.GetComponent<Engine.UI.Canvas>()!.FocusStart.Add(ok.Button);
        root.SetActive(false);
        return root;
    }

    /// <summary>A note in the middle of the screen that takes no presses; inactive.</summary>
    public static GameObject Toast(Runtime rt, string name, string text)
    {
        var canvas = WidgetKit.Canvas(rt, name, D.NoticeOrder).Transform;
        WidgetKit.Panel(rt, "Card", canvas, Placement.Centre(Vector2.Zero, D.ToastSize), WidgetLook.Toast);
        WidgetKit.Label(rt, "Text", canvas, text, new TextStyle(D.ToastTextSize, WidgetLook.Text, Bold: true), Vector2.Zero, D.ToastSize);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
