/*
 * Launches the real game on a fresh data folder for each case and judges it from outside, by exit
 * code, stderr, log, screenshot and frame statistics. GameProcess.Run serves the tests that let
 * the game end by itself and gives back its exit code and error text. GameProcess.Start leaves it
 * running, so a test can wait for a log line and then signal it or start a second copy beside it.
 * Every test checks for a display before it launches anything.
 */
using ShuttleRally.Desktop.Tests.Support;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>The real executable in a real window (run under Xvfb where there is no desktop).</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class WindowLaunchTests : IDisposable
{
    /// <summary>
    /// Only a path at this point. xUnit makes a new instance for each test case, so each gets its
    /// own name and cases cannot share a save or a log.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shuttlerally-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test skipped for want of a display ends before the folder is made.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(null, 1280, 720)]
    [InlineData("800x600", 800, 600)]
    public void Screenshot_shows_a_drawn_frame_of_the_requested_size(string? size, int width, int height)
    {
        SkipWithoutDisplay();
        // The test does not create the shots folder, so it passes only if the launched game can
        // write to a path whose folder is missing.
        var shot = Path.Combine(_dataDir, "shots", "first.png");
        var args = new List<string> { "--data-dir", _dataDir, "--mute", "--screenshot", shot, "--screenshot-after", "1", "--exit-after", "2" };
        // With null the option is left out altogether, so that case checks the default size,
        // 1280x720.
        if (size != null) args.AddRange(new[] { "--size", size });

        var result = GameProcess.Run(args.ToArray());

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // A window that was only cleared would give one colour; more than 16 shows that something
        // was drawn on it.
        Assert.True(image.DistinctColours() > 16, "the screenshot is (nearly) a single colour");
        var log = File.ReadAllText(Path.Combine(_dataDir, "game.log"));
        Assert.Contains("Screenshot written", log);
        Assert.True(File.Exists(Path.Combine(_dataDir, "save.db")), "the save was not created in the data folder");
    }

    [SkippableFact]
    public void Exit_after_closes_the_window_by_itself_without_a_screenshot()
    {
        SkipWithoutDisplay();

        var result = GameProcess.Run("--data-dir", _dataDir, "--mute", "--exit-after", "0.5");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
    }

    [SkippableTheory]
    [InlineData("auto")]
    [InlineData("on")]
    public void Frame_stats_record_every_frame_with_the_renderer_and_the_first_frame(string msaa)
    {
        SkipWithoutDisplay();
        var stats = Path.Combine(_dataDir, "stats", "frames.csv");

        var result = GameProcess.Run("--data-dir", _dataDir, "--mute", "--msaa", msaa, "--frame-stats", stats, "--exit-after", "0.5");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var lines = File.ReadAllLines(stats);
        var notes = lines.Where(l => l.StartsWith("# ")).ToList();
        // Single also fails the test when the renderer note is missing or appears twice.
        var renderer = notes.Single(n => n.StartsWith("# renderer: ", StringComparison.Ordinal));
        var software = notes.Contains("# software_renderer: yes");
        // Auto keeps multisampling for graphics cards only; on always asks for it.
        var expected = msaa == "on" || !software ? "4x" : "off";
        Assert.Contains($"# multisampling: {expected}", notes);
        Assert.Contains(notes, n => n.StartsWith("# first_frame_s: ", StringComparison.Ordinal));
        // The notes stand before the table. Dropping that leading block leaves the column names in
        // table[0] and one frame in each line after it.
        var table = lines.SkipWhile(l => l.StartsWith("# ")).ToList();
        var columns = table[0].Split(',');
        var rows = table.Skip(1).ToList();
        Assert.True(rows.Count >= 2, $"only {rows.Count} frames recorded ({renderer})");
        // A column added to or taken from the statistics must change this number too. The next
        // check holds each row to the header's length, so the names keep matching the values.
        Assert.Equal(19, columns.Length);
        Assert.All(rows, r => Assert.Equal(columns.Length, r.Split(',').Length));
        // One Logo frame with a draw call is enough. The draw_calls column is found by its name,
        // while the scene is read from the fixed second column.
        Assert.Contains(rows, r => r.Split(',')[1] == "Logo" && int.Parse(r.Split(',')[Array.IndexOf(columns, "draw_calls")]) > 0);
    }

    [SkippableFact]
    public void An_unwritable_screenshot_path_fails_the_run()
    {
        SkipWithoutDisplay();
        // A folder where the file should go cannot be written as a PNG.
        var shot = Path.Combine(_dataDir, "taken.png");
        Directory.CreateDirectory(shot);

        var result = GameProcess.Run("--data-dir", _dataDir, "--mute", "--screenshot", shot, "--screenshot-after", "0.2", "--exit-after", "5");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("Could not write the screenshot", result.Error);
    }

    [SkippableFact]
    public void A_window_asked_larger_than_the_screen_opens_at_the_screen_size()
    {
        SkipWithoutDisplay();
        var shot = Path.Combine(_dataDir, "big.png");

        var result = GameProcess.Run("--data-dir", _dataDir, "--mute", "--size", "7680x4320", "--screenshot", shot, "--screenshot-after", "0.5", "--exit-after", "1");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var image = PngImage.Load(shot);
        // No test display is 8K: the window took the screen's size, not the one asked for.
        Assert.True(image.Width < 7680 && image.Height < 4320, $"the window opened at {image.Width}x{image.Height}");
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_closes_the_game_as_its_close_button_does(string signal)
    {
        SkipWithoutDisplay();
        // Disposing a Process does not end it, so --exit-after is what stops the game if an
        // assertion fails before the signal is sent.
        using var game = GameProcess.Start("--data-dir", _dataDir, "--mute", "--scene", "MainMenu", "--exit-after", "120");
        var log = Path.Combine(_dataDir, "game.log");
        WaitForLog("Scene MainMenu loaded");
        Thread.Sleep(500);

        using (var kill = System.Diagnostics.Process.Start("kill", new[] { "-" + signal, game.Id.ToString() })) kill.WaitForExit();

        Assert.True(game.WaitForExit(30_000), "the game did not close");
        // The message is built even when the check passes; ReadToEnd can return because the game
        // has already ended.
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StandardError.ReadToEnd()}");
        // The frame summary is written after the loop, so the game wound down in order.
        Assert.Contains("Drew ", ReadShared(log));
        // SQLite removes its write-ahead log when the last connection closes properly, so a
        // leftover file means the save was still open at exit.
        Assert.False(File.Exists(Path.Combine(_dataDir, "save.db-wal")), "the save was not closed");
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_opens_nothing()
    {
        SkipWithoutDisplay();
        using var first = GameProcess.Start("--data-dir", _dataDir, "--mute", "--scene", "MainMenu", "--exit-after", "120");
        WaitForLog("Scene MainMenu loaded");
        var logBefore = ReadShared(Path.Combine(_dataDir, "game.log"));

        var second = GameProcess.Run("--data-dir", _dataDir, "--mute", "--scene", "MainMenu", "--exit-after", "3");

        Assert.Equal(3, second.ExitCode);
        Assert.Contains("already running", second.Error);
        // Counts the start lines and does not compare whole logs, because the first copy is still
        // running and may add lines of its own.
        Assert.Equal(logBefore.Split('\n').Count(l => l.Contains("starting")), ReadShared(Path.Combine(_dataDir, "game.log")).Split('\n').Count(l => l.Contains("starting")));
        Assert.False(first.HasExited, "the first copy did not keep running");
        first.Kill();
        first.WaitForExit();
    }

    /// <summary>
    /// Polls every 100 ms and fails the test after 60 seconds. The file is looked for first because
    /// the log may not exist yet just after the launch.
    /// </summary>
    private void WaitForLog(string text)
    {
        var log = Path.Combine(_dataDir, "game.log");
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(log) && ReadShared(log).Contains(text)))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the game never logged \"{text}\"");
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// The game may hold the log open for writing, so the reader has to allow other writers; a
    /// plain File.ReadAllText would be refused on Windows.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Skip.If works by throwing, so this has to be the first call of a test, and the test needs a
    /// Skippable attribute or the skip would count as a failure. Only Linux is checked, by its
    /// DISPLAY variable.
    /// </summary>
    private static void SkipWithoutDisplay() =>
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No display: run the window tests under xvfb-run.");
}
