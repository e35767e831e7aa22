using System.Numerics;
using ShuttleRally.Engine.Paths;

namespace ShuttleRally.Game.Match;

/// <summary>
/// Where an incoming flight can be met by the player's racket zone, which walks along z at a fixed
/// lane and height: the span of avatar positions whose zone the flight passes through on its way
/// down, and the ring on the floor that the zone's footprint must cover to meet it.
/// </summary>
public readonly record struct MeetBand(float NearZ, float FarZ, Vector3 RingCentre)
{
    /// <summary>The path is sampled this far apart; well under the zone's depth.</summary>
    public const float SampleStep = 0.02f;

    /// <summary>Half the span: the ring's radius, so that the footprint's centre inside the ring meets the flight.</summary>
    public float Radius => (FarZ - NearZ) * 0.5f;

    /// <summary>The avatar standing at <paramref name="avatarZ"/> meets the flight.</summary>
    public bool Contains(float avatarZ) => avatarZ >= NearZ && avatarZ <= FarZ;

    /// <summary>
    /// Samples the descending part of <paramref name="path"/> against <paramref name="zone"/> for an
    /// avatar in lane <paramref name="avatarX"/>; false when the flight never comes down through it.
    /// The span is narrowed by <paramref name="margin"/> at both ends, so that its edges, where a
    /// step's sampling can decide, are left out.
    /// </summary>
    public static bool TryFind(PathObject path, in RacketZone zone, float avatarX, float floorHeight, float margin, out MeetBand band)
    {
        var length = path.Length;
        var zoneX = avatarX + zone.Offset.X;
        var reachX = zone.HalfSize.X + zone.ShuttleRadius;
        var reachY = zone.HalfSize.Y + zone.ShuttleRadius;
        var reachZ = zone.HalfSize.Z + zone.ShuttleRadius;
        var minZ = float.MaxValue;
        var maxZ = float.MinValue;
        var previous = path.GetPointAtDistance(0f, PathEndRule.Stop);
        for (var d = SampleStep; d <= length; d += SampleStep)
        {
            var p = path.GetPointAtDistance(d, PathEndRule.Stop);
            var descending = p.Y < previous.Y;
            previous = p;
            if (!descending || MathF.Abs(p.X - zoneX) > reachX || MathF.Abs(p.Y - zone.Offset.Y) > reachY) continue;
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        if (minZ > maxZ || maxZ - minZ + 2f * (reachZ - margin) <= 0f)
        {
            band = default;
            return false;
        }
        // The zone's centre stands Offset.Z from the avatar: the avatar z that puts the zone on a point is that point less the offset.
        var near = minZ - zone.Offset.Z - reachZ + margin;
        var far = maxZ - zone.Offset.Z + reachZ - margin;
        band = new MeetBand(near, far, new Vector3(zoneX, floorHeight, (near + far) * 0.5f + zone.Offset.Z));
        return true;
    }
}
