using System.Numerics;

namespace ShuttleRally.Game.Match;

/// <summary>Reads a miss from the flight's nearest pass by the racket zone.</summary>
public static class MissReading
{
    /// <summary>
    /// <paramref name="offset"/> runs from the zone's centre to the shuttlecock at its nearest pass;
    /// the player faces the net, toward smaller z, so a pass at smaller z is in front. A pass
    /// through the zone is a matter of timing: <paramref name="pressed"/> says a stroke was played
    /// for the flight before then.
    /// </summary>
    public static MissSide Classify(Vector3 offset, in RacketZone zone, bool pressed)
    {
        var outY = MathF.Abs(offset.Y) - zone.HalfSize.Y - zone.ShuttleRadius;
        var outZ = MathF.Abs(offset.Z) - zone.HalfSize.Z - zone.ShuttleRadius;
        if (outY <= 0f && outZ <= 0f) return pressed ? MissSide.Early : MissSide.Late;
        if (outY >= outZ) return offset.Y > 0f ? MissSide.Above : MissSide.Below;
        return offset.Z < 0f ? MissSide.InFront : MissSide.Behind;
    }

    /// <summary>How far outside the zone (0 inside) a shuttlecock at <paramref name="offset"/> from its centre is.</summary>
    public static float Outside(Vector3 offset, in RacketZone zone)
    {
        var r = zone.ShuttleRadius;
        var dy = MathF.Max(0f, MathF.Abs(offset.Y) - zone.HalfSize.Y - r);
        var dz = MathF.Max(0f, MathF.Abs(offset.Z) - zone.HalfSize.Z - r);
        return MathF.Sqrt(dy * dy + dz * dz);
    }
}
