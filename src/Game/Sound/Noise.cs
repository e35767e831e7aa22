using ShuttleRally.Engine.Randomness;

namespace ShuttleRally.Game.Sound;

/// <summary>Seeded white noise, so every clip comes out the same on every run.</summary>
internal struct Noise
{
    private XorShiftRandom _random;

    public Noise(uint seed) => _random = new XorShiftRandom(seed);

    /// <summary>A sample in [-1, 1).</summary>
    public float Next() => _random.Next() * 2f - 1f;

    /// <summary>A real in [0, 1).</summary>
    public float Unit() => _random.Next();

    /// <summary>A real in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => _random.Range(min, max);
}
