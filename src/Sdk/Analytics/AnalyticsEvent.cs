namespace ShuttleRally.Sdk.Analytics;

/// <summary>One event as it is recorded: when (UTC), in which session, its kind, status and name.</summary>
/// <param name="Status">Meaningful for progression events only.</param>
public readonly record struct AnalyticsEvent(DateTime Time, string Session, AnalyticsEventKind Kind, ProgressionStatus Status, string Name);
