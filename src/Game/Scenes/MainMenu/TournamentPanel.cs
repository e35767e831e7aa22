using ShuttleRally.Engine.Core;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>The tournament panel: the flag grid, then the 20 tournament levels.</summary>
public static class TournamentPanel
{
    public static TournamentLevelSelection Build(Runtime rt, MenuPanels panels) => panels.TournamentLevelSelectionPanel.AddComponent<TournamentLevelSelection>();
}
