using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>The exit confirmation: the question, stay (first, and Esc or B) and leave, and a native advert beside them.</summary>
public static class ExitPanel
{
    public static Exit Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.ExitPanel;
        var card = WidgetKit.Dialog(rt, root.Transform, D.ExitCardSize);
        // The exit question is a pause before leaving: it carries a native advert beside it (bound in the scene).
        NativeAdCard.BesideDialog(rt, root.Transform, card, D.ExitCardSize);
        var exit = root.AddComponent<Exit>();
        WidgetKit.Label(rt, "Title", card, D.ExitQuestion, new TextStyle(D.DialogTitleSize, WidgetLook.Text, Bold: true), D.ExitTitleOffset, D.DialogTitleBox);
        var stay = MenuButtons.Make(rt, card, "CancelButton", Placement.Centre(new Vector2(-D.ExitButtonX, D.ExitButtonY), D.ExitButtonSize), "STAY",
            WidgetLook.MenuButton, MenuButtons.Back, exit.CancelButton);
        MenuButtons.Make(rt, card, "ConfirmButton", Placement.Centre(new Vector2(D.ExitButtonX, D.ExitButtonY), D.ExitButtonSize), "LEAVE",
            WidgetLook.QuietMenuButton, null, exit.ConfirmButton);
        root.GetComponent<Engine.UI.Canvas>()!.FocusStart.Add(stay.Button);
        return exit;
    }
}
