namespace ShuttleRally.Engine.Randomness;

/// <summary>The one seedable random source. Integer draws exclude the upper bound; real draws include both ends.</summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>A source whose draws follow from <paramref name="seed"/>.</summary>
    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; the lower bound when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 equally spaced values so that both ends can come up.
        const int steps = 1 << 24;
        var k = _random.Next(0, steps + 1);
        return min + (max - min) * (k / (float)steps);
    }

    /// <summary>A real in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
