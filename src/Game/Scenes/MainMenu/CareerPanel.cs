using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MatchPanelsData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The career panel: the 1v1/2v2 chooser over the 20 career levels, and the notice that 2v2 is
/// locked. The chooser and the list each have their own back button; settings serve both.
/// </summary>
public static class CareerPanel
{
    private static readonly KeyHint SinglesKeys = new("1", new[] { Key.Digit1 }, Array.Empty<GamepadButton>());
    private static readonly KeyHint DoublesKeys = new("2", new[] { Key.Digit2 }, Array.Empty<GamepadButton>());
    private static readonly KeyHint NoticeKeys = new("Enter", new[] { Key.Enter, Key.Escape }, new[] { GamepadButton.South, GamepadButton.East });
    private static readonly ButtonStyle SidesButton = WidgetLook.MenuButton with
    {
        Pill = false,
        CornerRadius = WidgetLook.CardRadius,
        LabelSize = D.SidesTextSize,
        // A digit beside "1 VS 1" would read as part of it.
        Hint = HintPlacement.Chip,
    };

    public static LevelSelection Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.LevelSelectionPanel;
        var panel = root.Transform;
        var career = root.AddComponent<LevelSelection>();
        PanelParts.Title(rt, panel, D.CareerTitle);

        // Each view's own buttons come before its back button, so Tab reaches them first.
        var list = WidgetKit.Stretch(rt, "LevelList", panel);
        var grid = PanelParts.LevelList(rt, list.Transform, career.LoadLevel);
        PanelParts.Back(rt, list.Transform, career.BackBtn1v1);
        // The chooser shows first; hiding it reveals the list.
        list.SetActive(false);

        var mode = WidgetKit.Stretch(rt, "Mode", panel);
        WidgetKit.Panel(rt, "ChooserCard", mode.Transform, Placement.Centre(D.ChooserOffset, D.ChooserCardSize), WidgetLook.Card);
        WidgetKit.Label(rt, "Caption", mode.Transform, D.ChooserCaption, new TextStyle(D.ChooserCaptionSize, WidgetLook.Text, Bold: true),
            D.ChooserOffset + D.ChooserCaptionOffset, D.ChooserCaptionBox);
        var singles = WidgetKit.Button(rt, mode.Transform, "Levels1v1Button", Placement.Centre(D.ChooserOffset + D.SinglesOffset, D.SidesButtonSize),
            D.SinglesWord, SidesButton, SinglesKeys);
        singles.Button.OnClick.AddListener(career.Levels1v1Button);
        var doubles = WidgetKit.Button(rt, mode.Transform, "Levels2v2Button", Placement.Centre(D.ChooserOffset + D.DoublesOffset, D.SidesButtonSize),
            D.DoublesWord, SidesButton, DoublesKeys);
        // Locked for good, yet a press still answers with the notice.
        doubles.SetLocked(true, pressable: true);
        doubles.Button.OnClick.AddListener(career.Levels2v2Button);
        PanelParts.Back(rt, mode.Transform, career.ModeBackBtn);

        PanelParts.Settings(rt, panel, career.SettingsButton);

        career.levels = new List<WidgetButton>(grid.Buttons);
        career.levelList = list;
        career.mode = mode;
        career.level2v2LockPanel = DoublesNotice(rt, career);
        career.MainMenuPanel = panels.MainMenuPanel;
        career.allRackets = panels.AllRackets;
        career.racketSelectionPanel = panels.RacketSelectionPanel;
        career.buttonSound = panels.ButtonSound;
        career.settingsPanel = panels.SettingsPanel;
        career.cannon1 = panels.Cannon1;
        career.cannon2 = panels.Cannon2;
        career.totalEarning = panels.MoneyLabel;
        return career;
    }

    // A dialog of its own over the chooser, so only its button answers while it shows.
    private static GameObject DoublesNotice(Runtime rt, LevelSelection career)
    {
        var (root, card) = WidgetKit.Modal(rt, "Level2v2LockPanel", MainMenuSceneData.OverPanelOrder, D.NoticeCardSize);
        WidgetKit.Label(rt, "Title", card, D.DoublesLockedTitle, new TextStyle(D.NoticeTitleSize, WidgetLook.Accent, Bold: true), D.NoticeTitleOffset, D.NoticeTextBox);
        WidgetKit.Label(rt, "Body", card, D.DoublesLockedBody, new TextStyle(D.NoticeBodySize, WidgetLook.Text), D.NoticeBodyOffset, D.NoticeTextBox);
        var ok = WidgetKit.Button(rt, card, "Levels2v2LockBackButton", Placement.Centre(D.NoticeButtonOffset, D.NoticeButtonSize), D.OkWord,
            WidgetLook.PrimaryDialogButton, NoticeKeys);
        ok.Button.OnClick.AddListener(career.Levels2v2LockBackButton);
        root.SetActive(false);
        return root;
    }
}
