namespace ShuttleRally.Sdk.Analytics;

/// <summary>Where analytics events end up. <see cref="Write"/> is called on the game's thread and must return at once.</summary>
public interface IAnalyticsSink : IDisposable
{
    /// <summary>Takes one event; never throws, never blocks.</summary>
    void Write(in AnalyticsEvent e);
}
