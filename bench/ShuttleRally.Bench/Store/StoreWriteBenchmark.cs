using System.Diagnostics;
using Microsoft.Data.Sqlite;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Bench.Store;

/// <summary>
/// How long a store write holds the main thread: on an idle disk, with the disk under load (a
/// thread writing and syncing a large file beside the save), and with another process holding
/// the save's write lock. Each case is run on the store as it is (commit without a sync, the sync
/// and any lock wait on the store's own thread) and, beside it, on the write path it replaced
/// (every commit synced on the caller, waiting up to 5 s for a lock). Writes are spaced out as a
/// game spaces them, so that the store's checkpoints fall between them.
/// </summary>
public static class StoreWriteBenchmark
{
    private const int FullWrites = 2000;
    private const int ShortWrites = 200;
    private const int LockedOldWrites = 2;
    private const int LockedOldShortWrites = 1;
    private const double FrameMilliseconds = 1000.0 / 60;
    private const double TargetMilliseconds = 1.0;
    private static readonly TimeSpan Spacing = TimeSpan.FromMilliseconds(2);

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
        var root = Path.Combine(Path.GetTempPath(), "shuttlerally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        Console.WriteLine($"{writes} writes per case, {Spacing.TotalMilliseconds} ms apart, saves under {root}; target p99 {TargetMilliseconds} ms");
        try
        {
            Report("idle disk", Store(root, "idle", writes, load: false, locked: false), Old(root, "idle-old", writes, load: false, locked: false));
            Report("disk under load", Store(root, "load", writes, load: true, locked: false), Old(root, "load-old", writes, load: true, locked: false));
            Report("lock held by another process", Store(root, "locked", writes, load: false, locked: true),
                Old(root, "locked-old", shortMode ? LockedOldShortWrites : LockedOldWrites, load: false, locked: true));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Report(string name, LatencySummary store, LatencySummary old)
    {
        Console.WriteLine($"{name}");
        Console.WriteLine($"  store               {store.Describe(FrameMilliseconds)}");
        Console.WriteLine($"  replaced write path {old.Describe(FrameMilliseconds)}");
    }

    private static LatencySummary Store(string root, string name, int writes, bool load, bool locked)
    {
        var directory = Path.Combine(root, name);
        var log = DebugLog.InMemory();
        var summary = new LatencySummary(writes);
        using (var prefs = SqlitePrefs.Open(directory, log))
        {
            Warm(prefs);
            using var disk = load ? new DiskLoad(directory) : null;
            using var holder = locked ? LockHolder.Start(Path.Combine(directory, SqlitePrefs.FileName)) : null;
            for (var i = 0; i < writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Write(prefs, i);
                summary.Add(Stopwatch.GetTimestamp() - start);
                Thread.Sleep(Spacing);
            }
        }
        if (log.Lines.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, log.Lines));
        return summary;
    }

    private static LatencySummary Old(string root, string name, int writes, bool load, bool locked)
    {
        var directory = Path.Combine(root, name);
        Directory.CreateDirectory(directory);
        var summary = new LatencySummary(writes);
        using var save = new ReplacedWritePath(Path.Combine(directory, SqlitePrefs.FileName));
        for (var i = 0; i < Keys.Length; i++) save.TryWrite(Keys[i], i);
        using var disk = load ? new DiskLoad(directory) : null;
        using var holder = locked ? LockHolder.Start(save.Path) : null;
        for (var i = 0; i < writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            save.TryWrite(Keys[i % Keys.Length], i);
            summary.Add(Stopwatch.GetTimestamp() - start);
            Thread.Sleep(Spacing);
        }
        return summary;
    }

    // Every key once, and one checkpoint, so first-use costs stay out of the figures.
    private static void Warm(SqlitePrefs prefs)
    {
        for (var i = 0; i < Keys.Length; i++) Write(prefs, i);
        prefs.CheckpointInBackground().Wait();
    }

    // Mostly ints, now and then a string, as the game writes; each one a change.
    private static void Write(SqlitePrefs prefs, int i)
    {
        var key = Keys[i % Keys.Length];
        if (key is SavedKeys.PlayerName or SavedKeys.GameOver) prefs.SetString(key, i % 2 == 0 ? MatchOutcome.Won : MatchOutcome.Lost);
        else prefs.SetInt(key, i);
    }

    /// <summary>The write path the store used to have: every commit synced, a lock waited for up to 5 s.</summary>
    private sealed class ReplacedWritePath : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteCommand _upsert;
        private readonly SqliteParameter _key;
        private readonly SqliteParameter _value;

        public ReplacedWritePath(string path)
        {
            Path = path;
            _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 5 }.ToString());
            _connection.Open();
            using (var setup = _connection.CreateCommand())
            {
                setup.CommandText =
                    "PRAGMA busy_timeout = 5000; PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA wal_autocheckpoint = 0; " +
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

        public string Path { get; }

        public void TryWrite(string key, int value)
        {
            _key.Value = key;
            _value.Value = value;
            try
            {
                _upsert.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // It gave up after the busy timeout, as the game did.
            }
        }

        public void Dispose()
        {
            _upsert.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>Another program's heavy writing on the same disk: large writes, each synced.</summary>
    private sealed class DiskLoad : IDisposable
    {
        private const int ChunkBytes = 4 << 20;
        private const long MaxBytes = 256L << 20;
        private readonly Thread _thread;
        private readonly string _path;
        private volatile bool _stop;

        public DiskLoad(string directory)
        {
            _path = System.IO.Path.Combine(directory, "load.bin");
            _thread = new Thread(Run) { IsBackground = true, Name = "Disk load" };
            _thread.Start();
            // Let the disk's queue fill before measuring.
            Thread.Sleep(300);
        }

        public void Dispose()
        {
            _stop = true;
            _thread.Join();
            File.Delete(_path);
        }

        private void Run()
        {
            var chunk = new byte[ChunkBytes];
            new Random(5).NextBytes(chunk);
            using var file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            while (!_stop)
            {
                if (file.Length >= MaxBytes) file.Position = 0;
                file.Write(chunk);
                file.Flush(flushToDisk: true);
            }
        }
    }

    /// <summary>A child process that opens the save, takes its write lock and holds it until killed.</summary>
    private sealed class LockHolder : IDisposable
    {
        private readonly Process _process;

        private LockHolder(Process process) => _process = process;

        public static LockHolder Start(string savePath)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            if (System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(LockHolder).Assembly.Location);
            info.ArgumentList.Add(HoldLockCommand);
            info.ArgumentList.Add(savePath);
            var process = Process.Start(info)!;
            if (process.StandardOutput.ReadLine() != "locked") throw new InvalidOperationException("the lock holder did not take the lock");
            return new LockHolder(process);
        }

        public void Dispose()
        {
            _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }

    /// <summary>The command line word that makes this program the lock holder.</summary>
    public const string HoldLockCommand = "hold-store-lock";

    /// <summary>The lock holder's body: take the save's write lock, say so, wait to be killed.</summary>
    public static int HoldLock(string savePath)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = savePath, Pooling = false }.ToString());
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA busy_timeout = 10000; BEGIN IMMEDIATE;";
            command.ExecuteNonQuery();
        }
        Console.Out.WriteLine("locked");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
