namespace ShuttleRally.Sdk.Analytics;

/// <summary>The two kinds of event the analytics service takes.</summary>
public enum AnalyticsEventKind
{
    /// <summary>A level started, completed or failed.</summary>
    Progression,

    /// <summary>A named moment in play, such as a button press.</summary>
    Design,
}
