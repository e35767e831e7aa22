using System.Text.Json;

namespace ShuttleRally.Game.Tests.Progress;

/// <summary>One recorded analytics event as read back from analytics.jsonl.</summary>
internal readonly record struct LoggedEvent(string Kind, string? Status, string Name)
{
    /// <summary>Every event in the analytics file at <paramref name="path"/>, in order; none when there is no file.</summary>
    public static List<LoggedEvent> ReadAll(string path)
    {
        var events = new List<LoggedEvent>();
        if (!File.Exists(path)) return events;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var status = root.TryGetProperty("status", out var s) ? s.GetString() : null;
            events.Add(new LoggedEvent(root.GetProperty("kind").GetString()!, status, root.GetProperty("name").GetString()!));
        }
        return events;
    }
}
