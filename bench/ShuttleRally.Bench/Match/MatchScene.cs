using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes;

namespace ShuttleRally.Bench.Match;

/// <summary>
/// The real "GamePlay" scene, headless, loaded the way the game loads it from a save set to one
/// career level. What a player sees (the shuttlecock and the avatar) and the keys a player presses.
/// </summary>
public sealed class MatchScene
{
    private const int Characters = 4;

    public MatchScene(int seed, int level)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("Mode1v1", 1);
        prefs.SetInt("Level", level);
        prefs.SetInt("Character", seed % Characters);
        prefs.SetInt("Racket", seed % Characters);
        prefs.SetString("PlayerName", "Bot");
        Runtime = new Runtime(prefs, seed);
        GameSetup.Register(Runtime);
        Runtime.Scenes.LoadSceneNow(SceneNames.GamePlay);
        Host = new HeadlessHost(Runtime);
        // The match controller's set-up runs at the scene's first step.
        Host.Step();
        Gm = Runtime.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The scene has no match controller.");
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>The match controller; the bots never read it, only the benchmark's tally does.</summary>
    public GameManager Gm { get; }

    /// <summary>The result has been stored: the match is over.</summary>
    public bool Over => Runtime.Prefs.GetString("GameOver").Length > 0;

    public bool Won => Runtime.Prefs.GetString("GameOver") == "LevelComplete";

    public bool ShuttleVisible => Gm.shuttle.ActiveInHierarchy;
    public Vector3 Shuttle => Gm.shuttle.Transform.Position;
    public Vector3 Avatar => Gm.player1.Transform.Position;

    /// <summary>A key held down or let go, as the window reports it.</summary>
    public void SetKey(Key key, bool down) => Runtime.Input.SetKey(key, down);

    /// <summary>A key pressed and let go between two steps.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Runtime.Input.SetKey(key, false);
    }
}
