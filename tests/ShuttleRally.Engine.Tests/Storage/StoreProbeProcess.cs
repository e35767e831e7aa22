using System.Diagnostics;
using System.Reflection;

namespace ShuttleRally.Engine.Tests.Storage;

/// <summary>The store probe (tests/ShuttleRally.StoreProbe) run as a real child process.</summary>
internal sealed class StoreProbeProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;

    private StoreProbeProcess(Process process) => _process = process;

    public static StoreProbeProcess Start(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProbePath());
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return new StoreProbeProcess(Process.Start(info)!);
    }

    /// <summary>Blocks until the probe prints <paramref name="line"/>; fails if it exits or stalls first.</summary>
    public void WaitForLine(string line)
    {
        var read = Task.Run(() =>
        {
            string? got;
            while ((got = _process.StandardOutput.ReadLine()) != null)
            {
                if (got == line) return true;
            }
            return false;
        });
        Assert.True(read.Wait(Patience), $"the probe did not print \"{line}\" in time");
        // Its error output can only be read to the end once it has exited.
        if (!read.Result) Assert.Fail($"the probe ended without printing \"{line}\": {_process.StandardError.ReadToEnd()}");
    }

    /// <summary>SIGKILL on Unix: no finalisers, no flushing, no checkpoint.</summary>
    public void Kill()
    {
        _process.Kill();
        Assert.True(_process.WaitForExit(Patience), "the probe did not die");
    }

    /// <summary>SIGKILL, then everything the probe printed that was not read yet, a line each.</summary>
    public List<string> KillAndReadRest()
    {
        Kill();
        var rest = new List<string>();
        string? line;
        while ((line = _process.StandardOutput.ReadLine()) != null) rest.Add(line);
        return rest;
    }

    public bool HasExited => _process.HasExited;

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), "the probe did not finish in time");
        return _process.ExitCode;
    }

    public string ErrorOutput() => _process.StandardError.ReadToEnd();

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private static string ProbePath()
    {
        var path = typeof(StoreProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbePath").Value;
        Assert.True(File.Exists(path), $"the store probe was not built at {path}");
        return path!;
    }

    // The muxer that runs these tests runs the probe too.
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
