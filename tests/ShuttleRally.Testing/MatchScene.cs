using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Testing;

/// <summary>
/// The real "GamePlay" scene, headless, loaded the way the game loads it from the save. What a
/// player sees (the shuttlecock, the avatar, the results dialogs) and the keys a player presses.
/// </summary>
public sealed class MatchScene
{
    private const int Characters = 4;

    /// <summary>
    /// Takes over the match now loaded in <paramref name="runtime"/>; its controller's set-up must
    /// have run (one step after the load).
    /// </summary>
    public MatchScene(Runtime runtime, HeadlessHost host)
    {
        Runtime = runtime;
        Host = host;
        Gm = runtime.FindFirst<GameManager>() ?? throw new InvalidOperationException("The scene has no match controller.");
        Screen = Gm.gameOverScript as GameOver ?? throw new InvalidOperationException("The match controller has no results screen.");
    }

    /// <summary>
    /// A new runtime on <paramref name="prefs"/> with the game registered and "GamePlay" loaded, as
    /// the game opens it; the match controller's set-up runs at the scene's first step, taken here.
    /// </summary>
    public static MatchScene Load(IPrefs prefs, int seed, DebugLog? log = null)
    {
        var runtime = new Runtime(prefs, seed, log);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.GamePlay);
        var host = new HeadlessHost(runtime);
        host.Step();
        return new MatchScene(runtime, host);
    }

    /// <summary>A career match of <paramref name="level"/> from a save in memory; the seed also picks the character and racket.</summary>
    public static MatchScene Career(int seed, int level, DebugLog? log = null)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Level, level);
        prefs.SetInt(SavedKeys.Character, seed % Characters);
        prefs.SetInt(SavedKeys.Racket, seed % Characters);
        prefs.SetString(SavedKeys.PlayerName, "Bot");
        return Load(prefs, seed, log);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>The match controller; the bots never read it, only the benchmark's tally and the tests do.</summary>
    public GameManager Gm { get; }

    /// <summary>The results screen of this scene load.</summary>
    public GameOver Screen { get; }

    /// <summary>The result has been stored: the match is over.</summary>
    public bool Over => Runtime.Prefs.GetString(SavedKeys.GameOver).Length > 0;

    public bool Won => Runtime.Prefs.GetString(SavedKeys.GameOver) == MatchOutcome.Won;

    /// <summary>The results screen of this match shows its win or loss dialog: its start has run.</summary>
    public bool ResultsShown => Screen.LevelCompleteDialog.ActiveInHierarchy || Screen.LevelFailed.ActiveInHierarchy;

    public bool ShuttleVisible => Gm.shuttle.ActiveInHierarchy;
    public Vector3 Shuttle => Gm.shuttle.Transform.Position;
    public Vector3 Avatar => Gm.player1.Transform.Position;

    /// <summary>Where the match stands, for a failure's message.</summary>
    public string Describe() =>
        $"level {Gm.levelNo} (career {Gm.isMode1v1}, tournament {Gm.isTournamentMode}, warm-up {Gm.isWarmUpMode}), "
        + $"score {Gm.totalPlayerPoints}-{Gm.totalOpponentPoints} of {Gm.totalGamePoints}, toss player {Gm.isPlayerToss} opponent {Gm.isOpponentToss}, "
        + $"served {Gm.isServed}, shuttle {(ShuttleVisible ? Shuttle.ToString() : "hidden")}, avatar {Avatar}, over {Over}, game time {Runtime.Time.Time:0.0} s";

    /// <summary>The ring painted where the opponent's shot comes down to racket height, as drawn: shown, where, how wide, lit.</summary>
    public bool RingVisible => Painted(RingName) is { Enabled: true } r && r.GameObject.ActiveInHierarchy;
    public Vector3 RingCentre => Painted(RingName)!.Transform.Position;
    public float RingRadius => Painted(RingName)!.Transform.LocalScale.X;
    public bool RingLit => Painted(RingName) is { } r && SameColour(r.Tint, CueSceneData.RingMetColour);

    /// <summary>The racket zone's footprint on the floor, as drawn, and whether it glows live.</summary>
    public bool FootprintVisible => Painted(FootprintName) is { Enabled: true };
    public Vector3 FootprintCentre => Painted(FootprintName)!.Transform.Position;
    public bool FootprintLive => Painted(FootprintName) is { } r && SameColour(r.Tint, CueSceneData.FootprintLiveColour);

    /// <summary>Switches the rally cues (the ring, the footprint, the miss mark) on or off, as a setting would.</summary>
    public void SetCues(bool on)
    {
        Runtime.FindFirst<MeetRing>()!.Enabled = on;
        Runtime.FindFirst<MissMark>()!.Enabled = on;
    }

    private const string RingName = "MeetRing";
    private const string FootprintName = "RacketFootprint";
    private readonly Dictionary<string, MeshRenderer?> _painted = new();

    private MeshRenderer? Painted(string name)
    {
        if (!_painted.TryGetValue(name, out var renderer))
        {
            renderer = Runtime.Find(name)?.GetComponent<MeshRenderer>();
            _painted[name] = renderer;
        }
        return renderer;
    }

    private static bool SameColour(Color32 a, Color32 b) => a.R == b.R && a.G == b.G && a.B == b.B;

    /// <summary>A key held down or let go, as the window reports it.</summary>
    public void SetKey(Key key, bool down) => Runtime.Input.SetKey(key, down);

    /// <summary>A key pressed and let go between two steps.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Runtime.Input.SetKey(key, false);
    }

    /// <summary>
    /// A key pressed for one step and let go for the next, as a person presses a button: the
    /// button bound to it clicks on the way up.
    /// </summary>
    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }
}
