using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The colours and dressing of one court, and the light it is meant to be seen in: the game's sun
/// and camera take <see cref="Sky"/>, <see cref="SunColor"/>, <see cref="SunIntensity"/>,
/// <see cref="Ambient"/> and <see cref="SunEuler"/> (degrees) from here.
/// </summary>
public sealed record CourtTheme(
    CourtKind Kind,
    string ObjectName,
    Color32 FloorA,
    Color32 FloorB,
    float PlankWidth,
    Color32 Surround,
    Color32 Court,
    Color32 Line,
    Color32 Wall,
    Color32 WallTrim,
    Color32 Stand,
    Color32 Seat,
    IReadOnlyList<Color32> Banners,
    IReadOnlyList<Color32> CrowdShirts,
    int StandTiers,
    Color32 Sky,
    Color32 SunColor,
    float SunIntensity,
    Color32 Ambient,
    Vector3 SunEuler);
