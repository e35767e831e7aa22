/*
 * Checks which links may be opened and how an accepted one is handed to the system. The opener
 * takes a start function, so the tests record or fail the launch without running a program. A link
 * goes through validation first; a refusal or a failed start returns false and leaves one line in
 * the log.
 */
using System.Diagnostics;
using ShuttleRally.Desktop.Platform;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Desktop.Tests.Platform;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/a?b=c  ", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_links_are_accepted(string? url, bool accepted)
    {
        // Null from Validate means refused. The accepted cases show that outer spaces and an
        // upper-case scheme are tolerated, while a bare host name without a scheme is not.
        Assert.Equal(accepted, LinkOpener.Validate(url) != null);
    }

    [Fact]
    public void A_link_with_shell_characters_reaches_the_opener_as_one_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new LinkOpener(DebugLog.InMemory(), info => { started.Add(info); return true; });

        Assert.True(opener.Open("https://example.com/?q=a;b&c=$(rm -rf ~)|x"));

        var info = Assert.Single(started);
        // On Windows the link itself is the file name to start, so the argument checks below do
        // not apply there.
        if (OperatingSystem.IsWindows())
        {
            Assert.StartsWith("https://example.com/", info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // The argument list passes each entry to the program whole, so the semicolon, ampersand
        // and $( ) in the link are never split or run by a shell.
        var argument = Assert.Single(info.ArgumentList);
        Assert.StartsWith("https://example.com/?q=a;b&c=", argument);
    }

    [Fact]
    public void A_refused_link_starts_nothing_and_is_logged()
    {
        var started = 0;
        var log = DebugLog.InMemory();
        var opener = new LinkOpener(log, _ => { started++; return true; });

        Assert.False(opener.Open("file:///etc/shadow"));

        Assert.Equal(0, started);
        // Exactly one line, so a refusal is neither silent nor reported twice.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        var log = DebugLog.InMemory();
        // Process.Start throws this exception when the program is missing; Open must turn it into
        // false and keep its message in the log.
        var opener = new LinkOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such program"));

        Assert.False(opener.Open("https://example.com"));
        Assert.Contains("no such program", Assert.Single(log.Lines));
    }
}
