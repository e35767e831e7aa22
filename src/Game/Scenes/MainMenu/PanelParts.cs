using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MatchPanelsData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>The pieces the level lists and racket selection share: the stage behind them, the title, back and settings.</summary>
public static class PanelParts
{
    /// <summary>
    /// The menu's 3D stage again, over the whole panel: a panel opened over another hides it and still
    /// shows the stage and what stands on it.
    /// </summary>
    public static void StageCover(Runtime rt, Transform panel, MenuPanels panels)
    {
        var view = WidgetKit.Stretch(rt, "StageCover", panel).AddComponent<UiViewport>();
        view.Camera = panels.Stage.Camera;
        view.Background = MainMenuSceneData.Ground;
        // It takes presses, so nothing of a panel below answers through it.
        view.RaycastTarget = true;
    }

    public static Text Title(Runtime rt, Transform parent, string words) =>
        WidgetKit.Label(rt, "Title", parent, words, new TextStyle(D.TitleSize, WidgetLook.Text, Bold: true, Shadow: true), D.TitleOffset, D.TitleBox);

    public static WidgetButton Back(Runtime rt, Transform parent, Action press) => MenuButtons.Corner(rt, parent, "BackButton", D.BackWord, press);

    public static WidgetButton Settings(Runtime rt, Transform parent, Action press) =>
        MenuButtons.Make(rt, parent, "SettingsButton", new Placement(new Vector2(1f, 0f), D.SettingsOffset, MainMenuSceneData.SmallButtonSize), D.SettingsWord,
            WidgetLook.SmallMenuButton, null, press);

    /// <summary>
    /// A card with the level grid on it; the grid tells the panel which level was pressed. With
    /// <paramref name="underWord"/>, each place shows it when its button is hidden.
    /// </summary>
    public static LevelGrid LevelList(Runtime rt, Transform parent, Action<int> chosen, string? underWord = null)
    {
        WidgetKit.Panel(rt, "LevelCard", parent, Placement.Centre(D.LevelGridOffset, D.LevelCardSize), WidgetLook.Card);
        if (underWord != null)
        {
            var style = new TextStyle(D.UnderWordSize, WidgetLook.MutedText, Bold: true);
            for (var i = 0; i < D.LevelCount; i++)
            {
                var at = D.LevelGridOffset + WidgetKit.GridOffset(i, D.LevelCount, D.LevelColumns, D.LevelCell, D.LevelGap);
                WidgetKit.Label(rt, "Under" + (i + 1), parent, underWord, style, at, D.LevelCell);
            }
        }
        var grid = WidgetKit.LevelGrid(rt, parent, "Levels", D.LevelGridOffset, D.LevelCount, D.LevelColumns, D.LevelCell, D.LevelGap);
        grid.LevelChosen += chosen;
        return grid;
    }
}
