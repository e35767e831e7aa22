using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Tests.Progress;
using ShuttleRally.Sdk.Analytics;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.EndToEnd;

/// <summary>
/// The game put together as the desktop host puts it, on a fresh data folder: the real save.db,
/// analytics.jsonl, the registered scenes, and a career save about to play level 5 as the highest
/// unlocked level, with "GamePlay" loaded. Played by the bots through the keys.
/// </summary>
internal sealed class SavedCareer : IDisposable
{
    public const int Level = 5;
    public const int Money = 40;
    public const string PlayerName = "Mia";

    /// <summary>A match runs about 70 to 130 s of game time; well past that it cannot go on.</summary>
    public const double MatchLimitSeconds = 300;

    /// <summary>Fade in, a bar of a little over a second, fade out, with room to spare.</summary>
    private const double LoadLimitSeconds = 10;

    private readonly DebugLog _log = DebugLog.InMemory();
    private readonly SqlitePrefs _prefs;
    private IDisposable? _analytics;

    private SavedCareer(int seed)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "shuttlerally-tests", Guid.NewGuid().ToString("N"));
        _prefs = SqlitePrefs.Open(DataDirectory, _log);
        _analytics = Analytics.UseDataDirectory(DataDirectory, "e2e-session");
        _prefs.SetInt(SavedKeys.Mode1v1, 1);
        _prefs.SetInt(SavedKeys.Level, Level);
        _prefs.SetInt(SavedKeys.UnlockedLevel, Level);
        _prefs.SetString(SavedKeys.PlayerName, PlayerName);
        _prefs.SetInt(SavedKeys.TotalEarning, Money);
        Match = MatchScene.Load(_prefs, seed, _log);
        // As the host does: a scene change is where the journal is copied.
        Match.Runtime.Scenes.SceneLoaded += _ => _prefs.CheckpointInBackground();
    }

    public string DataDirectory { get; }

    /// <summary>The match now loaded.</summary>
    public MatchScene Match { get; private set; }

    public static SavedCareer Open(int seed) => new(seed);

    /// <summary>Plays the loaded match with <paramref name="skill"/> until its results show; false if it never ends.</summary>
    public bool PlayToResults(PlayerBot.Skill skill, int seed) =>
        new PlayerBot(Match, skill, seed).PlayUntil(() => Match.ResultsShown, MatchLimitSeconds);

    /// <summary>
    /// Presses the results screen's restart key and waits until the loading screen has gone and the
    /// reloaded match is set up; false if that never happens.
    /// </summary>
    public bool Restart()
    {
        var runtime = Match.Runtime;
        var finished = Match.Gm;
        Match.Press(Key.R);
        if (runtime.Loader.LoadingScene != SceneNames.GamePlay) return false;
        var loaded = Match.Host.RunUntil(
            () => !runtime.Loader.IsLoading && runtime.FindFirst<GameManager>() is { } next && next != finished,
            LoadLimitSeconds);
        if (!loaded) return false;
        // The new controller sets the match up at the scene's first step.
        Match.Host.Step();
        Match = new MatchScene(runtime, Match.Host);
        return true;
    }

    /// <summary>save.db as another run of the game would find it now.</summary>
    public SqlitePrefs ReopenSave() => SqlitePrefs.Open(DataDirectory, DebugLog.InMemory());

    /// <summary>Closes the analytics session, which writes what is queued, and reads analytics.jsonl back.</summary>
    public List<LoggedEvent> CloseAnalyticsAndRead()
    {
        _analytics?.Dispose();
        _analytics = null;
        return LoggedEvent.ReadAll(Path.Combine(DataDirectory, Analytics.FileName));
    }

    public void Dispose()
    {
        _analytics?.Dispose();
        Analytics.Shutdown();
        _prefs.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
