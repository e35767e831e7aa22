namespace ShuttleRally.Sdk.Analytics;

/// <summary>Keeps events in a list, for tests and simulations.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();

    /// <summary>Every event taken, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Write(in AnalyticsEvent e) => _events.Add(e);

    public void Dispose()
    {
    }
}
