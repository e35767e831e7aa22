using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Game.Scenes.Logo;
using ShuttleRally.Game.Scenes.MainMenu;

namespace ShuttleRally.Game.Scenes;

/// <summary>Plugs the game into a runtime: registers its scenes in build order.</summary>
public static class GameSetup
{
    public static void Register(Runtime runtime)
    {
        // The logo's emblem takes a while to draw: it starts now, while the window opens, so the
        // logo's first frame does not wait for it.
        Art.LogoArt.Start();
        runtime.Scenes.Register(SceneNames.Logo, SceneNames.LogoIndex, LogoScene.Build);
        runtime.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, rt => WithPersistentObjects(rt, GamePlayScene.Build));
        runtime.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, WithPersistentObjects(MainMenuScene.Build));
    }

    private static Action<Runtime> WithPersistentObjects(Action<Runtime> build) => rt =>
    {
        PersistentObjects.Build(rt);
        build(rt);
    };

    private static IEnumerable<string> WithPersistentObjects(Runtime rt, Func<Runtime, IEnumerable<string>> build)
    {
        PersistentObjects.Build(rt);
        foreach (var stage in build(rt)) yield return stage;
    }
}
