namespace ShuttleRally.Sdk.Analytics;

/// <summary>
/// The analytics service the game reports to. The host says where events go (<see cref="UseDataDirectory"/>
/// or <see cref="Configure"/>); the game initialises the service once and then sends progression and
/// design events, fire-and-forget. Events sent before <see cref="Initialize"/>, or with nowhere to go,
/// are dropped, as an uninitialised service would. Used from the game's thread only.
/// </summary>
public static class Analytics
{
    /// <summary>The file, in the data directory, that events are appended to.</summary>
    public const string FileName = "analytics.jsonl";

    private static IAnalyticsSink? _sink;
    private static string _session = string.Empty;

    /// <summary>True once the game has initialised the service with a sink in place.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>
    /// Host, at start-up: events of this run go to <see cref="FileName"/> in <paramref name="dataDirectory"/>
    /// under a fresh session id (or <paramref name="sessionId"/>). Disposing the result writes what is
    /// queued and closes the file.
    /// </summary>
    public static IDisposable UseDataDirectory(string dataDirectory, string? sessionId = null)
    {
        var sink = new JsonLinesAnalyticsSink(System.IO.Path.Combine(dataDirectory, FileName));
        Configure(sink, sessionId ?? Guid.NewGuid().ToString("N"));
        return new Session(sink);
    }

    /// <summary>Sends events to <paramref name="sink"/> from now on; the previous sink is closed and the service waits for <see cref="Initialize"/> again.</summary>
    public static void Configure(IAnalyticsSink sink, string sessionId)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (!ReferenceEquals(_sink, sink)) _sink?.Dispose();
        _sink = sink;
        _session = sessionId ?? string.Empty;
        IsInitialized = false;
    }

    /// <summary>Starts the service; later calls change nothing.</summary>
    public static void Initialize()
    {
        if (_sink != null) IsInitialized = true;
    }

    /// <summary>A level started, completed or failed.</summary>
    public static void NewProgressionEvent(ProgressionStatus status, string progression) =>
        Send(AnalyticsEventKind.Progression, status, progression);

    /// <summary>A named moment in play.</summary>
    public static void NewDesignEvent(string eventName) => Send(AnalyticsEventKind.Design, ProgressionStatus.Start, eventName);

    /// <summary>Writes what is queued, closes the sink and stops taking events.</summary>
    public static void Shutdown()
    {
        var sink = _sink;
        _sink = null;
        IsInitialized = false;
        sink?.Dispose();
    }

    private static void Send(AnalyticsEventKind kind, ProgressionStatus status, string name)
    {
        if (!IsInitialized || _sink == null) return;
        _sink.Write(new AnalyticsEvent(DateTime.UtcNow, _session, kind, status, name ?? string.Empty));
    }

    private sealed class Session(IAnalyticsSink sink) : IDisposable
    {
        public void Dispose()
        {
            if (ReferenceEquals(_sink, sink)) Shutdown();
            else sink.Dispose();
        }
    }
}
