using System.Diagnostics;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Desktop.Platform;

/// <summary>
/// Opens web links with the system's opener. Only absolute http and https links are accepted, and
/// the opener is started directly with the link as one argument, never through a shell.
/// </summary>
public sealed class LinkOpener
{
    private readonly DebugLog _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public LinkOpener(DebugLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    /// <summary>The link as a validated http(s) URI, or null.</summary>
    public static Uri? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }

    /// <summary>How the opener is started for <paramref name="uri"/> on this operating system.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        var link = uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            // The shell's file association for a validated http(s) link is the default browser.
            return new ProcessStartInfo(link) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(link);
        return info;
    }

    /// <summary>Opens <paramref name="url"/> if it is an http(s) link; returns whether the opener was started.</summary>
    public bool Open(string url)
    {
        var uri = Validate(url);
        if (uri == null)
        {
            _log.Write("Refused to open a link that is not http or https.");
            return false;
        }
        try
        {
            if (_start(StartInfoFor(uri))) return true;
            _log.Write($"The system's opener did not start for {uri.AbsoluteUri}.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Write($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = false;
        using var process = Process.Start(info);
        return process != null || info.UseShellExecute;
    }
}
