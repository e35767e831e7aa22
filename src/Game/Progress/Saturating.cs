namespace ShuttleRally.Game.Progress;

/// <summary>Sums for saved counters: an edited save at the edge of the range stays there instead of wrapping round.</summary>
internal static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
