using System.Diagnostics;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>How long the process took to show its first frame.</summary>
public static class FirstFrame
{
    /// <summary>Seconds from the operating system starting the process until now.</summary>
    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
