using System.Diagnostics;
using Raylib_cs;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// Holds the loop to a frame rate: each frame is due one period after the last was due, and a frame
/// that ran late starts the schedule again from now instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _period;
    private long _due;

    public FramePacer(int framesPerSecond)
    {
        _period = Stopwatch.Frequency / framesPerSecond;
        _due = Stopwatch.GetTimestamp() + _period;
    }

    /// <summary>Waits until the next frame is due.</summary>
    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        if (now >= _due)
        {
            _due = now + _period;
            return;
        }
        Raylib.WaitTime((_due - now) / (double)Stopwatch.Frequency);
        _due += _period;
    }
}
