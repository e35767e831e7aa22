using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Game.Scenes;

/// <summary>
/// Readies the first match while the logo shows, on a worker: the art (see <see cref="ArtWarmUp"/>), the
/// match's own pictures, then the game's and the engine's code compiled, so that the first build of a
/// scene behind the loading screen does not stall it. Only caches are filled; no scene is touched.
/// </summary>
public static class SceneWarmUp
{
    private static readonly Lazy<Task> Started = new(() => ArtWarmUp.Start().ContinueWith(_ => Run(), TaskScheduler.Default));

    /// <summary>Starts the warm-up the first time it is called; later calls return the same task.</summary>
    public static Task Start() => Started.Value;

    private static void Run()
    {
        _ = HudIcons.Forward;
        _ = HudIcons.Backward;
        _ = HudIcons.Pause;
        _ = HudIcons.Short;
        _ = HudIcons.Long;
        _ = HudIcons.Smash;
        CodeWarmUp.Compile(typeof(SceneWarmUp).Assembly);
        CodeWarmUp.Compile(typeof(Runtime).Assembly);
    }
}
