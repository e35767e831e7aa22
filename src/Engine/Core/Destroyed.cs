namespace ShuttleRally.Engine.Core;

/// <summary>
/// Drops the components of destroyed objects from a system's list in one pass, keeping the order of the
/// rest: removing them one by one would cost the list's length for each.
/// </summary>
internal static class Destroyed
{
    /// <summary>Removes from <paramref name="list"/> every component whose object is destroyed; the number removed.</summary>
    public static int RemoveFrom<T>(List<T> list) where T : Component => list.RemoveAll(Match<T>.OnDestroyed);

    private static class Match<T> where T : Component
    {
        public static readonly Predicate<T> OnDestroyed = c => c.GameObject.IsDestroyed;
    }
}
