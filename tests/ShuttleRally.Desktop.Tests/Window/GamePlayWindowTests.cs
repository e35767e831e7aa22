/*
 * Runs the match scene in the real game and judges it from outside, by its exit code, log,
 * screenshot and frame statistics. The constructor writes a save that lets the match open
 * directly. Two tests let the game run to its own end through GameProcess.Run; the third keeps it
 * in _game and sends clicks and keys through XInput, with WaitFor watching the log for their
 * effect. A fixed seed decides who serves, so the tests know what the log should show. Dispose
 * stops a game still running and deletes the folder.
 */
using System.Diagnostics;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Desktop.Tests.Support;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>The match opened straight from a save: it draws, it takes real clicks and keys, and its pause panel leaves.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class GamePlayWindowTests : IDisposable
{
    /// <summary>
    /// Limits each wait on the log, not the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // With this seed the player wins the toss and serves first.
    private const string PlayerServesSeed = "3";

    // With this seed the opponent wins the toss; nobody returning, it serves and wins every point.
    private const string OpponentServesSeed = "7";

    // The walk-on, the toss and the first serve are over by then: the match's opening makes what it keeps.
    private const int UnderWaySteps = 1500;
    /// <summary>
    /// The example log line below puts step 1711 at 28.52 s, or 60 steps a second. The 1500 steps
    /// of opening thus take about 25 s and leave about 15 s to measure.
    /// </summary>
    private const double RallySeconds = 40;
    /// <summary>
    /// Without enough serves in the measured stretch, the allocation check could pass on a match
    /// where nothing happened.
    /// </summary>
    private const int LeastServesMeasured = 2;

    // Where the SHORT button sits, as a share of the window.
    private const double ShortButtonX = 0.695;
    /// <summary>
    /// In a 1280x720 window the two shares give the pixel (889, 614).
    /// </summary>
    private const double ShortButtonY = 0.854;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shuttlerally-match-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Set only by the test that plays with real input; the others leave it null, which Dispose
    /// allows for.
    /// </summary>
    private Process? _game;

    private string LogPath => Path.Combine(_dataDir, "game.log");

    public GamePlayWindowTests()
    {
        // Closed at the end of the constructor, before a game process opens the same save.
        using var prefs = SqlitePrefs.Open(_dataDir, DebugLog.InMemory());
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Level, 1);
        prefs.SetInt(SavedKeys.Character, 2);
        prefs.SetInt(SavedKeys.Racket, 1);
        prefs.SetString(SavedKeys.PlayerName, "Tester");
    }

    public void Dispose()
    {
        // The game goes first, since it may hold files open in the folder that is deleted below.
        if (_game is { HasExited: false }) _game.Kill(entireProcessTree: true);
        _game?.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [SkippableFact]
    public void The_match_scene_draws_the_toss_and_closes_cleanly()
    {
        // Only Linux is asked for a display; elsewhere the test goes ahead. It sends no input, so
        // xdotool is not needed.
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No display: run the window tests under xvfb-run.");
        var shot = Path.Combine(_dataDir, "toss.png");

        var result = GameProcess.Run("--data-dir", _dataDir, "--mute", "--scene", SceneNames.GamePlay, "--seed", PlayerServesSeed,
            "--screenshot", shot, "--screenshot-after", "8", "--exit-after", "9");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("Scene GamePlay loaded.", File.ReadAllText(LogPath));
        // A blank or single-colour window would still exit with code 0, so the picture itself has
        // to show some variety.
        Assert.True(PngImage.Load(shot).DistinctColours() > 16, "the screenshot is (nearly) a single colour");
    }

    [SkippableFact]
    public void Frames_of_a_match_under_way_allocate_nothing_through_serves_landings_and_resets_and_send_a_software_rasterizer_their_meshes_in_parts()
    {
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No display: run the window tests under xvfb-run.");
        var stats = Path.Combine(_dataDir, "frames.csv");

        // No input is sent, so the opponent serves again and again, taking the match through
        // serves, landings and resets.
        var result = GameProcess.Run("--data-dir", _dataDir, "--mute", "--scene", SceneNames.GamePlay, "--seed", OpponentServesSeed, "--no-ads",
            "--frame-stats", stats, "--exit-after", RallySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // Nobody returns the shuttle, so the opponent's hits are its serves. Those from the
        // opening are left out.
        var serves = File.ReadAllLines(LogPath).Count(l => l.Contains("Opponent HIT", StringComparison.Ordinal) && LoggedStep(l) > UnderWaySteps);
        Assert.True(serves >= LeastServesMeasured, $"only {serves} serves after step {UnderWaySteps}:\n{LogTail()}");
        var record = File.ReadAllLines(stats);
        var software = record.Contains("# software_renderer: yes");
        // Lines starting with "# " at the top hold facts about the run; the first line after them
        // names the columns.
        var lines = record.SkipWhile(l => l.StartsWith("# ", StringComparison.Ordinal)).ToList();
        var columns = lines[0].Split(',');
        // An unknown name gives -1, and indexing a row with that throws, so a renamed column fails
        // the test instead of slipping by.
        int Column(string name) => Array.IndexOf(columns, name);
        var steps = 0;
        var allocating = new List<string>();
        var wrongHandOffs = new List<string>();
        var measured = 0;
        foreach (var row in lines.Skip(1).Select(l => l.Split(',')))
        {
            // Steps are summed because a frame's number does not tell how many game steps have
            // run. The row that takes the sum past 1500 is itself measured: 1499 and then 2 more
            // makes 1501.
            steps += int.Parse(row[Column("steps")]);
            if (steps <= UnderWaySteps) continue;
            measured++;
            var bytes = long.Parse(row[Column("allocated_bytes")]);
            // A collection during the frame counts as a failure even if the frame itself allocated
            // no bytes.
            if (bytes != 0 || row[Column("gen0")] != "0") allocating.Add($"frame {row[0]}: {bytes} B, {row[Column("gen0")]} collections");
            // A graphics card gets each frame whole.
            var handOffs = int.Parse(row[Column("handoffs")]);
            // The first part needs no early send, so a software rasterizer gets one hand-off fewer
            // than it has parts.
            if (handOffs != (software ? RasterizerHandOff.SoftwareParts - 1 : 0)) wrongHandOffs.Add($"frame {row[0]}: {handOffs}");
        }
        // With no measured frames both lists would be empty, and the two checks below would pass
        // without proving anything.
        Assert.True(measured > 0, "no frame was recorded after the opening");
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {measured} frames allocated:\n{string.Join("\n", allocating.Take(20))}");
        Assert.True(wrongHandOffs.Count == 0, $"{wrongHandOffs.Count} of {measured} frames sent their meshes early other than in parts:\n{string.Join("\n", wrongHandOffs.Take(20))}");
    }

    // The game step a log line was written at ("... step 1711 (28.52 s) ...").
    private static int LoggedStep(string line)
    {
        var at = line.IndexOf(" step ", StringComparison.Ordinal);
        // Lies below any step threshold used here, so a line without a step is never counted as a
        // serve.
        if (at < 0) return -1;
        var digits = line.AsSpan(at + " step ".Length);
        var end = digits.IndexOf(' ');
        // For "step 1711 (28.52 s)" the text after the marker is cut at its first space, leaving
        // 1711. A step that ends the line is parsed to its end.
        return int.TryParse(end < 0 ? digits : digits[..end], out var step) ? step : -1;
    }

    [SkippableFact]
    public void A_click_on_short_serves_and_the_pause_panel_restarts_and_leaves()
    {
        Skip.IfNot(XInput.Available, "Needs a display and xdotool: run the window tests under xvfb-run with xdotool installed.");
        // The long exit time only ends a game left behind; the test is done once the main menu
        // loads. Adverts are off so that none covers the pause panel.
        _game = GameProcess.Start("--data-dir", _dataDir, "--mute", "--scene", SceneNames.GamePlay, "--seed", PlayerServesSeed,
            "--size", "1280x720", "--exit-after", "180", "--no-ads");
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        WaitForLog("Scene GamePlay loaded.", 1);

        // The controls unlock when the toss hands the serve over; until then clicks do nothing.
        WaitFor("Player HIT", 1, () => XInput.Click(ShortButtonX, ShortButtonY, 1280, 720));

        XInput.PressKey("Escape");
        // Gives the pause panel time to open before it is sent the restart key.
        Thread.Sleep(500);
        XInput.PressKey("r");
        // The log still holds the first load, so the restart shows as a second one.
        WaitForLog("Scene GamePlay loaded.", 2);

        // The restarted match takes a moment after its scene is in before it hears the keys, so pause and leave until it does.
        WaitFor("Scene MainMenu loaded.", 1, () =>
        {
            Thread.Sleep(1000);
            // The menu may have loaded during the sleep, after WaitFor last looked; further keys
            // would then go to the menu instead of the match.
            if (Count(ReadShared(LogPath), "Scene MainMenu loaded.") > 0) return;
            XInput.PressKey("Escape");
            Thread.Sleep(500);
            XInput.PressKey("m");
        });
    }

    /// <summary>
    /// Does nothing between looks, for events that come about without further input.
    /// </summary>
    private void WaitForLog(string line, int times) => WaitFor(line, times, () => { });

    /// <summary>Repeats <paramref name="act"/> until the log holds <paramref name="line"/> <paramref name="times"/> times.</summary>
    private void WaitFor(string line, int times, Action act)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            // The log is read before anything else, so act does not run at all if the line is
            // already there. It may also run many times, so it must be harmless to repeat.
            if (File.Exists(LogPath) && Count(ReadShared(LogPath), line) >= times) return;
            if (_game!.HasExited) Assert.Fail($"The game exited (code {_game.ExitCode}) before '{line}'.");
            act();
            Thread.Sleep(300);
        }
        Assert.Fail($"'{line}' did not appear {times} time(s) in the log within {Patience.TotalSeconds} s. The log ends:\n{LogTail()}");
    }

    private string LogTail()
    {
        if (!File.Exists(LogPath)) return "(no log)";
        var lines = ReadShared(LogPath).Split('\n');
        // Keeps the last 25 entries, or the whole log when it is shorter, so failure messages stay
        // readable.
        return string.Join("\n", lines[Math.Max(0, lines.Length - 25)..]);
    }

    private static int Count(string text, string line)
    {
        var n = 0;
        // Each search starts after the previous match, so overlapping matches count once. The line
        // must not be empty: an empty one matches without moving on, and the loop would not end.
        for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    private static string ReadShared(string path)
    {
        // The game is still writing this file, so the reader has to allow a writer beside it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
