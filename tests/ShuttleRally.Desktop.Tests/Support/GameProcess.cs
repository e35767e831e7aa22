/*
 * Runs the built game as a separate process through the dotnet host. Start finds the assembly,
 * passes the arguments on and hands back a live process; Run builds on it, waits for the exit and
 * returns the code with both output streams. Callers of Start own the process and must read its
 * redirected output themselves.
 */
using System.Diagnostics;
using System.Reflection;

namespace ShuttleRally.Desktop.Tests.Support;

/// <summary>Starts the built game executable and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>
    /// Run's limit covers the whole life of the game, so an exit time passed to it must stay well
    /// below this.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The game's main assembly as the build recorded it, or the copy beside the tests.</summary>
    public static string AssemblyPath
    {
        get
        {
            var recorded = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "GameAssembly")?.Value;
            // The recorded path may point to a build that has since been removed, so it is used
            // only if the file is there.
            if (!string.IsNullOrEmpty(recorded) && File.Exists(recorded)) return recorded;
            var beside = Path.Combine(AppContext.BaseDirectory, "ShuttleRally.dll");
            if (File.Exists(beside)) return beside;
            throw new FileNotFoundException("The game's built assembly was not found.", recorded ?? beside);
        }
    }

    public static Result Run(params string[] args)
    {
        using var process = Start(args);
        // Both pipes are read from the start: a full pipe would block the game on its next write,
        // and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game with its output redirected; the caller waits for it or kills it.</summary>
    public static Process Start(params string[] args)
    {
        // The game runs in the temp folder, so relative paths in its arguments resolve there and
        // not beside the tests.
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(AssemblyPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
