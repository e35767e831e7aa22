using System.Buffers;
using System.Text.Json;
using System.Threading.Channels;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Sdk.Analytics;

/// <summary>
/// Appends each event as one JSON line to a file, on a background writer, so that no frame waits on
/// the disk. Events queue in a bounded channel; when it is full, or when the file cannot be written
/// (a full disk, a missing folder, no permission), events are dropped and counted, and the game
/// carries on. Each line is appended at the end of the file under an exclusive OS lock, so that
/// writers in other processes (or other sinks) never overwrite each other's lines.
/// <see cref="Dispose"/> writes what is queued and closes the file.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    /// <summary>Events that may wait for the writer before new ones are dropped.</summary>
    public const int DefaultCapacity = 1024;

    // Quitting must not hang on a stuck disk.
    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    // Another writer holds the file for one line at a time; past this the line is dropped.
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(1);
    private const int LockRetryMilliseconds = 2;

    private static readonly JsonEncodedText TimeField = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText SessionField = JsonEncodedText.Encode("session");
    private static readonly JsonEncodedText KindField = JsonEncodedText.Encode("kind");
    private static readonly JsonEncodedText StatusField = JsonEncodedText.Encode("status");
    private static readonly JsonEncodedText NameField = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText ProgressionKind = JsonEncodedText.Encode("progression");
    private static readonly JsonEncodedText DesignKind = JsonEncodedText.Encode("design");
    private static readonly JsonEncodedText StartStatus = JsonEncodedText.Encode("start");
    private static readonly JsonEncodedText CompleteStatus = JsonEncodedText.Encode("complete");
    private static readonly JsonEncodedText FailStatus = JsonEncodedText.Encode("fail");

    private readonly Channel<AnalyticsEvent> _queue;
    private readonly Task _writer;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private int _written;
    private int _dropped;
    private bool _disposed;

    /// <summary>A sink appending to <paramref name="path"/>; the file is made on the first event.</summary>
    public JsonLinesAnalyticsSink(string path, int capacity = DefaultCapacity)
    {
        Path = path;
        _json = new Utf8JsonWriter(_line);
        _queue = Channel.CreateBounded<AnalyticsEvent>(new BoundedChannelOptions(Math.Max(1, capacity))
        {
            // With Wait, TryWrite refuses at once when full, which is how drops are counted.
            FullMode = BoundedChannelFullMode.Wait,
            SingleReader = true,
            SingleWriter = true,
        });
        _writer = Task.Run(WriteQueuedAsync);
    }

    /// <summary>The file events are appended to.</summary>
    public string Path { get; }

    /// <summary>Events written to the file so far.</summary>
    public int Written => Volatile.Read(ref _written);

    /// <summary>Events lost so far: the queue was full or the file could not be written.</summary>
    public int Dropped => Volatile.Read(ref _dropped);

    public void Write(in AnalyticsEvent e)
    {
        if (!_queue.Writer.TryWrite(e)) Interlocked.Increment(ref _dropped);
    }

    /// <summary>Writes every queued event (waiting at most a couple of seconds) and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _queue.Writer.TryComplete();
        _writer.Wait(DrainTimeout);
    }

    private async Task WriteQueuedAsync()
    {
        var reader = _queue.Reader;
        try
        {
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out var e)) Append(e);
            }
        }
        finally
        {
            _json.Dispose();
        }
    }

    private void Append(in AnalyticsEvent e)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        Format(e);
        _json.Flush();
        _line.Write("\n"u8);
        try
        {
            // Opened for each line with an exclusive lock: the end of the file is found while
            // holding it, and the line goes there in one unbuffered write.
            using var file = OpenLocked();
            if (file == null)
            {
                Interlocked.Increment(ref _dropped);
                return;
            }
            file.Write(_line.WrittenSpan);
            Interlocked.Increment(ref _written);
        }
        catch (Exception ex) when (IsStorageFailure(ex))
        {
            Interlocked.Increment(ref _dropped);
        }
    }

    private FileStream? OpenLocked()
    {
        var deadline = DateTime.UtcNow + LockPatience;
        while (true)
        {
            try
            {
                return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException e) when (DataFolderLock.IsHeldElsewhere(e))
            {
                if (DateTime.UtcNow > deadline) return null;
                Thread.Sleep(LockRetryMilliseconds);
            }
        }
    }

    private void Format(in AnalyticsEvent e)
    {
        _json.WriteStartObject();
        _json.WriteString(TimeField, e.Time);
        _json.WriteString(SessionField, e.Session);
        if (e.Kind == AnalyticsEventKind.Progression)
        {
            _json.WriteString(KindField, ProgressionKind);
            _json.WriteString(StatusField, e.Status switch
            {
                ProgressionStatus.Start => StartStatus,
                ProgressionStatus.Complete => CompleteStatus,
                _ => FailStatus,
            });
        }
        else
        {
            _json.WriteString(KindField, DesignKind);
        }
        _json.WriteString(NameField, e.Name);
        _json.WriteEndObject();
    }

    private static bool IsStorageFailure(Exception ex) => ex is IOException or UnauthorizedAccessException or NotSupportedException;
}
