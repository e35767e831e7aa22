using System.Diagnostics;
using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Bench.Store;

/// <summary>
/// How long a store write holds the main thread, and that checkpoints stay off that path. Four
/// saves are written side by side, one scene's worth of writes at a time, so that the machine's
/// load falls on all of them alike: the store with no checkpoint; the store with a background
/// checkpoint started at each scene change and running during that scene's writes; the store
/// with each checkpoint waited for, to show what one costs; and, for contrast, a connection left
/// with SQLite's automatic checkpoints.
/// </summary>
public static class StoreWriteBenchmark
{
    private const int FullWrites = 2000;
    private const int ShortWrites = 200;
    private const int WritesPerScene = 50;
    private const double FrameMilliseconds = 1000.0 / 60;

    // The game's own keys, so the table has the game's size.
    private static readonly string[] Keys =
    {
        SavedKeys.PlayerName, SavedKeys.CharacterSelected, SavedKeys.Character, SavedKeys.Racket, SavedKeys.Racket1, SavedKeys.Racket2, SavedKeys.Racket3, SavedKeys.Racket4,
        SavedKeys.WatchedAd, SavedKeys.TotalEarning, SavedKeys.Mode1v1, SavedKeys.TournamentMode, SavedKeys.WarmUpMode, SavedKeys.Level, SavedKeys.UnlockedLevel,
        SavedKeys.TournamentLevel, SavedKeys.TournamentUnlockedLevel, SavedKeys.Flag, SavedKeys.Tournament, SavedKeys.WarmUp, SavedKeys.CareerNextLevel, SavedKeys.TournamentNextLevel,
        SavedKeys.GameOver, SavedKeys.Music, SavedKeys.Sound, SavedKeys.AnalyticsLevel,
    };

    public static void Run(bool shortMode)
    {
        var writes = shortMode ? ShortWrites : FullWrites;
        var scenes = writes / WritesPerScene;
        var root = Path.Combine(Path.GetTempPath(), "shuttlerally-bench-" + Guid.NewGuid().ToString("N"));
        var log = DebugLog.InMemory();
        var plain = new LatencySummary(writes);
        var background = new LatencySummary(writes);
        var startCalls = new LatencySummary(scenes);
        var checkpoints = new LatencySummary(scenes);
        var automatic = new LatencySummary(writes);
        try
        {
            using (var plainStore = SqlitePrefs.Open(Path.Combine(root, "plain"), log))
            using (var backgroundStore = SqlitePrefs.Open(Path.Combine(root, "background"), log))
            using (var waitedStore = SqlitePrefs.Open(Path.Combine(root, "waited"), log))
            using (var automaticSave = new AutomaticCheckpointSave(Path.Combine(root, "automatic")))
            {
                Warm(plainStore);
                Warm(backgroundStore);
                Warm(waitedStore);
                for (var i = 0; i < Keys.Length; i++) automaticSave.Write(Keys[i], i);

                for (var scene = 0; scene < scenes; scene++)
                {
                    var first = scene * WritesPerScene;
                    for (var i = first; i < first + WritesPerScene; i++) plain.Add(Timed(plainStore, i));

                    var callStart = Stopwatch.GetTimestamp();
                    backgroundStore.CheckpointInBackground();
                    startCalls.Add(Stopwatch.GetTimestamp() - callStart);
                    for (var i = first; i < first + WritesPerScene; i++) background.Add(Timed(backgroundStore, i));

                    for (var i = first; i < first + WritesPerScene; i++) Write(waitedStore, i);
                    var checkpointStart = Stopwatch.GetTimestamp();
                    if (waitedStore.CheckpointInBackground().Result is { } failure) throw new InvalidOperationException(failure);
                    checkpoints.Add(Stopwatch.GetTimestamp() - checkpointStart);

                    for (var i = first; i < first + WritesPerScene; i++)
                    {
                        var start = Stopwatch.GetTimestamp();
                        automaticSave.Write(Keys[i % Keys.Length], i);
                        automatic.Add(Stopwatch.GetTimestamp() - start);
                    }
                }
            }
            if (log.Lines.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, log.Lines));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        Console.WriteLine($"{writes} writes per save, {scenes} scenes of {WritesPerScene}, saves under {Path.GetTempPath()}");
        Console.WriteLine($"store write, no checkpoint              {plain.Describe(FrameMilliseconds)}");
        Console.WriteLine($"store write, checkpoint running behind  {background.Describe(FrameMilliseconds)}");
        Console.WriteLine($"  CheckpointInBackground() on the caller {startCalls.Describe(FrameMilliseconds)}");
        Console.WriteLine($"  one checkpoint, start to end          {checkpoints.Describe(FrameMilliseconds)}");
        Console.WriteLine($"contrast: SQLite's automatic checkpoints {automatic.Describe(FrameMilliseconds)}");
    }

    private static long Timed(SqlitePrefs prefs, int i)
    {
        var start = Stopwatch.GetTimestamp();
        Write(prefs, i);
        return Stopwatch.GetTimestamp() - start;
    }

    // Every key once, and one checkpoint, so first-use costs stay out of the figures.
    private static void Warm(SqlitePrefs prefs)
    {
        for (var i = 0; i < Keys.Length; i++) Write(prefs, i);
        prefs.CheckpointInBackground().Wait();
    }

    // Mostly ints, now and then a string, as the game writes.
    private static void Write(SqlitePrefs prefs, int i)
    {
        var key = Keys[i % Keys.Length];
        if (key is SavedKeys.PlayerName or SavedKeys.GameOver) prefs.SetString(key, i % 2 == 0 ? MatchOutcome.Won : MatchOutcome.Lost);
        else prefs.SetInt(key, i);
    }

    /// <summary>The store's table and settings, except that SQLite checkpoints on its own.</summary>
    private sealed class AutomaticCheckpointSave : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteCommand _upsert;
        private readonly SqliteParameter _key;
        private readonly SqliteParameter _value;

        public AutomaticCheckpointSave(string directory)
        {
            Directory.CreateDirectory(directory);
            var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(directory, SqlitePrefs.FileName), Pooling = false };
            _connection = new SqliteConnection(builder.ToString());
            _connection.Open();
            using (var setup = _connection.CreateCommand())
            {
                setup.CommandText =
                    "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; " +
                    "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK (kind IN ('int','string')), value NOT NULL);";
                setup.ExecuteNonQuery();
            }
            _upsert = _connection.CreateCommand();
            _upsert.CommandText =
                "INSERT INTO prefs (key, kind, value) VALUES ($key, 'int', $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            _key = _upsert.Parameters.Add("$key", SqliteType.Text);
            _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
            _upsert.Prepare();
        }

        public void Write(string key, int value)
        {
            _key.Value = key;
            _value.Value = value;
            _upsert.ExecuteNonQuery();
        }

        public void Dispose()
        {
            _upsert.Dispose();
            _connection.Dispose();
        }
    }
}
