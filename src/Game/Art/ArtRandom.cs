namespace ShuttleRally.Game.Art;

/// <summary>A tiny seeded generator (SplitMix64) so the art's variations are the same on every machine and run.</summary>
internal struct ArtRandom
{
    private ulong _state;

    public ArtRandom(ulong seed) => _state = seed;

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer from 0 up to, not including, <paramref name="count"/>.</summary>
    public int Index(int count) => (int)(Next() % (ulong)count);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * (Next() >> 40) / (float)(1UL << 24);

    public bool Chance(float p) => Range(0f, 1f) < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Index(items.Count)];
}
