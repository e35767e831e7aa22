namespace ShuttleRally.Engine.Randomness;

/// <summary>
/// A small seeded generator (xorshift32) for things that must not draw from the game's random
/// source: effects, so that how many particles a scene throws never changes the game's draws, and
/// sounds and art made in code, so that they come out the same on every run.
/// </summary>
public struct XorShiftRandom
{
    private const uint FallbackState = 0x9E3779B9u;
    private const float ToUnit = 1f / 16777216f;

    private uint _state;

    /// <summary>A generator whose draws follow from <paramref name="seed"/> (0 is replaced by a fixed non-zero state).</summary>
    public XorShiftRandom(uint seed) => _state = seed == 0 ? FallbackState : seed;

    /// <summary>FNV-1a of <paramref name="text"/>: a stable seed from a name (string hashes change per process).</summary>
    public static uint Hash(string text)
    {
        var h = 2166136261u;
        for (var i = 0; i < text.Length; i++) h = (h ^ text[i]) * 16777619u;
        return h;
    }

    /// <summary>A real in [0, 1).</summary>
    public float Next()
    {
        if (_state == 0) _state = FallbackState;
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * ToUnit;
    }

    /// <summary>A real in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>An integer in [0, <paramref name="count"/>).</summary>
    public int Index(int count) => Math.Min((int)(Next() * count), count - 1);
}
