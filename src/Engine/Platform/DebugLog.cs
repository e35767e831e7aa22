using System.Globalization;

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

    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>
    /// Appends <paramref name="line"/>, stamped with the local time in the file. Main thread only.
    /// The stamp is formatted in place: writing a line allocates nothing, so play may log.
    /// </summary>
    public void Write(string line)
    {
        _memory?.Add(line);
        if (_writer == null) return;
        try
        {
            Span<char> stamp = stackalloc char[StampFormat.Length + 1];
            DateTime.Now.TryFormat(stamp, out var length, StampFormat, CultureInfo.InvariantCulture);
            stamp[length++] = ' ';
            _writer.Write(stamp[..length]);
            _writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk loses log lines, never the game.
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => _writer?.Dispose();
}
