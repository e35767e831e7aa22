/*
 * Drives a log into places it cannot write and then into an ordinary file. In the first case the
 * reason and the messages have to reach the fallback writer without an exception. In the second,
 * the log is closed before the file is read back and its layout checked.
 */
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Tests.Storage;

namespace ShuttleRally.Engine.Tests.Platform;

/// <summary>The log never takes the game down, and says on standard error when it cannot write.</summary>
public class DebugLogTests
{
    public static TheoryData<string> UnwritableLogs() => new() { "a full disk", "a missing folder" };

    [SkippableTheory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_that_cannot_be_written_says_why_on_the_fallback_and_never_throws(string problem)
    {
        // Opening /dev/full succeeds and writing to it fails, while the missing folder already
        // fails at opening, so the two cases break at different moments.
        Skip.If(problem == "a full disk" && !File.Exists("/dev/full"), "no /dev/full here");
        using var dir = new TempDirectory();
        var path = problem == "a full disk" ? "/dev/full" : Path.Combine(dir.Path, "gone", "game.log");
        var fallback = new StringWriter();

        var log = DebugLog.ToFile(path, fallback);
        log.Write("first line");
        log.Write("second line");
        log.Dispose();
        // A second Dispose must be harmless too.
        log.Dispose();

        var told = fallback.ToString();
        Assert.Contains($"The log {path} cannot be written", told);
        Assert.Contains("first line", told);
        Assert.Contains("second line", told);
    }

    [Fact]
    public void A_message_with_details_is_one_stamped_line_with_the_details_indented_below()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "game.log");
        using (var log = DebugLog.ToFile(path, TextWriter.Null))
        {
            log.Write("Save was damaged.\n*** in database main ***\r\nPage 3: bad\n");
            log.Write("Next entry");
        }

        var lines = File.ReadAllLines(path);
        // Three lines from the first message plus one from the second: \n and \r\n both end a
        // line, and the trailing \n adds no blank one.
        Assert.Equal(4, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Save was damaged\.$", lines[0]);
        Assert.Equal(new[] { "    *** in database main ***", "    Page 3: bad" }, lines[1..3]);
        Assert.EndsWith(" Next entry", lines[3]);
    }
}
