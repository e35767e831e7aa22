using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>Loads a scene by build index directly; there to be bound to a button in a scene.</summary>
public sealed class MenuManager : Behaviour
{
    public void LoadSceneSelect(int index) => Runtime.Scenes.LoadScene(index);
}
