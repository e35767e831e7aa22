/*
 * Checks the static analytics service and the sink that appends events to a file as JSON lines.
 * Events pass from the service to the configured sink, which writes them apart from the caller, so
 * tests close the sink or wait on its counters before they look at the results. The service is
 * shared static state: it has to be given a sink or folder, then initialised, and shut down
 * afterwards, which Dispose does for each test. Several tests skip the service and write to the
 * sink directly.
 */
using System.Globalization;
using System.Text.Json;
using ShuttleRally.Sdk.Analytics;
using Service = ShuttleRally.Sdk.Analytics.Analytics;

namespace ShuttleRally.Sdk.Tests.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shuttlerally-tests", Guid.NewGuid().ToString("N"));

    public AnalyticsServiceTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Comes before the delete so that the service has let go of its file, and so that no
        // configured sink carries over into the next test.
        Service.Shutdown();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Fact]
    public void Each_event_is_one_json_line_with_time_session_kind_status_and_name()
    {
        var before = DateTime.UtcNow;
        // Leaving this block closes the service's file, which is what makes it complete enough to
        // read below.
        using (Service.UseDataDirectory(_folder, "session-1"))
        {
            Service.Initialize();
            Service.NewProgressionEvent(ProgressionStatus.Complete, "mission3_completed");
            // The quotes have to be escaped in the file and come back unchanged after parsing.
            Service.NewDesignEvent("Next \"quoted\" Btn");
        }

        var lines = File.ReadAllLines(Path.Combine(_folder, Service.FileName));
        Assert.Equal(2, lines.Length);

        using var progression = JsonDocument.Parse(lines[0]);
        var p = progression.RootElement;
        // Compares the order of the properties too. A design event has the same list without
        // "status".
        Assert.Equal(new[] { "time", "session", "kind", "status", "name" }, Names(p));
        // RoundtripKind keeps a UTC time as UTC. By default Parse would convert it to local time,
        // and the Kind check would fail.
        var time = DateTime.Parse(p.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(time, before, DateTime.UtcNow);
        Assert.Equal("session-1", p.GetProperty("session").GetString());
        Assert.Equal("progression", p.GetProperty("kind").GetString());
        Assert.Equal("complete", p.GetProperty("status").GetString());
        Assert.Equal("mission3_completed", p.GetProperty("name").GetString());

        using var design = JsonDocument.Parse(lines[1]);
        var d = design.RootElement;
        Assert.Equal(new[] { "time", "session", "kind", "name" }, Names(d));
        Assert.Equal("design", d.GetProperty("kind").GetString());
        Assert.Equal("Next \"quoted\" Btn", d.GetProperty("name").GetString());
    }

    [Fact]
    public void Events_before_initialising_are_dropped()
    {
        var sink = new MemoryAnalyticsSink();
        // A sink is in place but Initialize has not been called, so the first event is lost for
        // want of initialising and not for want of a sink.
        Service.Configure(sink, "s");

        Service.NewDesignEvent("Early");
        Service.Initialize();
        Service.NewProgressionEvent(ProgressionStatus.Start, "mission1_started");

        var only = Assert.Single(sink.Events);
        // The time cannot be known beforehand, so it is copied from the event itself; the
        // comparison then covers the other fields.
        Assert.Equal(new AnalyticsEvent(only.Time, "s", AnalyticsEventKind.Progression, ProgressionStatus.Start, "mission1_started"), only);
    }

    [Fact]
    public void Closing_writes_every_queued_event_in_order()
    {
        const int count = 500;
        var path = Path.Combine(_folder, "many.jsonl");
        var sink = new JsonLinesAnalyticsSink(path);
        for (var i = 0; i < count; i++) sink.Write(new AnalyticsEvent(DateTime.UtcNow, "s", AnalyticsEventKind.Design, default, "e" + i));

        // Dispose has to drain the queue before it returns, because the file and both counters are
        // read straight afterwards with no waiting.
        sink.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.Equal(count, lines.Length);
        Assert.Equal(count, sink.Written);
        Assert.Equal(0, sink.Dropped);
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.Equal("e" + (count - 1), last.RootElement.GetProperty("name").GetString());
    }

    public static TheoryData<string> UnwritablePlaces => new()
    {
        "a folder in the file's place",
        "a folder that does not exist",
        "a full disk",
    };

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void An_unwritable_file_drops_events_without_a_word(string place)
    {
        // Turns each label into a path that fails in its own way: a directory stands where the
        // file should be, the parent folder is missing, or the device opens but refuses each write
        // for lack of space.
        var path = place switch
        {
            "a folder in the file's place" => Directory.CreateDirectory(Path.Combine(_folder, "analytics.jsonl")).FullName,
            "a folder that does not exist" => Path.Combine(_folder, "missing", "analytics.jsonl"),
            _ => "/dev/full",
        };
        // Where the system has no such device, the case ends here without checking anything.
        if (place == "a full disk" && !File.Exists(path)) return;

        var sink = new JsonLinesAnalyticsSink(path);
        Service.Configure(sink, "s");
        Service.Initialize();
        Service.NewDesignEvent("One");
        Service.NewProgressionEvent(ProgressionStatus.Fail, "mission2_failed");
        // Shutting down settles both events, so the counters are final when read. Neither creating
        // the sink nor sending events may throw on the way.
        Service.Shutdown();

        Assert.Equal(0, sink.Written);
        Assert.Equal(2, sink.Dropped);
    }

    [Fact]
    public void Writing_resumes_once_the_file_can_be_written_again()
    {
        var folder = Path.Combine(_folder, "later");
        var sink = new JsonLinesAnalyticsSink(Path.Combine(folder, "analytics.jsonl"));
        sink.Write(new AnalyticsEvent(DateTime.UtcNow, "s", AnalyticsEventKind.Design, default, "Lost"));
        // Waits until the first event has been given up before the folder is made. Otherwise the
        // sink might reach it late, find the folder and write it, leaving two lines.
        Assert.True(SpinWait.SpinUntil(() => sink.Dropped == 1, TimeSpan.FromSeconds(5)));

        Directory.CreateDirectory(folder);
        sink.Write(new AnalyticsEvent(DateTime.UtcNow, "s", AnalyticsEventKind.Design, default, "Kept"));
        sink.Dispose();

        var line = Assert.Single(File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")));
        Assert.Contains("\"Kept\"", line);
    }

    /// <summary>
    /// Lists the property names in the order they stand in the JSON text, so callers can check
    /// order as well as presence.
    /// </summary>
    private static string[] Names(JsonElement e)
    {
        var names = new List<string>();
        foreach (var property in e.EnumerateObject()) names.Add(property.Name);
        return names.ToArray();
    }

    [Fact]
    public void Two_writers_on_one_file_each_append_every_line_at_the_end_intact()
    {
        const int Events = 400;
        var path = Path.Combine(_folder, Service.FileName);
        // A line already in the file shows whether a writer truncates it or writes over its start.
        File.WriteAllText(path, "{\"earlier\":true}\n");
        var a = new JsonLinesAnalyticsSink(path);
        var b = new JsonLinesAnalyticsSink(path);

        // Each has written once before the rest, so both have the file in hand while the other writes.
        for (var i = 0; i < Events; i++)
        {
            a.Write(new AnalyticsEvent(DateTime.UtcNow, "a", AnalyticsEventKind.Design, ProgressionStatus.Start, "a" + i));
            if (i == 0) Assert.True(SpinWait.SpinUntil(() => a.Written == 1, TimeSpan.FromSeconds(30)));
            b.Write(new AnalyticsEvent(DateTime.UtcNow, "b", AnalyticsEventKind.Design, ProgressionStatus.Start, "b" + i));
            if (i == 0) Assert.True(SpinWait.SpinUntil(() => b.Written == 1, TimeSpan.FromSeconds(30)));
        }
        a.Dispose();
        b.Dispose();

        var lines = File.ReadAllLines(path);
        // One earlier line and 2 * 400 events make 801. Together with the search for each name
        // below, this rules out both lost and doubled lines.
        Assert.Equal(1 + 2 * Events, lines.Length);
        Assert.Equal("{\"earlier\":true}", lines[0]);
        // Parsing each line fails if two writes were mixed together. The set ignores order, since
        // the two writers may interleave in any way.
        var names = lines.Skip(1).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToHashSet();
        for (var i = 0; i < Events; i++)
        {
            Assert.Contains("a" + i, names);
            Assert.Contains("b" + i, names);
        }
    }
}
