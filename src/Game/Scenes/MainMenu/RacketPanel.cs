using ShuttleRally.Engine.Core;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>Racket selection: the four rackets, their specifications and locks, select and back.</summary>
public static class RacketPanel
{
    public static RacketSelection Build(Runtime rt, MenuPanels panels) => panels.RacketSelectionPanel.AddComponent<RacketSelection>();
}
