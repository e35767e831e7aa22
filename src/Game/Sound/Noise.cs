namespace ShuttleRally.Game.Sound;

/// <summary>Seeded white noise (xorshift32), so every clip comes out the same on every run.</summary>
internal struct Noise
{
    private const float ToUnit = 1f / 16777216f;
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 1u : seed;

    /// <summary>A sample in [-1, 1).</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>A real in [0, 1).</summary>
    public float Unit()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * ToUnit;
    }

    /// <summary>A real in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * Unit();
}
