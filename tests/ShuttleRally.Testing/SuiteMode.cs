namespace ShuttleRally.Testing;

/// <summary>
/// The robustness suites run short and seeded in CI, and long by hand:
/// SHUTTLERALLY_SUITE=long for the long counts, SHUTTLERALLY_SEED=N for another seed.
/// </summary>
public static class SuiteMode
{
    public const string ModeVariable = "SHUTTLERALLY_SUITE";
    public const string SeedVariable = "SHUTTLERALLY_SEED";
    private const int DefaultSeed = 20261225;

    public static bool Long => string.Equals(Environment.GetEnvironmentVariable(ModeVariable), "long", StringComparison.OrdinalIgnoreCase);

    /// <summary><paramref name="shortCount"/> in CI, <paramref name="longCount"/> by hand.</summary>
    public static int Count(int shortCount, int longCount) => Long ? longCount : shortCount;

    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var seed) ? seed : DefaultSeed;
}
