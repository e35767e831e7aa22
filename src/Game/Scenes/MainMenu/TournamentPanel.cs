using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MatchPanelsData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The tournament panel over the main menu: the grid of the flags the match draws, numbered from 1
/// as the match numbers them, then the 20 tournament levels. Each view has its own title and back
/// button; settings serve both.
/// </summary>
public static class TournamentPanel
{
    public static TournamentLevelSelection Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.TournamentLevelSelectionPanel;
        var panel = root.Transform;
        var tournament = root.AddComponent<TournamentLevelSelection>();
        PanelParts.StageCover(rt, panel, panels);

        var flags = WidgetKit.Stretch(rt, "FlagSelection", panel);
        PanelParts.Title(rt, flags.Transform, D.FlagTitle);
        // Each view's own buttons come before its back button, so Tab reaches them first.
        FlagGrid(rt, flags.Transform, tournament);
        PanelParts.Back(rt, flags.Transform, tournament.ChooseFlagBackBtn);

        var list = WidgetKit.Stretch(rt, "LevelSelection", panel);
        PanelParts.Title(rt, list.Transform, D.TournamentTitle);
        var grid = PanelParts.LevelList(rt, list.Transform, tournament.LoadLevel, D.OwnLevelWord);
        PanelParts.Back(rt, list.Transform, tournament.BackButton);
        list.SetActive(false);

        PanelParts.Settings(rt, panel, tournament.SettingsButton);

        tournament.levels = new List<WidgetButton>(grid.Buttons);
        tournament.flagSelection = flags;
        tournament.levelSelection = list;
        tournament.MainMenuPanel = panels.MainMenuPanel;
        tournament.allRackets = panels.AllRackets;
        tournament.racketSelectionPanel = panels.RacketSelectionPanel;
        tournament.buttonSound = panels.ButtonSound;
        tournament.settingsPanel = panels.SettingsPanel;
        tournament.cannon1 = panels.Cannon1;
        tournament.cannon2 = panels.Cannon2;
        tournament.totalEarning = panels.MoneyLabel;
        return tournament;
    }

    // Flag number n is entry n - 1 of the match's flags.
    private static void FlagGrid(Runtime rt, Transform parent, TournamentLevelSelection tournament)
    {
        WidgetKit.Panel(rt, "FlagCard", parent, Placement.Centre(D.FlagGridOffset, D.FlagCardSize), WidgetLook.Card);
        var count = FlagArt.Count;
        for (var i = 0; i < count; i++)
        {
            var flag = FlagArt.All[i];
            var number = i + 1;
            var at = Placement.Centre(D.FlagGridOffset + WidgetKit.GridOffset(i, count, D.FlagColumns, D.FlagCell, D.FlagGap), D.FlagCell);
            var button = WidgetKit.Button(rt, parent, "Flag" + number, at, null, WidgetLook.DialogButton);
            var picture = WidgetKit.Rect(rt, "Picture", button.Transform, D.FlagPictureOffset, D.FlagPicture).GameObject.AddComponent<Image>();
            picture.Texture = flag.Texture;
            WidgetKit.Label(rt, "Country", button.Transform, flag.Country, new TextStyle(D.FlagNameSize, WidgetLook.Text, Bold: true), D.FlagNameOffset, D.FlagNameBox);
            button.Button.OnClick.AddListener(() => tournament.FlagButton(number));
        }
    }
}
