using Raylib_cs;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// <c>--screenshot</c> and <c>--exit-after</c>: writes a PNG of the window once enough game time
/// has run, and says when the game should close by itself.
/// </summary>
public sealed class ScheduledCapture
{
    private readonly string? _path;
    private readonly double _captureAt;
    private readonly double? _exitAt;
    private readonly DebugLog _log;
    private bool _captured;

    public ScheduledCapture(string? path, double captureAfterSeconds, double? exitAfterSeconds, DebugLog log)
    {
        _path = path == null ? null : Path.GetFullPath(path);
        _captureAt = captureAfterSeconds;
        _exitAt = exitAfterSeconds;
        _log = log;
    }

    /// <summary>True once a requested screenshot could not be written.</summary>
    public bool Failed { get; private set; }

    /// <summary>True when the game should close now.</summary>
    public bool ExitDue(double gameSeconds) =>
        Failed || (_exitAt is { } at && gameSeconds >= at && (_path == null || _captured));

    /// <summary>Call after the frame is drawn and before it is shown: takes the screenshot when due.</summary>
    public void AfterDraw(double gameSeconds)
    {
        if (_path == null || _captured || Failed || gameSeconds < _captureAt) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _captured = Raylib.ExportImage(image, _path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _captured = false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Failed = !_captured;
        _log.Write(_captured ? $"Screenshot written to {_path}." : $"Screenshot could not be written to {_path}.");
        if (Failed) Console.Error.WriteLine($"Could not write the screenshot to {_path}.");
    }
}
