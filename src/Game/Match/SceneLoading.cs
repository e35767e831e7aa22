using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Match;

/// <summary>Leaves the match for another scene behind the loading screen.</summary>
public static class SceneLoading
{
    public static void Load(Runtime runtime, string scene) => runtime.Scenes.LoadScene(scene);
}
