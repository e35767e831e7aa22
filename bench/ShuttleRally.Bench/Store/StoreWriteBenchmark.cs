using System.Diagnostics;
using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Bench.Store;

/// <summary>
/// How long a store write holds the main thread, and that checkpoints stay off that path:
/// the same writes with no checkpoint, with background checkpoints running meanwhile (as at scene
/// changes), and, for contrast, on a connection left with SQLite's automatic checkpoints.
/// </summary>
public static class StoreWriteBenchmark
{
    private const int FullWrites = 2000;
    private const int ShortWrites = 200;

    // A checkpoint is asked for this often, as a scene change would.
    private const int WritesPerScene = 50;

    // The game's own keys, so the table has the game's size.
    private static readonly string[] Keys =
    {
        "PlayerName", "CharacterSelected", "Character", "Racket", "Racket1", "Racket2", "Racket3", "Racket4",
        "WatchedAd", "TotalEarning", "Mode1v1", "TournamentMode", "WarmUpMode", "Level", "UnlockedLevel",
        "T_Level", "T_UnlockedLevel", "Flag", "Tournament", "WarmUp", "1v1NextLevel", "T_NextLevel",
        "GameOver", "Music", "Sound", "level",
    };

    public static void Run(bool shortMode)
    {
        var writes = shortMode ? ShortWrites : FullWrites;
        var root = Path.Combine(Path.GetTempPath(), "shuttlerally-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"{writes} writes each, save in {Path.GetTempPath()}");

            var plain = MeasureStore(Path.Combine(root, "plain"), writes, checkpoints: null);
            Console.WriteLine($"store write, no checkpoint                 {plain.Describe()}");

            var checkpointCalls = new LatencySummary(writes / WritesPerScene + 1);
            var withCheckpoints = MeasureStore(Path.Combine(root, "background"), writes, checkpointCalls);
            Console.WriteLine($"store write, background checkpoints        {withCheckpoints.Describe()}");
            Console.WriteLine($"  CheckpointInBackground() call itself     {checkpointCalls.Describe()}");

            var checkpoint = MeasureCheckpoint(Path.Combine(root, "checkpoint"), writes);
            Console.WriteLine($"  one checkpoint of {WritesPerScene} writes, start to end  {checkpoint.Describe()}");

            var automatic = MeasureAutomaticCheckpoints(Path.Combine(root, "automatic"), writes);
            Console.WriteLine($"contrast: automatic checkpoints (default)  {automatic.Describe()}");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static LatencySummary MeasureStore(string directory, int writes, LatencySummary? checkpoints)
    {
        var log = DebugLog.InMemory();
        var summary = new LatencySummary(writes);
        using (var prefs = SqlitePrefs.Open(directory, log))
        {
            Warm(prefs);
            for (var i = 0; i < writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Write(prefs, i);
                summary.Add(start, Stopwatch.GetTimestamp());

                if (checkpoints != null && i % WritesPerScene == WritesPerScene - 1)
                {
                    var callStart = Stopwatch.GetTimestamp();
                    prefs.CheckpointInBackground();
                    checkpoints.Add(callStart, Stopwatch.GetTimestamp());
                }
            }
        }
        ThrowIfLogged(log);
        return summary;
    }

    private static LatencySummary MeasureCheckpoint(string directory, int writes)
    {
        var log = DebugLog.InMemory();
        var summary = new LatencySummary(writes / WritesPerScene);
        using (var prefs = SqlitePrefs.Open(directory, log))
        {
            Warm(prefs);
            for (var scene = 0; scene < writes / WritesPerScene; scene++)
            {
                for (var i = 0; i < WritesPerScene; i++) Write(prefs, scene * WritesPerScene + i);
                var start = Stopwatch.GetTimestamp();
                if (prefs.CheckpointInBackground().Result is { } failure) throw new InvalidOperationException(failure);
                summary.Add(start, Stopwatch.GetTimestamp());
            }
        }
        ThrowIfLogged(log);
        return summary;
    }

    // The same table and settings as the store, except that SQLite checkpoints on its own.
    private static LatencySummary MeasureAutomaticCheckpoints(string directory, int writes)
    {
        Directory.CreateDirectory(directory);
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(directory, SqlitePrefs.FileName), Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText =
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; " +
                "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK (kind IN ('int','string')), value NOT NULL);";
            setup.ExecuteNonQuery();
        }
        using var upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, 'int', $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();

        var summary = new LatencySummary(writes);
        for (var i = 0; i < writes; i++)
        {
            key.Value = Keys[i % Keys.Length];
            value.Value = i;
            var start = Stopwatch.GetTimestamp();
            upsert.ExecuteNonQuery();
            summary.Add(start, Stopwatch.GetTimestamp());
        }
        return summary;
    }

    private static void Warm(SqlitePrefs prefs)
    {
        for (var i = 0; i < Keys.Length; i++) Write(prefs, i);
    }

    // Mostly ints, now and then a string, as the game writes.
    private static void Write(SqlitePrefs prefs, int i)
    {
        var key = Keys[i % Keys.Length];
        if (key is "PlayerName" or "GameOver") prefs.SetString(key, i % 2 == 0 ? "LevelComplete" : "LevelFailed");
        else prefs.SetInt(key, i);
    }

    private static void ThrowIfLogged(DebugLog log)
    {
        if (log.Lines.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, log.Lines));
    }
}
