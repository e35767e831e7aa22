using System.Globalization;
using System.Text;

namespace ShuttleRally.Engine.Platform;

/// <summary>
/// Plain lines to a log file; nothing in the game reads them back. Each entry is one stamped line;
/// the further lines of a message with details are indented below it. When the file cannot be
/// opened or written (a full disk, a read-only folder) the reason and every later line go to the
/// fallback writer (standard error) instead, and nothing is thrown. Safe to use from any thread.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const string DetailIndent = "    ";

    private readonly object _gate = new();
    private readonly string? _path;
    private readonly TextWriter? _fallback;
    private readonly List<string>? _memory;
    private FileStream? _file;
    private bool _toFallback;

    private DebugLog(string? path, FileStream? file, TextWriter? fallback, List<string>? memory)
    {
        _path = path;
        _file = file;
        _fallback = fallback;
        _memory = memory;
    }

    /// <summary>
    /// A log appending to <paramref name="path"/>; when the file cannot be opened the reason is
    /// written to <paramref name="fallback"/> (standard error by default) and so are the lines.
    /// </summary>
    public static DebugLog ToFile(string path, TextWriter? fallback = null)
    {
        fallback ??= Console.Error;
        try
        {
            // Unbuffered: a line that cannot be written is never left behind to fail again at close.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            return new DebugLog(path, stream, fallback, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var log = new DebugLog(path, null, fallback, null);
            log.SwitchToFallback(e.Message);
            return log;
        }
    }

    /// <summary>A log kept in memory, for tests.</summary>
    public static DebugLog InMemory() => new(null, null, null, new List<string>());

    /// <summary>The messages written so far by an in-memory log; empty otherwise.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            if (_memory == null) return Array.Empty<string>();
            lock (_gate) return _memory.ToArray();
        }
    }

    /// <summary>
    /// The game's clock, once a runtime runs on this log: file lines then carry its step beside the
    /// wall clock, so that game time falling behind real time shows in the log.
    /// </summary>
    public Timing.GameTime? Clock { get; set; }

    /// <summary>
    /// Appends <paramref name="message"/>, stamped with the local time (and the game's step) in the file; lines after the
    /// first are details, indented below it.
    /// </summary>
    public void Write(string message)
    {
        lock (_gate)
        {
            _memory?.Add(message);
            if (_file == null && !_toFallback) return;
            var entry = Format(message);
            if (_file != null)
            {
                try
                {
                    _file.Write(Encoding.UTF8.GetBytes(entry));
                    return;
                }
                catch (IOException e)
                {
                    CloseFile();
                    SwitchToFallback(e.Message);
                }
            }
            TryFallback(entry);
        }
    }

    /// <summary>Closes the file; never throws.</summary>
    public void Dispose()
    {
        lock (_gate) CloseFile();
    }

    private string Format(string message)
    {
        var text = new StringBuilder();
        text.Append(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(' ');
        if (Clock is { } clock)
        {
            var step = clock.StepCount;
            text.Append("step ").Append(step.ToString(CultureInfo.InvariantCulture)).Append(" (")
                .Append((step * Timing.GameTime.FixedStep).ToString("F2", CultureInfo.InvariantCulture)).Append(" s) ");
        }
        var lines = message.Split('\n');
        text.Append(lines[0].TrimEnd('\r')).Append('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            var detail = lines[i].TrimEnd('\r');
            if (detail.Length > 0) text.Append(DetailIndent).Append(detail).Append('\n');
        }
        return text.ToString();
    }

    private void SwitchToFallback(string reason)
    {
        _toFallback = true;
        TryFallback($"The log {_path} cannot be written ({reason}); its lines follow here.{Environment.NewLine}");
    }

    private void TryFallback(string text)
    {
        try
        {
            _fallback?.Write(text);
        }
        catch (IOException)
        {
            // Nowhere left to tell: the game goes on.
        }
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so nothing is lost.
        }
    }
}
