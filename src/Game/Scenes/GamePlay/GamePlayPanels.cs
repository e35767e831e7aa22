using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Widgets;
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
        var rect = WidgetKit.Rect(rt, "StartServingImage", canvas, D.ServingBannerOffset, D.ServingBannerSize);
        var image = rect.GameObject;
        WidgetKit.Panel(image, WidgetLook.Banner);
        var banner = image.AddComponent<ServingBanner>();
        banner.anim = image.AddComponent<Animator>();
        banner.openTime = D.ServingBannerOpenTime;
        banner.closeTime = D.ServingBannerCloseTime;

        var heading = WidgetKit.Label(rt, "StartText", image.Transform, "SERVE", new TextStyle(D.ServingHeadingSize, WidgetLook.Accent, Bold: true),
            new Vector2(0f, -D.ServingBannerSize.Y * 0.22f), new Vector2(D.ServingBannerSize.X, 60f));
        var name = WidgetKit.OnOneLine(WidgetKit.Label(rt, "ServingNameText", image.Transform, string.Empty,
            new TextStyle(D.ServingNameSize, WidgetLook.Text, Bold: true, Shadow: true), new Vector2(0f, D.ServingBannerSize.Y * 0.14f), D.ServingNameBox));

        heading.GameObject.SetActive(false);
        name.GameObject.SetActive(false);
        image.SetActive(false);
        return (image, heading.GameObject, name.GameObject);
    }

    /// <summary>The pause panel with resume, restart, main menu and more games, and a native advert beside them; inactive.</summary>
    public static GameObject PausePanel(Runtime rt, GameManager gm, adsCalling calls)
    {
        var (root, card) = WidgetKit.Modal(rt, "PausePanel", DialogOrder, D.DialogSize);
        // No taller than the dialog, which ends above the stroke buttons and their key hints.
        NativeAdCard.BesideDialog(rt, root.Transform, card, D.DialogSize, D.DialogSize.Y);
        WidgetKit.Label(rt, "Title", card, "PAUSED", new TextStyle(D.DialogTitleSize, WidgetLook.Accent, Bold: true),
            new Vector2(0f, -D.DialogSize.Y * 0.5f + D.DialogTitleDrop), new Vector2(D.DialogSize.X, D.DialogTitleBox));

        var y = -D.DialogSize.Y * 0.5f + D.DialogFirstButtonDrop;
        var resume = DialogButton(rt, card, "ResumeButton", "RESUME", y, new KeyHint("Esc", new[] { Key.Escape }, new[] { GamepadButton.Start }), gm.ResumeButton,
            WidgetLook.PrimaryStackedDialogButton);
        resume.OnClick.AddListener(calls.HidePusePanel);
        DialogButton(rt, card, "RestartButton", "RESTART", y + D.DialogButtonGap, new KeyHint("R", new[] { Key.R }, new[] { GamepadButton.West }), gm.RestartButton);
        DialogButton(rt, card, "MainMenuButton", "MAIN MENU", y + 2f * D.DialogButtonGap, new KeyHint("M", new[] { Key.M }, new[] { GamepadButton.East }),
            gm.MainMenuButton);
        DialogButton(rt, card, "MoreGamesButton", "MORE GAMES", y + 3f * D.DialogButtonGap, new KeyHint("G", new[] { Key.G }, new[] { GamepadButton.North }),
            gm.MoreGamesButton);
        root.SetActive(false);
        return root;
    }

    /// <summary>Shown for the moment between a leaving button and the next scene; inactive.</summary>
    public static GameObject LeavingPanel(Runtime rt)
    {
        var (root, card) = WidgetKit.Modal(rt, "NativePanel", LeavingOrder, D.LeavingCardSize);
        WidgetKit.Label(rt, "Text", card, "Loading…", new TextStyle(D.LeavingTextSize, WidgetLook.Text, Bold: true), Vector2.Zero,
            new Vector2(D.LeavingCardSize.X, D.LeavingTextBox));
        root.SetActive(false);
        return root;
    }

    private static Button DialogButton(Runtime rt, Transform card, string name, string label, float y, KeyHint keys, Action onClick,
        ButtonStyle? style = null)
    {
        var button = WidgetKit.Button(rt, card, name, Placement.Centre(new Vector2(0f, y), D.DialogButtonSize), label, style ?? WidgetLook.StackedDialogButton, keys);
        button.Button.OnClick.AddListener(onClick);
        return button.Button;
    }
}
