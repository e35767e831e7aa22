using ShuttleRally.Engine.Core;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>The career panel: the 1v1/2v2 chooser and the 20 career levels.</summary>
public static class CareerPanel
{
    public static LevelSelection Build(Runtime rt, MenuPanels panels) => panels.LevelSelectionPanel.AddComponent<LevelSelection>();
}
