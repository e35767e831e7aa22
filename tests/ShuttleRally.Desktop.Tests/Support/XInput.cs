using System.Diagnostics;

namespace ShuttleRally.Desktop.Tests.Support;

/// <summary>Real keyboard and mouse input to the game's window through xdotool.</summary>
public static class XInput
{
    public static bool Available => OperatingSystem.IsLinux()
        && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && File.Exists("/usr/bin/xdotool");

    /// <summary>Holds <paramref name="key"/> (an X key name) for a moment, as a person would.</summary>
    public static void PressKey(string key)
    {
        var window = GameWindow();
        Run("windowfocus", "--sync", window);
        Run("keydown", "--window", window, key);
        Thread.Sleep(120);
        Run("keyup", "--window", window, key);
    }

    /// <summary>Holds <paramref name="key"/> down for <paramref name="milliseconds"/>, long enough for the keyboard to repeat it.</summary>
    public static void HoldKey(string key, int milliseconds)
    {
        var window = GameWindow();
        Run("windowfocus", "--sync", window);
        Run("keydown", "--window", window, key);
        Thread.Sleep(milliseconds);
        Run("keyup", "--window", window, key);
    }

    /// <summary>Types <paramref name="text"/> into the focused window, a key at a time.</summary>
    public static void Type(string text)
    {
        var window = GameWindow();
        Run("windowfocus", "--sync", window);
        Run("type", "--window", window, "--delay", "120", text);
    }

    /// <summary>Presses the left button at a fraction of the window's size, held for a moment.</summary>
    public static void Click(double fractionX, double fractionY, int width, int height)
    {
        var window = GameWindow();
        var x = ((int)(width * fractionX)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var y = ((int)(height * fractionY)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Run("mousemove", "--window", window, "--sync", x, y);
        Thread.Sleep(150);
        Run("mousedown", "1");
        Thread.Sleep(120);
        Run("mouseup", "1");
    }

    private static string GameWindow()
    {
        var found = Run("search", "--name", "^ShuttleRally$").Trim().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return found.Length > 0 ? found[0] : throw new InvalidOperationException("The game's window was not found.");
    }

    private static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
