using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.FrontEnd;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The main menu scene: every front-end screen as a panel over a 3D stage (the player's character, a
/// posed one and two confetti cannons). The panels' roots and shared things come first, then each
/// panel, then the references between them; the name entry decides the first view.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Runtime rt)
    {
        rt.CreateObject("Camera").AddComponent<Camera>().Background = D.Ground;
        rt.CreateObject("Loading").AddComponent<Loading>();

        var panels = MenuPanels.Build(rt);
        var name = NamePanel.Build(rt, panels);
        CharacterPanel.Build(rt, panels);
        MainMenuPanel.Build(rt, panels);
        var career = CareerPanel.Build(rt, panels);
        var tournament = TournamentPanel.Build(rt, panels);
        RacketPanel.Build(rt, panels);
        SettingsPanel.Build(rt, panels);
        ExitPanel.Build(rt, panels);
        panels.Stage.Seal();

        name.modeSelectionImage = career.mode;
        name.flagSelection = tournament.flagSelection;
        name.t_LevelSelection = tournament.levelSelection;
    }
}
