namespace ShuttleRally.Engine.Platform;

/// <summary>Plain lines to a log file; nothing in the game reads them back.</summary>
public sealed class DebugLog : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly List<string>? _memory;

    private DebugLog(StreamWriter? writer, List<string>? memory)
    {
        _writer = writer;
        _memory = memory;
    }

    /// <summary>A log appending to <paramref name="path"/>; silent if the file cannot be opened.</summary>
    public static DebugLog ToFile(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new DebugLog(new StreamWriter(stream) { AutoFlush = true }, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DebugLog(null, null);
        }
    }

    /// <summary>A log kept in memory, for tests.</summary>
    public static DebugLog InMemory() => new(null, new List<string>());

    /// <summary>The lines written so far by an in-memory log; empty otherwise.</summary>
    public IReadOnlyList<string> Lines => (IReadOnlyList<string>?)_memory ?? Array.Empty<string>();

    /// <summary>The game's clock, once a runtime runs on this log: file lines then carry its step as well as the wall clock.</summary>
    public Timing.GameTime? Clock { get; set; }

    /// <summary>
    /// Appends <paramref name="line"/>, stamped in the file with the local time and the game's step,
    /// so that game time falling behind real time shows in the log. Main thread only.
    /// </summary>
    public void Write(string line)
    {
        _memory?.Add(line);
        if (_writer == null) return;
        try
        {
            var clock = Clock;
            if (clock == null) _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
            else _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} step {clock.StepCount} ({clock.StepCount * Timing.GameTime.FixedStep:F2} s) {line}");
        }
        catch (IOException)
        {
            // A full disk loses log lines, never the game.
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => _writer?.Dispose();
}
