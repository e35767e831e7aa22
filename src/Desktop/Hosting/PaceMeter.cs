using ShuttleRally.Engine.Timing;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// How fast game time has been running against real time over the last moments: below 1 when
/// frames take longer than the step cap and time is dropped.
/// </summary>
public sealed class PaceMeter
{
    /// <summary>About the last second counts; older frames fade out.</summary>
    public const double Memory = 1.0;

    /// <summary>Slower than this counts as running slow: a tenth behind real time is felt.</summary>
    public const double SlowBelow = 0.9;

    private double _real;
    private double _game;

    /// <summary>Game seconds per real second, lately.</summary>
    public double Speed => _real > 0 ? _game / _real : 1;

    public bool Slow => Speed < SlowBelow;

    /// <summary>Adds a frame of <paramref name="realSeconds"/> that ran <paramref name="steps"/> steps.</summary>
    public void Add(double realSeconds, int steps)
    {
        if (!double.IsFinite(realSeconds) || realSeconds <= 0) return;
        var keep = Math.Exp(-realSeconds / Memory);
        _real = _real * keep + realSeconds;
        _game = _game * keep + steps * GameTime.FixedStep;
    }
}
