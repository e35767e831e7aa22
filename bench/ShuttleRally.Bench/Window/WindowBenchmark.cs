using System.Globalization;
using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Game;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes;

namespace ShuttleRally.Bench.Window;

/// <summary>
/// The game in its window on this machine's renderer, side by side with the bare raylib program
/// drawing the same captured frame: frame cost in the match and the main menu, the first frame,
/// resident memory and collections. Needs a display (on Linux run it under xvfb-run).
/// </summary>
public static class WindowBenchmark
{
    public const int TriangleBudget = 8600;

    // The walk-on, the toss and the serve announcement are over by then; the rally is on.
    public const int MatchSteps = 1500;

    // The menu has settled by then.
    private const int MenuSteps = 240;

    private const double MatchMedianTarget = 12, MatchP99Target = 16.7, MenuMedianTarget = 8;
    private const double MedianRatioTarget = 1.05, P99RatioTarget = 1.10, FirstFrameTarget = 0.7, MemoryRatioTarget = 1.5;

    public static void Run(bool shortMode)
    {
        var match = MatchFrame.Capture(SceneNames.GamePlay, SavedMatch.InMemory(), SavedMatch.Seed, MatchSteps);
        TriangleReport.Print("match", match, TriangleBudget);
        if (!Programs.HaveDisplay)
        {
            Console.WriteLine("window: skipped, no display (run under xvfb-run)");
            return;
        }
        var capture = Path.Combine(Path.GetTempPath(), $"shuttlerally-frame-{Environment.ProcessId}.bin");
        CaptureFile.Write(capture, match);
        try
        {
            SideBySide(capture, shortMode);
        }
        finally
        {
            File.Delete(capture);
        }
        LeftAlone(shortMode);
        Results(shortMode);
        MainMenu(shortMode);
        Loading();
        FirstFrames(shortMode);
    }

    private static void SideBySide(string capture, bool shortMode)
    {
        var frames = shortMode ? 120 : 600;
        var gameResident = double.NaN;
        var bareResident = double.NaN;
        var runs = Alternation.Run(shortMode ? 1 : SideBySideRounds, () =>
        {
            // Room for frames up to 50 ms: a slow frame runs several steps.
            var run = Programs.Game(Programs.GameDll, SceneNames.GamePlay, MatchSteps / 60.0 + frames / 20.0);
            gameResident = run.Note("resident_mb");
            return AfterSteps(run, SceneNames.GamePlay, MatchSteps).Take(frames).ToList();
        }, () =>
        {
            var run = Bare(capture, BareWarmUp + frames);
            bareResident = run.Note("resident_mb");
            return run.Rows.Skip(BareWarmUp).ToList();
        });
        var gameRows = runs.Game;
        var g = runs.GameWork;
        var b = runs.BareWork;
        Console.WriteLine($"match, game: {g} (target median ≤ {MatchMedianTarget} ms, p99 ≤ {MatchP99Target} ms); " +
                          $"{gameRows.Average(r => FrameFile.Number(r, "draw_calls")):F0} draw calls, {gameRows.Average(r => FrameFile.Number(r, "triangles")):F0} triangles a frame");
        Console.WriteLine($"match, bare raylib, same frame: {b}");
        Console.WriteLine($"match, game / bare: median {g.Median / b.Median:F2} (target ≤ {MedianRatioTarget}; {runs.RoundRange}), p99 {g.P99 / b.P99:F2} (target ≤ {P99RatioTarget})");
        Console.WriteLine($"match, where the time goes (medians): game {Passes(gameRows, "steps_ms", "meshes_ms", "ui_ms", "present_ms")}; " +
                          $"bare {Passes(runs.Bare, "meshes_ms", "ui_ms", "present_ms")}");
        Console.WriteLine($"match, collections over {gameRows.Count} frames: {gameRows.Sum(r => (int)FrameFile.Number(r, "gen0"))} (target 0); " +
                          AllocatedPerFrame(gameRows.Sum(r => FrameFile.Number(r, "allocated_bytes")), gameRows.Count));
        Console.WriteLine($"match, resident memory: game {gameResident:F0} MB, bare {bareResident:F0} MB, ratio {gameResident / bareResident:F2} (target ≤ {MemoryRatioTarget})");
    }

    // Rounds of the game beside the bare program, for the match and the main menu: the medians of
    // single runs differ by several hundredths from run to run, as much as the targets leave.
    private const int SideBySideRounds = 4;

    // With this seed the opponent wins the toss and, nobody returning, serves and wins every point:
    // the match's frames hold serves, flights, landings and the resets between points, and the
    // match ends by itself, its results screen (the loss) shown in the game's window as a player
    // sees it. The match above waits for the player's serve.
    private const int RallySeed = 7;

    // A match left alone: its rallies from the same moment as the match above, then its results
    // screen once settled, in the game's window beside the bare program drawing the frame captured
    // headless at the same step. The short run stops after the rallies: the match takes about a
    // minute to end.
    private static void LeftAlone(bool shortMode)
    {
        var frames = shortMode ? 120 : 600;
        var (results, shownAfter) = ResultsFrame.LeftAlone(RallySeed);
        var capture = Path.Combine(Path.GetTempPath(), $"shuttlerally-lost-{Environment.ProcessId}.bin");
        CaptureFile.Write(capture, results);
        try
        {
            var bareRows = new List<Dictionary<string, string>>();
            // The bare program before and after the game's one long run, so a change of load falls on both.
            if (!shortMode) bareRows.AddRange(Bare(capture, BareWarmUp + frames).Rows.Skip(BareWarmUp));
            var outcome = string.Empty;
            var resultsFrames = shortMode ? 0 : 2 * frames;
            // Room for frames up to 25 ms: a slow frame runs two steps.
            var seconds = shortMode ? MatchSteps / 60.0 + frames / 20.0 : shownAfter / 60.0 + resultsFrames / 40.0;
            var run = Programs.Game(Programs.GameDll, SceneNames.GamePlay, RallySeed, seconds, null,
                prefs => outcome = prefs.GetString(SavedKeys.GameOver));
            var rally = AfterSteps(run, SceneNames.GamePlay, MatchSteps).Take(frames).ToList();
            Console.WriteLine($"match, rallies the opponent serves: collections over {rally.Count} frames: {rally.Sum(r => (int)FrameFile.Number(r, "gen0"))} (target 0); " +
                              AllocatedPerFrame(rally.Sum(r => FrameFile.Number(r, "allocated_bytes")), rally.Count));
            bareRows.AddRange(Bare(capture, BareWarmUp + frames).Rows.Skip(BareWarmUp));
            var b = Percentiles.Of(bareRows.Select(r => FrameFile.Number(r, "work_ms")));
            var bareLine = $"results screen (lost), bare raylib, the frame captured headless {shownAfter} steps in: {b} (target median ≤ {MenuMedianTarget} ms); " +
                           $"{results.Draws.Count} meshes, {results.Draws.Sum(d => d.Mesh.TriangleCount)} triangles, {results.Ui.Count} shapes and texts; " +
                           $"where the time goes (medians): {Passes(bareRows, "meshes_ms", "ui_ms", "present_ms")}";
            if (shortMode)
            {
                Console.WriteLine($"results screen (lost), game: measured in the full run only (the match left alone shows its results {shownAfter / 60.0:F0} s in)");
                Console.WriteLine(bareLine);
                return;
            }
            var shown = AfterSteps(run, SceneNames.GamePlay, shownAfter).Take(resultsFrames).ToList();
            if (outcome != MatchOutcome.Lost || shown.Count == 0)
            {
                Console.WriteLine($"results screen (lost), game: the match in the window did not end lost by step {shownAfter} " +
                                  $"(saved outcome \"{outcome}\", {shown.Count} frames after it; has the match or its opponent changed?)");
                Console.WriteLine(bareLine);
                return;
            }
            var g = Percentiles.Of(shown.Select(r => FrameFile.Number(r, "work_ms")));
            Console.WriteLine($"results screen (lost), game: {g} (target median ≤ {MenuMedianTarget} ms); " +
                              $"{shown.Average(r => FrameFile.Number(r, "draw_calls")):F0} draw calls, {shown.Average(r => FrameFile.Number(r, "triangles")):F0} triangles a frame; " +
                              $"collections {shown.Sum(r => (int)FrameFile.Number(r, "gen0"))} (target 0); {AllocatedPerFrame(shown.Sum(r => FrameFile.Number(r, "allocated_bytes")), shown.Count)}");
            Console.WriteLine(bareLine);
            Console.WriteLine($"results screen (lost), game / bare: median {g.Median / b.Median:F2}, p99 {g.P99 / b.P99:F2}");
            Console.WriteLine($"results screen (lost), where the game's time goes (medians): {Passes(shown, "steps_ms", "canvases_ms", "meshes_ms", "effects_ms", "ui_ms", "present_ms")}");
        }
        finally
        {
            File.Delete(capture);
        }
    }

    // The menu in the game's window beside the bare program drawing the menu's frame captured
    // headless at the same moment: its shapes and texts, and its stage in the stage's rectangle.
    private static void MainMenu(bool shortMode)
    {
        var frames = shortMode ? 120 : 600;
        var frame = MatchFrame.Capture(SceneNames.MainMenu, SavedMatch.InMemory(), SavedMatch.Seed, MenuSteps);
        var capture = Path.Combine(Path.GetTempPath(), $"shuttlerally-menu-{Environment.ProcessId}.bin");
        CaptureFile.Write(capture, frame);
        Alternation runs;
        try
        {
            runs = Alternation.Run(shortMode ? 1 : SideBySideRounds,
                () => AfterSteps(Programs.Game(Programs.GameDll, SceneNames.MainMenu, MenuSteps / 60.0 + frames / 20.0), SceneNames.MainMenu, MenuSteps).Take(frames).ToList(),
                () => Bare(capture, BareWarmUp + frames).Rows.Skip(BareWarmUp).ToList());
        }
        finally
        {
            File.Delete(capture);
        }
        var gameRows = runs.Game;
        var g = runs.GameWork;
        var b = runs.BareWork;
        Console.WriteLine($"main menu, game: {g} (target median ≤ {MenuMedianTarget} ms); collections {gameRows.Sum(r => (int)FrameFile.Number(r, "gen0"))} (target 0); " +
                          AllocatedPerFrame(gameRows.Sum(r => FrameFile.Number(r, "allocated_bytes")), gameRows.Count));
        Console.WriteLine($"main menu, bare raylib, same frame: {b}; {frame.AllDraws.Count()} meshes, {frame.Ui.Count} shapes and texts");
        Console.WriteLine($"main menu, game / bare: median {g.Median / b.Median:F2} (target ≤ {MedianRatioTarget}; {runs.RoundRange}), p99 {g.P99 / b.P99:F2} (target ≤ {P99RatioTarget})");
        // The menu's stage is drawn in place among the widgets, in the UI pass of both.
        Console.WriteLine($"main menu, where the time goes (medians): game {Passes(gameRows, "steps_ms", "viewports_ms", "meshes_ms", "ui_ms", "present_ms")}; " +
                          $"bare {Passes(runs.Bare, "meshes_ms", "ui_ms", "present_ms")}");
    }

    // From the logo to the menu as a player starts the game, then Enter through the menu (career,
    // one-on-one, the first level, the racket's play button): the frames while the loading screen
    // shows, "GamePlay" built behind it half way through.
    private static void Loading()
    {
        if (!Programs.CanSendKeys)
        {
            Console.WriteLine("loading screen in the window: skipped (needs a display and xdotool)");
            return;
        }
        var run = Programs.Game(Programs.GameDll, SceneNames.Logo, LoadingExitAfterSeconds, () =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(LoadingPressAtSeconds));
            for (var i = 0; i < LoadingPresses; i++)
            {
                Programs.SendKey("Return");
                Thread.Sleep(TimeSpan.FromSeconds(LoadingPressGapSeconds));
            }
        });
        // Game time from the steps; the scene is built at the bar's half, 0.6 s into the screen.
        var time = 0.0;
        var rows = new List<(double Time, Dictionary<string, string> Row)>();
        foreach (var row in run.Rows)
        {
            time += FrameFile.Number(row, "steps") / DesktopHost.TargetFps;
            rows.Add((time, row));
        }
        var built = rows.FindIndex(r => r.Row["scene"] == SceneNames.GamePlay);
        if (built < 0)
        {
            Console.WriteLine($"loading screen in the window: the match did not load after {LoadingPresses} presses of Enter (has the menu's way to a match changed?)");
            return;
        }
        var shown = rows.Where(r => r.Time >= rows[built].Time - LoadingBeforeBuild && r.Time <= rows[built].Time + LoadingAfterBuild).Select(r => r.Row).ToList();
        var p = Percentiles.Of(shown.Select(r => FrameFile.Number(r, "work_ms")));
        var longest = shown.Max(r => FrameFile.Number(r, "work_ms"));
        var over = shown.Count(r => FrameFile.Number(r, "work_ms") > 1000.0 / DesktopHost.TargetFps);
        Console.WriteLine($"loading screen in the window: {p}, longest {longest:F0} ms; {over} over {1000.0 / DesktopHost.TargetFps:F1} ms " +
                          $"(target: none); collections {shown.Sum(r => (int)FrameFile.Number(r, "gen0"))} (target 0)");
        var slow = shown.Where(r => FrameFile.Number(r, "work_ms") > 1000.0 / DesktopHost.TargetFps).ToList();
        if (slow.Count > 0)
        {
            Console.WriteLine("loading screen in the window, the frames over: " + string.Join("; ", slow.Select(r =>
                $"{r["scene"]} frame {shown.IndexOf(r) - shown.IndexOf(rows[built].Row):+0;-0} from the build, " +
                $"{FrameFile.Number(r, "work_ms"):F1} ms ({Passes([r], "steps_ms", "viewports_ms", "meshes_ms", "ui_ms", "present_ms")})")));
        }
        // The frame that builds the match makes what the match keeps. Of the others, the press that
        // opens the screen (the save written, the screen shown) and the match's first step allocate
        // once; the frames that only animate the screen should not.
        var others = shown.Where(r => r != rows[built].Row).Select(r => FrameFile.Number(r, "allocated_bytes")).ToList();
        var allocating = others.Where(b => b > 0).OrderDescending().ToList();
        Console.WriteLine($"loading screen in the window, frames but the build's: {AllocatedPerFrame(others.Sum(), others.Count)}; " +
                          $"{allocating.Count} of them allocate (largest {string.Join(", ", allocating.Take(4).Select(b => $"{b:F0} B"))}; target: only the press that opens it and the match's first step)");
    }

    private const int LoadingPresses = 5;
    private const double LoadingPressAtSeconds = 7, LoadingPressGapSeconds = 0.8, LoadingExitAfterSeconds = 16;
    private const double LoadingBeforeBuild = 0.6, LoadingAfterBuild = 0.95;

    // The results screen of a won match is reached only by winning it: a bot plays it headless and the
    // bare program draws the frame captured then, its celebration bursts left out (the capture holds
    // meshes, shapes and texts). The game's window reaches the lost match's results (above) by itself.
    private static void Results(bool shortMode)
    {
        var frame = ResultsFrame.Capture();
        var capture = Path.Combine(Path.GetTempPath(), $"shuttlerally-results-{Environment.ProcessId}.bin");
        CaptureFile.Write(capture, frame);
        try
        {
            var run = Bare(capture, BareWarmUp + (shortMode ? 120 : 600));
            var p = Percentiles.Of(run.Rows.Skip(BareWarmUp).Select(r => FrameFile.Number(r, "work_ms")));
            var triangles = frame.Draws.Sum(d => d.Mesh.TriangleCount);
            Console.WriteLine($"results screen (won), bare raylib, the frame captured after a bot's match: {p} (target median ≤ {MenuMedianTarget} ms); " +
                              $"{frame.Draws.Count} meshes, {triangles} triangles, {frame.Ui.Count} shapes and texts; " +
                              $"where the time goes (medians): {Passes(run.Rows.Skip(BareWarmUp).ToList(), "meshes_ms", "ui_ms", "present_ms")}");
        }
        finally
        {
            File.Delete(capture);
        }
    }

    private const int BareWarmUp = 120;

    private static string AllocatedPerFrame(double bytes, int frames) =>
        $"allocated on the main thread {bytes / Math.Max(1, frames):F1} B a frame ({bytes:F0} B over {frames} frames; target 0)";

    // Each column's median, named without its unit: "steps 0.21, meshes 4.80 ms".
    private static string Passes(List<Dictionary<string, string>> rows, params string[] columns) =>
        string.Join(", ", columns.Select(c => $"{c[..c.IndexOf('_')]} {Percentiles.Of(rows.Select(r => FrameFile.Number(r, c))).Median:F2}")) + " ms";

    // The bare program drawing <paramref name="capture"/> <paramref name="frames"/> times.
    private static FrameFile Bare(string capture, int frames)
    {
        var stats = Path.Combine(Path.GetTempPath(), $"shuttlerally-bare-{Environment.ProcessId}.csv");
        try
        {
            Programs.Run(Programs.BareDll, capture, frames.ToString(CultureInfo.InvariantCulture), stats);
            return FrameFile.Read(stats);
        }
        finally
        {
            File.Delete(stats);
        }
    }

    // From process start to the first drawn frame of the logo: the build started with dotnet, the
    // published (precompiled) one in the full run (publishing takes a while), and the bare program.
    private static void FirstFrames(bool shortMode)
    {
        var runs = shortMode ? 1 : 5;
        var game = new List<double>();
        var published = new List<double>();
        var bare = new List<double>();
        var capture = Path.Combine(Path.GetTempPath(), $"shuttlerally-empty-{Environment.ProcessId}.bin");
        CaptureFile.Write(capture, MatchFrame.Empty);
        var publishFolder = Path.Combine(Path.GetTempPath(), $"shuttlerally-published-{Environment.ProcessId}");
        try
        {
            var publishedGame = shortMode ? null : Programs.PublishGame(publishFolder);
            for (var i = 0; i < runs; i++)
            {
                game.Add(Programs.Game(Programs.GameDll, SceneNames.Logo, 0.1).Note("first_frame_s"));
                if (publishedGame != null) published.Add(Programs.Game(publishedGame, SceneNames.Logo, 0.1).Note("first_frame_s"));
                bare.Add(Bare(capture, 1).Note("first_frame_s"));
            }
        }
        finally
        {
            File.Delete(capture);
            if (Directory.Exists(publishFolder)) Directory.Delete(publishFolder, recursive: true);
        }
        Console.WriteLine($"first frame, dotnet on the dll: median {Median(game):F2} s of {runs} (target ≤ {FirstFrameTarget} s); bare raylib program {Median(bare):F2} s");
        Console.WriteLine(published.Count == 0
            ? "first frame, published build: measured in the full run only"
            : $"first frame, published build: median {Median(published):F2} s of {runs} (target ≤ {FirstFrameTarget} s)");
    }

    private static double Median(List<double> values) => values.OrderBy(v => v).ElementAt(values.Count / 2);

    // The rows of <paramref name="scene"/> once <paramref name="steps"/> logic steps have run in it.
    private static IEnumerable<Dictionary<string, string>> AfterSteps(FrameFile run, string scene, int steps)
    {
        var done = 0.0;
        foreach (var row in run.Rows)
        {
            if (row["scene"] != scene) continue;
            done += FrameFile.Number(row, "steps");
            if (done > steps) yield return row;
        }
    }
}
