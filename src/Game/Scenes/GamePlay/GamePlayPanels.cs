using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Staging;
using D = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The screens over the match: the serve announcement, the pause panel and the panel shown while
/// leaving. Each modal one is its own canvas that blocks the controls below.
/// </summary>
public static class GamePlayPanels
{
    private const int AnnouncementOrder = 5;
    private const int DialogOrder = 10;
    private const int LeavingOrder = 20;

    /// <summary>The announcement image, its heading and the server's name; all inactive.</summary>
    public static (GameObject Image, GameObject Heading, GameObject Name) ServeAnnouncement(Runtime rt, Transform canvas)
    {
        var rect = UiBuilder.Rect(rt, "StartServingImage", canvas, D.ServingBannerOffset, D.ServingBannerSize);
        var image = rect.GameObject;
        var panel = GamePlayHud.Panel(image, D.PanelColour);
        panel.OutlineColor = D.Accent;
        panel.OutlineWidth = 5f;
        var banner = image.AddComponent<ServingBanner>();
        banner.anim = image.AddComponent<Animator>();
        banner.openTime = D.ServingBannerOpenTime;
        banner.closeTime = D.ServingBannerCloseTime;

        var heading = UiBuilder.Label(rt, "StartText", image.Transform, "SERVE", D.ServingHeadingSize,
            new Vector2(0f, -D.ServingBannerSize.Y * 0.22f), new Vector2(D.ServingBannerSize.X, 60f));
        heading.Color = D.Accent;
        heading.Bold = true;
        var name = UiBuilder.Label(rt, "ServingNameText", image.Transform, string.Empty, D.ServingNameSize,
            new Vector2(0f, D.ServingBannerSize.Y * 0.14f), new Vector2(D.ServingBannerSize.X, 90f));
        name.Color = D.TextColour;
        name.Bold = true;
        name.Shadow = true;

        heading.GameObject.SetActive(false);
        name.GameObject.SetActive(false);
        image.SetActive(false);
        return (image, heading.GameObject, name.GameObject);
    }

    /// <summary>The pause panel with resume, restart, main menu and more games; inactive.</summary>
    public static GameObject PausePanel(Runtime rt, GameManager gm)
    {
        var (root, card) = Modal(rt, "PausePanel", DialogOrder, D.DialogSize);
        var title = UiBuilder.Label(rt, "Title", card, "PAUSED", D.DialogTitleSize, new Vector2(0f, -D.DialogSize.Y * 0.5f + 80f), new Vector2(D.DialogSize.X, 80f));
        title.Bold = true;
        title.Color = D.Accent;

        var y = -D.DialogSize.Y * 0.5f + 200f;
        DialogButton(rt, card, "ResumeButton", "RESUME", "Esc", y, new[] { Key.Escape }, new[] { GamepadButton.Start }, gm.ResumeButton, primary: true);
        DialogButton(rt, card, "RestartButton", "RESTART", "R", y + D.DialogButtonGap, new[] { Key.R }, new[] { GamepadButton.West }, gm.RestartButton);
        DialogButton(rt, card, "MainMenuButton", "MAIN MENU", "M", y + 2f * D.DialogButtonGap, new[] { Key.M }, new[] { GamepadButton.East }, gm.MainMenuButton);
        DialogButton(rt, card, "MoreGamesButton", "MORE GAMES", "G", y + 3f * D.DialogButtonGap, new[] { Key.G }, new[] { GamepadButton.North }, gm.MoreGamesButton);
        root.SetActive(false);
        return root;
    }

    /// <summary>Shown for the moment between a leaving button and the next scene; inactive.</summary>
    public static GameObject LeavingPanel(Runtime rt)
    {
        var (root, card) = Modal(rt, "NativePanel", LeavingOrder, new Vector2(560f, 160f));
        var text = UiBuilder.Label(rt, "Text", card, "Loading…", D.DialogButtonFontSize + 8f, Vector2.Zero, new Vector2(560f, 100f));
        text.Color = D.TextColour;
        text.Bold = true;
        root.SetActive(false);
        return root;
    }

    private static (GameObject Root, Transform Card) Modal(Runtime rt, string name, int order, Vector2 size)
    {
        var root = rt.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = order;
        canvas.BlocksInputBelow = true;
        var dim = UiBuilder.Stretch(rt, "Dim", root.Transform);
        var dimImage = dim.AddComponent<Image>();
        dimImage.Color = D.DimColour;
        var card = UiBuilder.Rect(rt, "Card", root.Transform, Vector2.Zero, size);
        var panel = GamePlayHud.Panel(card.GameObject, D.PanelColour.WithAlpha((byte)245));
        panel.OutlineColor = D.Accent;
        panel.OutlineWidth = 4f;
        return (root, card.Transform);
    }

    private static void DialogButton(Runtime rt, Transform card, string name, string label, string hint, float y, Key[] keys, GamepadButton[] pads,
        Action onClick, bool primary = false)
    {
        var buttonSize = D.DialogButtonSize;
        var button = GamePlayHud.ControlButton(rt, card, name, new Vector2(0.5f, 0.5f), new Vector2(0f, y), buttonSize, ImageShape.RoundedRectangle,
            null, null, hint, keys, pads);
        if (primary) button.GetComponent<Image>()!.Color = D.PlayerColour;
        var text = UiBuilder.Label(rt, "Label", button.Transform, label, D.DialogButtonFontSize, Vector2.Zero, buttonSize);
        text.Bold = true;
        text.Color = D.TextColour;
        button.OnClick.AddListener(onClick);
    }
}
