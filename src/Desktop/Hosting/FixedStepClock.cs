using ShuttleRally.Engine.Timing;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// Turns real frame time into a count of fixed logic steps. After a stall at most
/// <see cref="MaxStepsPerFrame"/> steps run and the rest of the time is dropped, so a slow frame
/// cannot make the next one slower still.
/// </summary>
public sealed class FixedStepClock
{
    public const int MaxStepsPerFrame = 5;

    // A frame within this much of a whole number of steps counts as exactly that many, so that a
    // 60 Hz display with a little jitter runs one step per frame instead of beating 0, 2, 0, 2.
    private const double SnapTolerance = 0.0005;

    private double _accumulated;

    /// <summary>Real time that made no step because a frame ran past the cap: game time fell behind real time by this much.</summary>
    public double DroppedSeconds { get; private set; }

    /// <summary>Adds <paramref name="realSeconds"/> of frame time and returns how many steps to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        var whole = Math.Round(realSeconds / GameTime.FixedStep);
        if (whole >= 1 && Math.Abs(realSeconds - whole * GameTime.FixedStep) < SnapTolerance)
            realSeconds = whole * GameTime.FixedStep;

        _accumulated += realSeconds;
        var steps = (int)Math.Floor((_accumulated + 1e-9) / GameTime.FixedStep);
        if (steps > MaxStepsPerFrame)
        {
            DroppedSeconds += _accumulated - MaxStepsPerFrame * GameTime.FixedStep;
            _accumulated = 0;
            return MaxStepsPerFrame;
        }
        _accumulated = Math.Max(0, _accumulated - steps * GameTime.FixedStep);
        return steps;
    }

    /// <summary>Forgets carried-over time, e.g. after the window was minimised.</summary>
    public void Reset() => _accumulated = 0;
}
