namespace ShuttleRally.Game.Tests.Progress;

/// <summary>One recorded analytics event as read back from analytics.jsonl.</summary>
internal readonly record struct LoggedEvent(string Kind, string? Status, string Name);
