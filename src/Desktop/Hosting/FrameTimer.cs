namespace ShuttleRally.Desktop.Hosting;

/// <summary>Counts frames and their real length, for one log line at exit.</summary>
public sealed class FrameTimer
{
    private double _total;
    private double _worst;

    public long Frames { get; private set; }

    /// <summary>Mean real milliseconds per frame.</summary>
    public double MeanMilliseconds => Frames == 0 ? 0 : _total * 1000.0 / Frames;

    /// <summary>Adds one frame that lasted <paramref name="seconds"/>.</summary>
    public void Add(double seconds)
    {
        _total += seconds;
        if (seconds > _worst) _worst = seconds;
        Frames++;
    }

    /// <summary>The exit line: frames and their times, and the game time lost to frames longer than the step cap.</summary>
    public string Summary(double droppedSeconds)
    {
        var pace = _total > 0 ? Math.Max(0, _total - droppedSeconds) / _total : 1;
        return $"Drew {Frames} frames, {MeanMilliseconds:F2} ms each on average, {_worst * 1000.0:F2} ms at worst; " +
            $"dropped {droppedSeconds:F2} s of game time to slow frames, so the game ran at {pace:F2}x real time.";
    }
}
