using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Bench.Window;

/// <summary>The game's and the bare program's builds in this checkout, and running them to completion.</summary>
public static class Programs
{
    public static string Root { get; } = FindRoot();

    public static string GameDll => Path.Combine(Root, "src", "Desktop", "bin", "Release", "net10.0", "ShuttleRally.dll");
    public static string BareDll => Path.Combine(Root, "bench", "ShuttleRally.Bare", "bin", "Release", "net10.0", "ShuttleRally.Bare.dll");
    public static string FontFile => Path.Combine(Root, "assets", "fonts", "Fredoka_600SemiBold.ttf");
    public static string BoldFontFile => Path.Combine(Root, "assets", "fonts", "Fredoka_700Bold.ttf");

    /// <summary>True where a window can open: always off Linux, on Linux with a display.</summary>
    public static bool HaveDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs <paramref name="program"/> (a dll started with dotnet, or an executable) and waits for it.</summary>
    public static void Run(string program, params string[] args) => Run(program, null, args);

    /// <summary>Runs <paramref name="program"/>, does <paramref name="meanwhile"/> once it has started, and waits for it to end.</summary>
    public static void Run(string program, Action? meanwhile, params string[] args)
    {
        var info = program.EndsWith(".dll", StringComparison.Ordinal)
            ? new ProcessStartInfo("dotnet") { ArgumentList = { program } }
            : new ProcessStartInfo(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        meanwhile?.Invoke();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish in 3 minutes.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} exited {process.ExitCode}: {error.Result}");
    }

    /// <summary>Publishes the game for this machine into <paramref name="folder"/>, as a player gets it; the executable's path.</summary>
    public static string PublishGame(string folder)
    {
        Run("dotnet", "publish", Path.Combine(Root, "src", "Desktop", "ShuttleRally.csproj"), "-c", "Release",
            "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder);
        return Path.Combine(folder, OperatingSystem.IsWindows() ? "ShuttleRally.exe" : "ShuttleRally");
    }

    /// <summary>The game with a fresh save on <paramref name="scene"/> for <paramref name="seconds"/> of game time, without adverts; its frame record.</summary>
    public static FrameFile Game(string program, string scene, double seconds, params string[] extra) => Game(program, scene, seconds, null, extra);

    /// <summary>As <see cref="Game(string, string, double, string[])"/>, doing <paramref name="meanwhile"/> while the game runs.</summary>
    public static FrameFile Game(string program, string scene, double seconds, Action? meanwhile, params string[] extra) =>
        Game(program, scene, SavedMatch.Seed, seconds, meanwhile, null, extra);

    /// <summary>
    /// As <see cref="Game(string, string, double, string[])"/>, on the random seed <paramref name="seed"/>;
    /// <paramref name="saved"/> reads the save the game left, once it has closed.
    /// </summary>
    public static FrameFile Game(string program, string scene, int seed, double seconds, Action? meanwhile, Action<IPrefs>? saved, params string[] extra)
    {
        var data = SavedMatch.NewDataFolder();
        var stats = Path.Combine(data, "frames.csv");
        try
        {
            var args = new List<string>
            {
                "--data-dir", data, "--mute", "--scene", scene, "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--exit-after", seconds.ToString(CultureInfo.InvariantCulture), "--frame-stats", stats,
                // Without adverts: an interstitial would stop the keys reaching the menu, and the captured frames hold none.
                "--no-ads",
            };
            args.AddRange(extra);
            Run(program, meanwhile, args.ToArray());
            if (saved != null)
            {
                using var prefs = SqlitePrefs.Open(data, DebugLog.InMemory());
                saved(prefs);
            }
            return FrameFile.Read(stats);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>True where keys can be sent to the game's window: Linux with a display and xdotool.</summary>
    public static bool CanSendKeys => OperatingSystem.IsLinux() && HaveDisplay && File.Exists(XdoTool);

    /// <summary>Presses <paramref name="key"/> (an X key name) in the game's window.</summary>
    public static void SendKey(string key)
    {
        var search = new ProcessStartInfo(XdoTool) { ArgumentList = { "search", "--sync", "--name", "ShuttleRally" }, RedirectStandardOutput = true };
        using var found = Process.Start(search) ?? throw new InvalidOperationException("xdotool did not start.");
        var window = found.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The game's window was not found.");
        found.WaitForExit();
        Run(XdoTool, "windowfocus", "--sync", window);
        Run(XdoTool, "key", "--window", window, key);
    }

    private const string XdoTool = "/usr/bin/xdotool";

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ShuttleRally.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Run the benchmarks from inside the ShuttleRally checkout.");
    }
}
