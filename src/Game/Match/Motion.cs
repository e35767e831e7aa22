using System.Numerics;

namespace ShuttleRally.Game.Match;

/// <summary>Stepping toward a point so that arrival is an exact distance of zero.</summary>
public static class Motion
{
    /// <summary>The point <paramref name="maxDistance"/> from <paramref name="current"/> toward <paramref name="target"/>, or the target itself when it is that close.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta / distance * maxDistance;
    }
}
