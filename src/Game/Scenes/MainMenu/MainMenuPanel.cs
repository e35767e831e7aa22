/*
 * Builds the main menu screen and connects it to the screens and shared objects that MenuPanels
 * holds. The FrontEnd.MainMenu component is added first, because the buttons take its methods as
 * click handlers; the labels, padlocks, notices and neighbouring panels are stored in its fields
 * afterwards. Link and LockBadge hold the layout shared by the link row and by the two padlocks.
 * Nothing here checks what is unlocked: both padlocks are built regardless, and the component gets
 * references to them.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The main menu: the player's name, the title, the three modes (tournament and warm-up with their
/// padlocks), a row with settings, the rewarded video and exit, a row of links, and the notices:
/// the two locks and the link that could not be opened.
/// </summary>
public static class MainMenuPanel
{
    /// <summary>
    /// The return type is written with FrontEnd because a bare MainMenu in this place names the
    /// enclosing namespace.
    /// </summary>
    public static FrontEnd.MainMenu Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.MainMenuPanel;
        var canvas = root.Transform;
        var menu = root.AddComponent<FrontEnd.MainMenu>();

        var nameCard = WidgetKit.Place(rt, "NameCard", canvas, new Placement(Vector2.Zero, D.CornerOffset, D.NameCardSize));
        WidgetKit.Panel(nameCard.GameObject, WidgetLook.Chip);
        // The text starts empty and is held to one line, so a long name does not wrap out of the
        // card; the component receives the label to fill in.
        var playerName = WidgetKit.OnOneLine(WidgetKit.Label(rt, "PlayerName", nameCard.Transform, string.Empty,
            new TextStyle(D.NameCardTextSize, WidgetLook.Text, Bold: true), Vector2.Zero, D.NameCardSize));
        WidgetKit.Label(rt, "Title", canvas, D.Title, new TextStyle(D.MenuTitleSize, WidgetLook.Text, Bold: true, Shadow: true), D.MenuTitleOffset, D.MenuTitleBox);

        var career = MenuButtons.Primary(rt, canvas, "CareerModeButton", "CAREER", new Vector2(0f, D.FirstModeY), menu.CareerModeButton);
        var tournament = MenuButtons.Primary(rt, canvas, "TournamentButton", "TOURNAMENT", new Vector2(0f, D.FirstModeY + D.ModeGap), menu.TournamentButton);
        var warmUp = MenuButtons.Primary(rt, canvas, "WarmUpButton", "WARM-UP", new Vector2(0f, D.FirstModeY + 2f * D.ModeGap), menu.WarmUpButton);
        // Career is the mode built without a padlock, and it is the one offered as the starting
        // point for focus.
        root.GetComponent<Canvas>()!.FocusStart.Add(career.Button);

        // The object names SettingsButton and ExitButton are looked up by MainMenuScene, which
        // adds advert calls to their clicks and throws if either is missing. Renaming them here
        // means renaming them there.
        MenuButtons.Small(rt, canvas, "SettingsButton", "SETTINGS", new Vector2(-D.RowGap, D.RowY), menu.SettingsButton);
        MenuButtons.Small(rt, canvas, "WatchAdButton", D.WatchAdLabel, new Vector2(0f, D.RowY), menu.WatchAdButton);
        MenuButtons.Small(rt, canvas, "ExitButton", "EXIT", new Vector2(D.RowGap, D.RowY), menu.ExitButton, MenuButtons.Back);
        Link(rt, canvas, "RateUsButton", "RATE US", -D.LinkGap, menu.RateUsButton);
        Link(rt, canvas, "MoreGamesButton", "MORE GAMES", 0f, menu.MoreGamesButton);
        Link(rt, canvas, "PrivacyPolicy", "PRIVACY", D.LinkGap, menu.PrivacyPolicy);

        menu.playerName = playerName;
        // The padlocks become children of the mode buttons, so both buttons have to exist by now.
        menu.tournamentLockImage = LockBadge(rt, tournament);
        menu.warmUpLockImage = LockBadge(rt, warmUp);
        menu.tournamentLockPanel = MenuNotices.Lock(rt, "TournamentLockPanel", D.TournamentLocked, menu.TournamentLockBackButton);
        menu.warmUpLockPanel = MenuNotices.Lock(rt, "WarmUpLockPanel", D.WarmUpLocked, menu.WarmUpLockBackButton);
        menu.notAvailableImage = MenuNotices.Toast(rt, "NotAvailableImage", D.LinkNotOpened);
        menu.notAvailableSeconds = D.NoticeSeconds;
        menu.rateUsUrl = D.StorePageUrl;
        menu.moreGamesUrl = D.DeveloperPageUrl;
        menu.privacyPolicyUrl = D.PrivacyPolicyUrl;
        menu.careerModePanel = panels.LevelSelectionPanel;
        menu.tournamentPanel = panels.TournamentLevelSelectionPanel;
        menu.settingsPanel = panels.SettingsPanel;
        menu.exitPanel = panels.ExitPanel;
        menu.buttonSound = panels.ButtonSound;
        menu.bgMusic = panels.BgMusic;
        menu.cannon1 = panels.Cannon1;
        menu.cannon2 = panels.Cannon2;
        menu.totalEarning = panels.MoneyLabel;
        menu.nativePanel = panels.NativePanel;
        return menu;
    }

    /// <summary>
    /// Links differ only in name, label, horizontal position and handler; the null leaves them
    /// without a key hint.
    /// </summary>
    private static void Link(Runtime rt, Transform canvas, string name, string label, float x, Action onClick) =>
        MenuButtons.Make(rt, canvas, name, Placement.Centre(new Vector2(x, D.LinkRowY), D.LinkSize), label, WidgetLook.LinkButton, null, onClick);

    // The padlock over a mode button's right end; the menu takes it off once the mode is open.
    private static GameObject LockBadge(Runtime rt, WidgetButton button)
    {
        // The padlock is square, its side a share of D.ButtonSize's height, not of the size of the
        // button passed in. It is anchored at the middle of the right edge and shifted left by
        // three insets plus half its side: an inset of 10 and a side of 40 would give an offset of
        // -50.
        var side = D.ButtonSize.Y * WidgetLook.LockShare;
        return WidgetKit.LockPicture(rt, button.Transform, "LockImage",
            new Placement(new Vector2(1f, 0.5f), new Vector2(-WidgetLook.LockInset * 3f - side * 0.5f, 0f), new Vector2(side, side))).GameObject;
    }
}
