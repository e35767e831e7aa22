namespace ShuttleRally.Engine.Timing;

/// <summary>
/// Time as the game sees it. The runtime advances in fixed steps of <see cref="FixedStep"/> seconds;
/// scaled time moves by the step times <see cref="TimeScale"/>, unscaled time by the step alone.
/// </summary>
public sealed class GameTime
{
    /// <summary>The length of one logic step: exactly 1/60 s.</summary>
    public const float FixedStep = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current step (0 while the time scale is 0).</summary>
    public float DeltaTime => FixedStep * _timeScale;

    /// <summary>Real seconds of the current step, for loading screens and adverts.</summary>
    public float UnscaledDeltaTime => FixedStep;

    /// <summary>Multiplier of scaled time; 0 freezes every scaled step and every pending delayed call.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of steps run so far.</summary>
    public long StepCount { get; private set; }

    internal void Advance()
    {
        StepCount++;
        Time += (double)FixedStep * _timeScale;
        UnscaledTime += FixedStep;
    }
}
