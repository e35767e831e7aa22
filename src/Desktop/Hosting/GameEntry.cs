/*
 * Forwards the runtime to the gameplay scene's own registration and keeps no state.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Desktop.Hosting;

internal static class GameEntry
{
    public static void Register(Runtime runtime) => GamePlayScene.Register(runtime);
}
