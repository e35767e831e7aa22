using System.Diagnostics;
using Raylib_cs;
using ShuttleRally.Desktop.Audio;
using ShuttleRally.Desktop.CommandLine;
using ShuttleRally.Desktop.Input;
using ShuttleRally.Desktop.Platform;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Scenes;
using ShuttleRally.Engine.Storage;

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

    private readonly LaunchOptions _options;
    private readonly Runtime _runtime;
    private readonly DesktopPlatform _platform;
    private readonly DebugLog _log;
    private readonly FixedStepClock _clock = new();
    private readonly InputFeeder _input = new();
    private bool _pointerLocked;
    private readonly FrameTimer _frameTimer = new();
    private RaylibAudioOutput? _audio;
    private bool _minimised;

    private DesktopHost(LaunchOptions options, Runtime runtime, DesktopPlatform platform, DebugLog log)
    {
        _options = options;
        _runtime = runtime;
        _platform = platform;
        _log = log;
    }

    /// <summary>Runs the game until the window closes; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, Action<Runtime> registerGame)
    {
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
        using var analytics = ShuttleRally.Sdk.Analytics.Analytics.UseDataDirectory(dataDirectory);
        var platform = new DesktopPlatform(log);
        var seed = options.Seed ?? Environment.TickCount;
        var runtime = new Runtime(prefs, seed, log, platform);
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

        return new DesktopHost(options, runtime, platform, log).RunWindow(startScene);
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Size.Width, _options.Size.Height, Title);
        if (!Raylib.IsWindowReady())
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
            Raylib.SetTargetFPS(TargetFps);
            if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            return Loop(startScene);
        }
        finally
        {
            Raylib.CloseWindow();
        }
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
        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        if (!Directory.Exists(fonts))
        {
            Console.Error.WriteLine($"The game's fonts are missing from {fonts}; reinstall the game.");
            _log.Write($"Fonts missing from {fonts}.");
            return 1;
        }
        using var renderer = new FrameRenderer(fonts);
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

        _runtime.Scenes.LoadSceneNow(startScene.Name);

        using var closeSignals = new CloseSignals();
        var last = Stopwatch.GetTimestamp();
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
                continue;
            }

            _input.Feed(_runtime.Input);
            if (_input.FullscreenToggled) Raylib.ToggleBorderlessWindowed();
            var steps = _clock.Advance(elapsed);
            for (var i = 0; i < steps; i++) _runtime.Step();
            ApplyPointerLock();

            Raylib.BeginDrawing();
            renderer.Draw(_runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            capture.AfterDraw(_runtime.Time.UnscaledTime);
            Raylib.EndDrawing();
        }

        _log.Write(_frameTimer.Summary());
        return capture.Failed ? 1 : 0;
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
