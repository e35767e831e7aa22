using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Testing;

/// <summary>
/// The whole game headless, as a player goes through it from the main menu scene: a name typed into
/// the name entry, the menus by keyboard into a career match, the match played by the bot through
/// the keys, and a results button.
/// </summary>
public sealed class GameSession
{
    /// <summary>A match runs about 70 to 130 s of game time; well past that it cannot go on.</summary>
    public const double MatchLimitSeconds = 300;
    private const double LoadLimitSeconds = 10;
    private const int AdvertTries = 3;
    private const double AdvertCloseWaitSeconds = 3.5;

    private GameSession(Runtime runtime)
    {
        Runtime = runtime;
        Host = new HeadlessHost(runtime);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>The match now loaded, once <see cref="Play"/> has brought one up.</summary>
    public MatchScene? Match { get; private set; }

    public string? Scene => Runtime.Scenes.ActiveScene?.Name;

    /// <summary>A new runtime on <paramref name="prefs"/> with the game registered and the main menu scene up.</summary>
    public static GameSession InMainMenu(IPrefs prefs, int seed, DebugLog? log = null)
    {
        var runtime = new Runtime(prefs, seed, log);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.MainMenu);
        var session = new GameSession(runtime);
        session.Host.Step();
        return session;
    }

    /// <summary>
    /// In the menus, as a player goes to the next career match: the name typed into its field
    /// while the name entry shows, a click on the highest open level while a level list shows, and
    /// otherwise Enter on whatever the focus starts on (the character, the career, 1 vs 1, the
    /// racket's play button) until the match loads; true once it is set up.
    /// </summary>
    public bool Play(string name)
    {
        for (var press = 0; press < MenuPresses && !MatchLoading; press++)
        {
            if (Runtime.FindFirst<InputField>() is { } field && field.Text != name) TypeInto(field, name);
            // A level list the game reopens at start-up shows no focus on a level, so its level is clicked.
            if (HighestOpenLevel() is { } level) Tap(level.GameObject.GetComponent<UiRect>()!.ScreenRect.Center);
            else Press(Key.Enter);
            Host.Step(MenuSettleSteps);
        }
        return MatchLoading && WaitForMatch();
    }

    // The name entry, character selection, main menu, career chooser, level list and racket
    // selection, with a press to spare.
    private const int MenuPresses = 8;
    // A panel hands over to the next within a few steps.
    private const int MenuSettleSteps = 3;

    /// <summary>The panels shown and where the focus is, for a failure's message.</summary>
    public string DescribeMenu()
    {
        var shown = new List<string>();
        foreach (var o in Runtime.Objects)
        {
            if (o.ActiveInHierarchy && o.Name.EndsWith("Panel", StringComparison.Ordinal)) shown.Add(o.Name);
        }
        return $"scene {Scene}, panels {string.Join(", ", shown)}, focus on {Runtime.Ui.FocusedButton?.GameObject.Name ?? "nothing"}, loading {Runtime.Loader.LoadingScene ?? "nothing"}";
    }

    private bool MatchLoading => Runtime.Loader.LoadingScene == SceneNames.GamePlay || Scene == SceneNames.GamePlay;

    private WidgetButton? HighestOpenLevel()
    {
        if (Runtime.FindFirst<LevelSelection>() is not { } list || list.mode.ActiveInHierarchy || Runtime.FindFirst<RacketSelection>() != null) return null;
        for (var i = list.levels.Count - 1; i >= 0; i--)
        {
            if (!list.levels[i].Locked && list.levels[i].GameObject.ActiveInHierarchy) return list.levels[i];
        }
        return null;
    }

    private void Tap(System.Numerics.Vector2 at)
    {
        Runtime.Input.SetPointers(new[] { new PointerState { Position = at, Held = true, Pressed = true } });
        Host.Step();
        Runtime.Input.SetPointers(new[] { new PointerState { Position = at, Released = true } });
        Host.Step();
        Runtime.Input.SetPointers(ReadOnlySpan<PointerState>.Empty);
    }

    private void TypeInto(InputField field, string name)
    {
        if (Runtime.Ui.FocusedField != field) Tap(field.GameObject.GetComponent<UiRect>()!.ScreenRect.Center);
        for (var i = field.Text.Length; i > 0; i--) Runtime.Input.AddBackspace();
        foreach (var c in name) Runtime.Input.AddText(c);
        Host.Step();
    }

    /// <summary>
    /// Plays the loaded match with the bot until its results show; false if it never ends. The
    /// good bot and the top opponents can rally without end, so a match still going at the limit
    /// is played on by a bot pressing at random, as a tired player would, before it counts as stuck.
    /// </summary>
    public bool PlayMatch(PlayerBot.Skill skill, int seed)
    {
        var match = Match ?? throw new InvalidOperationException("No match is loaded.");
        if (new PlayerBot(match, skill, seed).PlayUntil(() => match.ResultsShown, MatchLimitSeconds)) return true;
        return new PlayerBot(match, PlayerBot.Skill.RandomPresser, seed).PlayUntil(() => match.ResultsShown, MatchLimitSeconds);
    }

    /// <summary>On the results screen: presses <paramref name="key"/> (Enter next, R again, M the menu) and waits for the next scene.</summary>
    public bool Leave(Key key)
    {
        var finished = Match?.Gm;
        Press(key);
        // A full-screen advert may cover the results: its close button takes Escape once it shows.
        for (var tries = 0; tries < AdvertTries && !Runtime.Loader.IsLoading; tries++)
        {
            Host.RunForSeconds(AdvertCloseWaitSeconds);
            Press(Key.Escape);
            if (!Runtime.Loader.IsLoading) Press(key);
        }
        if (!Runtime.Loader.IsLoading) return false;
        var next = Runtime.Loader.LoadingScene;
        if (!Host.RunUntil(() => !Runtime.Loader.IsLoading, LoadLimitSeconds)) return false;
        Host.Step();
        if (next != SceneNames.GamePlay)
        {
            Match = null;
            return Scene == next;
        }
        return Runtime.FindFirst<GameManager>() != finished && WaitForMatch();
    }

    /// <summary>A key pressed for one step and let go for the next.</summary>
    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }

    private bool WaitForMatch()
    {
        if (!Host.RunUntil(() => !Runtime.Loader.IsLoading && Scene == SceneNames.GamePlay && Runtime.FindFirst<GameManager>() != null, LoadLimitSeconds)) return false;
        // The controller sets the match up at the scene's first step.
        Host.Step();
        Match = new MatchScene(Runtime, Host);
        return true;
    }
}
