/*
 * Loads the main menu headless on a save with a character and racket already chosen, and checks
 * that the 3D characters shown inside the UI are kept apart from the world by render layers. One
 * test covers the menu's stage: its layers, its place in the draw order and turning the character
 * by dragging. The other starts a scene load and covers the character on the loading overlay. Both
 * begin with MainMenu, which returns a runtime already stepped to the menu.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Tests.Viewport;

public sealed class ShowcaseStageTests
{
    /// <summary>
    /// An index into the rackets list; as it is not 0, simply showing the first racket would not
    /// pass.
    /// </summary>
    private const int SavedRacket = 2;

    [Fact]
    public void The_main_menu_shows_its_characters_and_cannons_through_a_viewport_the_world_camera_never_draws()
    {
        var (runtime, host) = MainMenu();
        var stage = runtime.Find("Stage")!;
        var menu = stage.GetComponentInChildren<CharacterAnimations>()!;
        var posed = stage.GetComponentInChildren<poses>()!;
        var cannons = new List<Cannon>();
        stage.GetComponentsInChildren(cannons, includeInactive: true);
        var renderers = new List<MeshRenderer>();
        stage.GetComponentsInChildren(renderers, includeInactive: true);

        Assert.All(renderers, r => Assert.Equal(ShowcaseLayers.MainMenu, r.Layer));
        Assert.All(cannons, c => Assert.Equal(ShowcaseLayers.MainMenu, c.particle!.Layer));
        // Assert.All passes on an empty list, so this count proves that the cannons were found;
        // they are inactive by now, which is why the search includes inactive objects.
        Assert.Equal(2, cannons.Count);
        var main = runtime.Rendering.MainCamera!;
        Assert.Equal(Layers.World, main.CullingLayer);
        Assert.NotEqual("StageCamera", main.GameObject.Name);
        Assert.True(menu.isMainMenuCharacters);
        Assert.Equal(new[] { SavedRacket }, Shown(menu.rackets));
        Assert.InRange(posed.pose, 1, 11);

        // Drawn after the background and before the title, with the stage's own camera.
        var list = new UiDrawList();
        runtime.Ui.BuildDrawList(list);
        var commands = list.Commands.ToArray();
        var view = Array.FindIndex(commands, c => c.Kind == UiDrawKind.Viewport);
        // FindIndex gives the first viewport, or -1 if there is none. Index 1 leaves exactly one
        // command, the background, before it, and the title is then looked for from index 2 on.
        Assert.Equal(1, view);
        Assert.Equal(ShowcaseLayers.MainMenu, commands[view].Camera!.CullingLayer);
        Assert.Contains(commands.Skip(view + 1), c => c.Text == "ShuttleRally");

        // The cannons celebrate the new player's first screens; the main menu stands them down.
        Assert.All(cannons, c => Assert.False(c.GameObject.ActiveInHierarchy));

        var turnArea = runtime.Find("TurnArea")!.GetComponent<UiRect>()!;
        var start = turnArea.ScreenRect.Center;
        var before = menu.Transform.Rotation;
        // The drag presses at the centre of the turn area, then moves right by 12 a step to an
        // offset of 120. Only the first call sets Pressed, so the moves belong to one held
        // gesture, which ends when the pointer list is emptied.
        Pointer(runtime, host, start, pressed: true);
        for (var i = 1; i <= 10; i++) Pointer(runtime, host, start + new Vector2(i * 12f, 0f), pressed: false);
        runtime.Input.SetPointers(Array.Empty<PointerState>());
        host.Step();
        Assert.NotEqual(before, menu.Transform.Rotation);
    }

    [Fact]
    public void The_loading_screen_shows_its_character_on_a_layer_of_its_own_and_the_menu_camera_stays_the_main_one()
    {
        var (runtime, host) = MainMenu();
        var main = runtime.Rendering.MainCamera;

        runtime.Loader.LoadScene(SceneNames.MainMenu);
        // A single step after the request must be enough to bring the overlay up, as it is read
        // straight away.
        host.Step();

        var overlay = runtime.Loader.Overlay!;
        var view = overlay.GetComponentInChildren<UiViewport>()!;
        var character = overlay.GetComponentInChildren<CharacterAnimations>()!;
        var renderers = new List<MeshRenderer>();
        character.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Equal(ShowcaseLayers.Loading, view.Layer);
        Assert.All(renderers, r => Assert.Equal(ShowcaseLayers.Loading, r.Layer));
        Assert.Equal(new[] { SavedRacket }, Shown(character.rackets));
        // Compared by reference with the camera taken before the load, so the overlay's own view
        // must not have become the main camera.
        Assert.Same(main, runtime.Rendering.MainCamera);
        Assert.Equal("Kai", overlay.FindChild("PlayerName")!.GetComponent<Text>()!.Value);
    }

    private static (Runtime, HeadlessHost) MainMenu()
    {
        var prefs = new MemoryPrefs();
        prefs.SetString(SavedKeys.PlayerName, "Kai");
        prefs.SetInt(SavedKeys.Character, 1);
        prefs.SetInt(SavedKeys.Racket, SavedRacket);
        prefs.SetInt(SavedKeys.CharacterSelected, 1);
        var runtime = new Runtime(prefs, 3);
        var host = new HeadlessHost(runtime);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.MainMenu);
        // The name entry hands over to character selection, which hands over to the main menu.
        for (var i = 0; i < 3; i++) host.Step();
        return (runtime, host);
    }

    private static void Pointer(Runtime runtime, HeadlessHost host, Vector2 at, bool pressed)
    {
        runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Held = true, Pressed = pressed } });
        host.Step();
    }

    /// <summary>
    /// Reads ActiveSelf, so a racket's own switch counts even under an inactive parent. With only
    /// the third racket on, the result is { 2 }; a second one left on would add its index and fail
    /// the comparison.
    /// </summary>
    private static int[] Shown(List<GameObject> rackets) =>
        Enumerable.Range(0, rackets.Count).Where(i => rackets[i].ActiveSelf).ToArray();
}
