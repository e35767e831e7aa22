namespace ShuttleRally.Game.Sound;

/// <summary>
/// A state-variable filter (Chamberlin) giving low-, band- and high-pass at once. Stable for
/// centre frequencies up to about a sixth of the sample rate, which covers every use here.
/// </summary>
internal struct Filter
{
    /// <summary>The Q of a flat, unpeaked response.</summary>
    public const float Flat = 0.7071f;

    private const float MaxCentreFraction = 1f / 6.5f;

    private float _f;
    private float _damping;
    private float _low;
    private float _band;

    public Filter(float centreHz, float q)
    {
        _f = 0f;
        _damping = 1f / q;
        _low = 0f;
        _band = 0f;
        Tune(centreHz);
    }

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Moves the centre frequency (for sweeps) without resetting the filter.</summary>
    public void Tune(float centreHz)
    {
        var hz = Math.Clamp(centreHz, 1f, Synth.SampleRate * MaxCentreFraction);
        _f = 2f * MathF.Sin(MathF.PI * hz / Synth.SampleRate);
    }

    /// <summary>Feeds one sample; read <see cref="Low"/>, <see cref="Band"/> or <see cref="High"/> after.</summary>
    public void Process(float input)
    {
        _low += _f * _band;
        var high = input - _low - _damping * _band;
        _band += _f * high;
        Low = _low;
        Band = _band;
        High = high;
    }
}
