using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using ShuttleRally.Desktop.Audio;
using ShuttleRally.Desktop.CommandLine;
using ShuttleRally.Desktop.Input;
using ShuttleRally.Desktop.Platform;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Scenes;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Sdk.RemoteConfig;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// The desktop program around the game: the data folder, the store and log, the window, the fixed-step
/// loop, drawing, sound and input. The game plugs in through one call that registers its scenes on the
/// runtime; the scene with the lowest build index opens first unless <c>--scene</c> names another.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>The product's name: the window title and the name of its data folder.</summary>
    public const string Title = "ShuttleRally";
    public const int TargetFps = 60;
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;

    /// <summary>Exit code of a second copy started on a data folder that a running game holds.</summary>
    public const int AlreadyRunningExitCode = 3;

    private const string LogFileName = "game.log";

    private static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private readonly LaunchOptions _options;
    private readonly MultisamplingPlan _multisampling;
    private readonly Runtime _runtime;
    private readonly DesktopPlatform _platform;
    private readonly DebugLog _log;
    private readonly FixedStepClock _clock = new();
    private readonly InputFeeder _input = new();
    private bool _pointerLocked;
    private readonly FrameTimer _frameTimer = new();
    private readonly PaceMeter _pace = new();
    private readonly SlowBadge _slowBadge = new();
    private RaylibAudioOutput? _audio;
    private bool _minimised;
    private bool _softwareRenderer;
    private bool _multisampled;
    private string _renderer = string.Empty;

    private readonly GameFonts? _fonts;

    private DesktopHost(LaunchOptions options, MultisamplingPlan multisampling, Runtime runtime, DesktopPlatform platform, DebugLog log, GameFonts? fonts)
    {
        _fonts = fonts;
        _options = options;
        _multisampling = multisampling;
        _runtime = runtime;
        _platform = platform;
        _log = log;
    }

    /// <summary>
    /// Runs the game until the window closes; returns the process exit code. <paramref name="savedMultisampling"/>
    /// reads the game's saved smooth-edges choice from its store, for the window unless <c>--msaa</c> is given.
    /// </summary>
    public static int Run(LaunchOptions options, Action<Runtime> registerGame, Func<IPrefs, MultisamplingChoice> savedMultisampling)
    {
        // The font is the slowest thing the first frame needs: its rasterising starts before anything else.
        var fonts = GameFonts.Start(FontFolder);
        var dataDirectory = DataDirectory.Resolve(Title, options.DataDirectory);
        if (!DataDirectory.TryCreate(dataDirectory, out var folderError))
            Console.Error.WriteLine($"The data folder {dataDirectory} cannot be used ({folderError}); nothing will be saved.");
        // Two games on one save would each write what they loaded and lose the other's progress.
        using var folderLock = DataFolderLock.TryTake(dataDirectory);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"{Title} is already running with its data in {dataDirectory}.");
            return AlreadyRunningExitCode;
        }
        // A log that cannot be written says why on standard error, and its lines go there.
        using var log = DebugLog.ToFile(Path.Combine(dataDirectory, LogFileName));
        log.Write($"{Title} {typeof(DesktopHost).Assembly.GetName().Version} starting; data in {dataDirectory}.");

        using var prefs = SqlitePrefs.Open(dataDirectory, log);
        // The save is open before the window is made: the choice is read from memory, costing the first frame nothing.
        var multisampling = MultisamplingPlan.For(options.Msaa, savedMultisampling(prefs));
        using var analytics = ShuttleRally.Sdk.Analytics.Analytics.UseDataDirectory(dataDirectory);
        var platform = new DesktopPlatform(log);
        var seed = options.Seed ?? Environment.TickCount;
        var runtime = new Runtime(prefs, seed, log, platform);
        ConfigureAdverts(options, log);
        registerGame(runtime);

        var startScene = PickStartScene(runtime.Scenes, options.Scene, out var sceneError);
        if (startScene == null)
        {
            Console.Error.WriteLine(sceneError);
            return GameCommandLine.UsageErrorExitCode;
        }
        // A scene change is a moment nobody sees a pause: copy the save's journal then.
        runtime.Scenes.SceneLoaded += scene =>
        {
            log.Write($"Scene {scene.Name} loaded.");
            prefs.CheckpointInBackground();
        };

        return new DesktopHost(options, multisampling, runtime, platform, log, fonts).RunWindow(startScene);
    }

    // The stand-in networks and the remote switch are set before the game builds its first scene.
    private static void ConfigureAdverts(LaunchOptions options, DebugLog log)
    {
        AdNetworks.Configure(new AdNetworkSettings
        {
            LoadDelaySeconds = options.AdLoadDelay,
            FillRate = options.AdFillRate,
            TestMode = options.AdTest,
            RequestedAdsOnly = options.NoAds,
        });
        IRemoteConfigSource? source = null;
        if (options.AdsSwitch != null && !RemoteConfig.TryParseSource(options.AdsSwitch, out source, out var why)) log.Write(why);
        RemoteConfig.Configure(source);
        log.Write(options.NoAds ? "Adverts: only rewarded videos asked for (--no-ads)." : "Adverts: house adverts.");
        if (source != null) log.Write($"Adverts' switch read from {source.Describe()}.");
    }

    /// <summary>The scene to open first: the one named, or the lowest build index.</summary>
    public static SceneInfo? PickStartScene(SceneManager scenes, string? name, out string error)
    {
        error = string.Empty;
        var list = scenes.Scenes;
        if (list.Count == 0)
        {
            error = "No scenes are registered.";
            return null;
        }
        if (name != null)
        {
            var named = scenes.Find(name);
            if (named != null) return named;
            var names = new string[list.Count];
            for (var i = 0; i < list.Count; i++) names[i] = list[i].Name;
            error = $"No scene named '{name}'. Scenes: {string.Join(", ", names)}.";
            return null;
        }
        var first = list[0];
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i].BuildIndex < first.BuildIndex) first = list[i];
        }
        return first;
    }

    private int RunWindow(SceneInfo startScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OpenWindow())
        {
            Console.Error.WriteLine("The game window could not be opened.");
            _log.Write("The window could not be opened.");
            return 1;
        }
        try
        {
            FitToScreen();
            Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
            // Esc is the game's pause key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            // The loop paces itself, so that a frame's own cost can be told from the wait for the next.
            Raylib.SetTargetFPS(0);
            if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            return Loop(startScene);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // A software renderer pays for every sample of every pixel; a graphics card hardly notices them.
    // Multisampling is fixed when the window is made, so on auto a hidden window without it asks the
    // driver first: a software renderer keeps it and shows it, a graphics card gets a multisampled one.
    private bool OpenWindow()
    {
        var probe = _multisampling.ProbesDriver;
        var flags = ConfigFlags.ResizableWindow;
        if (_multisampling.Choice == MultisamplingChoice.On) flags |= ConfigFlags.Msaa4xHint;
        if (probe) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Size.Width, _options.Size.Height, Title);
        if (!Raylib.IsWindowReady()) return false;
        _renderer = GraphicsDriver.Renderer();
        _softwareRenderer = GraphicsDriver.IsSoftware(_renderer);
        _multisampled = _multisampling.Multisamples(_softwareRenderer);
        if (probe && _multisampled)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(_options.Size.Width, _options.Size.Height, Title);
            if (!Raylib.IsWindowReady()) return false;
        }
        else if (probe)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        // An unnamed renderer cannot be told from a graphics card, so the settings do not claim to know.
        bool? autoOn = _renderer.Length == 0 ? null : !_softwareRenderer;
        _platform.Multisampling = new WindowMultisampling(_multisampled, autoOn, _options.Msaa);
        _log.Write($"Drawing with {(_renderer.Length == 0 ? "an unnamed renderer" : _renderer)}, multisampling {(_multisampled ? "on" : "off")}, chosen {_multisampling.Describe()}.");
        return true;
    }

    // A window larger than the screen shows nothing more and costs frame buffers.
    private void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = _options.Size.FitWithin(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted == _options.Size) return;
        _log.Write($"Window size {_options.Size} is larger than the screen; using {fitted}.");
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
    }

    private int Loop(SceneInfo startScene)
    {
        if (_fonts == null)
        {
            Console.Error.WriteLine($"The game's fonts are missing from {FontFolder}; reinstall the game.");
            _log.Write($"Fonts missing from {FontFolder}.");
            return 1;
        }
        // Viewports are supersampled only where the GPU does the work; a software rasterizer gets the
        // meshes in parts, to rasterize the first while the rest are shaded.
        using var renderer = new FrameRenderer(_fonts, new RenderStats(_options.FrameStatsPath != null), _softwareRenderer ? 1 : 2,
            _softwareRenderer ? RasterizerHandOff.SoftwareParts : 1);
        _runtime.Ui.TextMeasurer = renderer.TextMeasurer;
        // A muted session never needs the sound device.
        using var audio = _options.Mute ? null : RaylibAudioOutput.TryOpen(_log);
        _audio = audio;
        _runtime.Audio.Output = audio;
        _runtime.Audio.Muted = _options.Mute;
        try
        {
            return RunFrames(renderer, startScene);
        }
        finally
        {
            _runtime.Audio.Output = null;
            _runtime.Ui.TextMeasurer = null;
            _audio = null;
        }
    }

    private int RunFrames(FrameRenderer renderer, SceneInfo startScene)
    {
        var capture = new ScheduledCapture(_options.ScreenshotPath, _options.ScreenshotAfter, _options.ExitAfter, _log);
        var stats = _options.FrameStatsPath == null ? null : new FrameStatsRecorder();
        var pacer = new FramePacer(TargetFps);

        _runtime.Scenes.LoadSceneNow(startScene.Name);

        using var closeSignals = new CloseSignals();
        var last = Stopwatch.GetTimestamp();
        var firstFrame = true;
        while (!Raylib.WindowShouldClose() && !closeSignals.Received && !_platform.QuitRequested && !capture.ExitDue(_runtime.Time.UnscaledTime))
        {
            var now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            _frameTimer.Add(elapsed);

            if (UpdateMinimised())
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                pacer.Wait();
                continue;
            }

            var sample = stats == null ? default : FrameSample.Begin();
            _input.Feed(_runtime.Input);
            if (_input.FullscreenToggled) Raylib.ToggleBorderlessWindowed();
            var steps = _clock.Advance(elapsed);
            for (var i = 0; i < steps; i++) _runtime.Step();
            _pace.Add(elapsed, steps);
            ApplyPointerLock();
            var drawn = stats == null ? 0 : Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            renderer.Draw(_runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (_pace.Slow) _slowBadge.Draw(_pace.Speed, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            capture.AfterDraw(_runtime.Time.UnscaledTime);
            var presented = stats == null ? 0 : Stopwatch.GetTimestamp();
            Raylib.EndDrawing();

            if (firstFrame)
            {
                firstFrame = false;
                var seconds = FirstFrame.SecondsSinceProcessStart();
                _log.Write($"First frame shown {seconds:F3} s after the process started.");
                stats?.Note("first_frame_s", seconds.ToString("F3", CultureInfo.InvariantCulture));
                // Once something is on the screen; before the logo's texts fade in.
                renderer.UploadFonts();
                // The game warms its own code; the host's (the passes a match first needs, in the first
                // frame it shows under the fading loading screen) is compiled here, off the frame.
                _ = Task.Run(() => CodeWarmUp.Compile(typeof(DesktopHost).Assembly));
            }
            if (stats != null)
            {
                var scene = _runtime.Scenes.ActiveScene?.Name ?? "none";
                stats.Add(sample.End(now, elapsed, steps, drawn, presented, renderer.Stats, stats.SceneNumber(scene)));
            }
            pacer.Wait();
        }

        _log.Write(_frameTimer.Summary(_clock.DroppedSeconds));
        var statsWritten = stats == null || WriteFrameStats(stats);
        return capture.Failed || !statsWritten ? 1 : 0;
    }

    private bool WriteFrameStats(FrameStatsRecorder stats)
    {
        var c = CultureInfo.InvariantCulture;
        stats.Note("renderer", _renderer);
        stats.Note("software_renderer", _softwareRenderer ? "yes" : "no");
        stats.Note("multisampling", _multisampled ? "4x" : "off");
        stats.Note("multisampling_choice", _multisampling.Describe());
        stats.Note("window", $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        using (var process = Process.GetCurrentProcess())
        {
            stats.Note("resident_mb", (process.WorkingSet64 / 1048576.0).ToString("F1", c));
            stats.Note("peak_resident_mb", (process.PeakWorkingSet64 / 1048576.0).ToString("F1", c));
        }
        stats.Note("managed_heap_mb", (GC.GetTotalMemory(false) / 1048576.0).ToString("F1", c));
        var path = Path.GetFullPath(_options.FrameStatsPath!);
        try
        {
            stats.Write(path);
            _log.Write($"Frame record of {stats.Count} frames written to {path}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the frame record to {path} ({e.Message}).");
            _log.Write($"Frame record could not be written to {path}: {e.Message}");
            return false;
        }
    }

    // The game may lock the pointer (hidden and held) or free it; only changes reach the window.
    private void ApplyPointerLock()
    {
        var locked = _runtime.Input.PointerLocked;
        if (locked == _pointerLocked) return;
        _pointerLocked = locked;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    // Minimising is the application's pause; restoring resumes it. No steps run while minimised.
    private bool UpdateMinimised()
    {
        var minimised = Raylib.IsWindowMinimized();
        if (minimised == _minimised) return minimised;
        _minimised = minimised;
        _clock.Reset();
        if (_audio != null) _audio.Mixer.Paused = minimised;
        _runtime.SetApplicationPaused(minimised);
        return minimised;
    }
}
