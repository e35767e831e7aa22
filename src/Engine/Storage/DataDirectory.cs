using System.Runtime.InteropServices;

namespace ShuttleRally.Engine.Storage;

/// <summary>
/// Where an application keeps its save, log and analytics: the platform's per-user data folder
/// named after the application, or the folder given on the command line.
/// </summary>
public static class DataDirectory
{
    /// <summary>
    /// The data directory of <paramref name="appName"/> for this user and system:
    /// <paramref name="overridePath"/> when given (made absolute), else <c>$XDG_DATA_HOME/appname</c>
    /// (lower case; default <c>~/.local/share/appname</c>) on Linux, <c>%APPDATA%\AppName</c> on
    /// Windows and <c>~/Library/Application Support/AppName</c> on macOS. Creates nothing.
    /// </summary>
    public static string Resolve(string appName, string? overridePath)
    {
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return Resolve(
            appName,
            overridePath,
            os,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>
    /// Creates <paramref name="path"/> if it is missing; false (with the reason) when it cannot be
    /// made, in which case the store falls back to memory.
    /// </summary>
    public static bool TryCreate(string path, out string? error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    internal static string Resolve(
        string appName, string? overridePath, OSPlatform os, Func<string, string?> environment, string home, string appData)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        if (os == OSPlatform.Windows) return Path.Combine(appData, appName);
        if (os == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", appName);

        // The XDG base-directory rules say a relative value is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, appName.ToLowerInvariant());
    }
}
