/*
 * Runs the real game against a local server that answers with a chosen advert switch, pauses the
 * match and looks for the advert's badge in a screenshot. The constructor writes a save, the test
 * starts the game, and WaitForLog follows its log file to time the key press. The game takes the
 * picture and exits by itself; only then are the pixels counted. The log, the save and the
 * screenshot share one temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using ShuttleRally.Desktop.Tests.Support;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Testing;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>The adverts' remote switch read by the real executable from a local HTTP server, seen in the window.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class AdvertWindowTests : IDisposable
{
    /// <summary>
    /// Applies to each wait separately, so one case may last longer than this in all.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// The picture is taken shortly before the exit, and the pause must already be on screen by
    /// then.
    /// </summary>
    private const string ShotAfterText = "12";
    private const string ExitAfterText = "13";

    // The interstitial's "AD" badge at 1280x720: yellow in the top-left corner.
    private const int BadgeLeft = 32;
    /// <summary>
    /// Right and bottom are exclusive, so the badge covers 90 by 26 pixels, 2340 in all.
    /// </summary>
    private const int BadgeTop = 28;
    private const int BadgeRight = 122;
    private const int BadgeBottom = 54;

    /// <summary>
    /// xUnit creates a new instance for each case, so each gets its own save, log and screenshot.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shuttlerally-adverts-" + Guid.NewGuid().ToString("N"));

    public AdvertWindowTests()
    {
        // Disposed when the constructor ends, so the save is closed before the game opens it.
        using var prefs = SqlitePrefs.Open(_dataDir, DebugLog.InMemory());
        prefs.SetInt("Mode1v1", 1);
        prefs.SetInt("Level", 1);
        prefs.SetString("PlayerName", "Tester");
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// The third answer is valid JSON without the expected key: a missing switch must count as off.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"adsOn": true}""", true)]
    [InlineData("""{"adsOn": false}""", false)]
    [InlineData("""{"somethingElse": true}""", false)]
    public void A_pause_shows_an_interstitial_only_when_the_remote_switch_says_true(string answer, bool shown)
    {
        Skip.IfNot(XInput.Available, "Needs a display and xdotool: run the window tests under xvfb-run with xdotool installed.");
        using var server = LocalConfigServer.Answering(answer);
        var shot = Path.Combine(_dataDir, "pause.png");
        using var game = GameProcess.Start("--data-dir", _dataDir, "--mute", "--scene", "GamePlay", "--size", "1280x720",
            "--ads-switch", server.Address.ToString(), "--ad-load-delay", "0",
            "--screenshot", shot, "--screenshot-after", ShotAfterText, "--exit-after", ExitAfterText);
        // The redirected output has to be drained, or a full pipe could stall the game. The text
        // itself is dropped, as the test reads the log file.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // Pausing before the switch has been read would test the game without the server's
            // answer.
            WaitForLog(game, "Remote configuration read from " + server.Address);
            // The start-up loads are made whatever the switch says; the rewarded video's is the one that logs.
            WaitForLog(game, "HandleRewardBasedVideoLoaded event received");
            Thread.Sleep(1000);
            XInput.PressKey("Escape");
            Assert.True(game.WaitForExit(Patience), "the game did not close by itself");
        }
        finally
        {
            // A failed wait leaves the game running; it is stopped here, before Dispose deletes
            // the folder it writes to.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        // Shows that the game really asked this server, which matters most where no advert is
        // expected.
        Assert.True(server.Requests >= 1);
        var image = PngImage.Load(shot);
        var yellow = 0;
        var all = 0;
        for (var y = BadgeTop; y < BadgeBottom; y++)
        {
            for (var x = BadgeLeft; x < BadgeRight; x++)
            {
                // Pixels are packed as 0xRRGGBBAA, so red sits in the top byte and alpha is
                // ignored.
                var p = image[x, y];
                var (r, g, b) = ((p >> 24) & 0xFF, (p >> 16) & 0xFF, (p >> 8) & 0xFF);
                if (r > 200 && g > 160 && b < 90) yellow++;
                all++;
            }
        }
        // The comparison with half runs before the equality. More than 1170 of the 2340 pixels
        // must be yellow for an advert to count as shown, which leaves room for the badge's
        // lettering.
        Assert.True(shown == yellow > all / 2, $"{yellow} of {all} badge pixels are yellow; an interstitial {(shown ? "was" : "was not")} expected");
    }

    private void WaitForLog(Process game, string line)
    {
        var log = Path.Combine(_dataDir, "game.log");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            // The log is checked before the exit, so a line written just before the game closed is
            // normally still found.
            if (File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal)) return;
            if (game.HasExited) Assert.Fail($"The game exited (code {game.ExitCode}) before '{line}'.");
            Thread.Sleep(200);
        }
        Assert.Fail($"'{line}' did not appear in the log within {Patience.TotalSeconds} s.");
    }

    private static string ReadShared(string path)
    {
        // Sharing for writing lets the log be read while the game still has it open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
