/*
 * Holds the fixed look of the courts as immutable records that CourtFactory and CourtMeshes read
 * when they build floor, stands and crowd. For finds a theme by using the enum value as a list
 * index, so the order of All must match the order of CourtKind. Static fields are set in the order
 * they are written, so All has to stay below the themes it lists or it would capture nulls.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>The three court themes, by court number order.</summary>
public static class CourtThemes
{
    /// <summary>
    /// With planks 0.6 wide, CourtFactory.Floor lays FloorA on even strips and FloorB, broken by a
    /// thin FloorA joint, on odd ones. Four tiers of 0.42 rise put the top row of spectators at
    /// 1.68.
    /// </summary>
    public static readonly CourtTheme Hall = new(
        CourtKind.Hall, "court1",
        FloorA: Color32.FromHex(0xC98E55), FloorB: Color32.FromHex(0xB97D47), PlankWidth: 0.6f,
        Surround: Color32.FromHex(0x1F6B45), Court: Color32.FromHex(0x2E8B57), Line: Palette.CourtLine,
        Wall: Color32.FromHex(0xC9D3DD), WallTrim: Color32.FromHex(0x35506E),
        Stand: Color32.FromHex(0x8090A0), Seat: Color32.FromHex(0x2F6FB5),
        Banners: new[] { Color32.FromHex(0xD7263D), Color32.FromHex(0xF5C518), Color32.FromHex(0x1B98E0), Color32.FromHex(0xFFFFFF) },
        CrowdShirts: new[]
        {
            Color32.FromHex(0xD7263D), Color32.FromHex(0xF5F5F5), Color32.FromHex(0x1B98E0), Color32.FromHex(0x2E8B57),
            Color32.FromHex(0xF5C518), Color32.FromHex(0x3A3A3A), Color32.FromHex(0xF28C28), Color32.FromHex(0x7A3FD1),
        },
        StandTiers: 4,
        Sky: Color32.FromHex(0x9FB3C8), SunColor: Color32.FromHex(0xFFF4E0), SunIntensity: 0.85f,
        Ambient: Color32.FromHex(0x6A7382), SunEuler: new Vector3(60f, 25f, 0f));

    /// <summary>
    /// A PlankWidth of 0 makes the strip count 0, so the floor top is laid as one sheet in FloorA
    /// and FloorB is not read. Seven tiers reach back 7 * 0.85 = 5.95 from the stand's front.
    /// </summary>
    public static readonly CourtTheme Arena = new(
        CourtKind.Arena, "court2",
        FloorA: Color32.FromHex(0x1B1F2A), FloorB: Color32.FromHex(0x1B1F2A), PlankWidth: 0f,
        Surround: Color32.FromHex(0x173F7A), Court: Color32.FromHex(0x1F5FAF), Line: Palette.CourtLine,
        Wall: Color32.FromHex(0x121521), WallTrim: Color32.FromHex(0x00C2FF),
        Stand: Color32.FromHex(0x262B3A), Seat: Color32.FromHex(0x3A4256),
        Banners: new[] { Color32.FromHex(0x00C2FF), Color32.FromHex(0xFF3B6B), Color32.FromHex(0xFFD23A), Color32.FromHex(0x7CFF6B) },
        CrowdShirts: new[]
        {
            Color32.FromHex(0x1F5FAF), Color32.FromHex(0xF5F5F5), Color32.FromHex(0xFF3B6B), Color32.FromHex(0xFFD23A),
            Color32.FromHex(0x2A2A2A), Color32.FromHex(0x00C2FF), Color32.FromHex(0x8B5CF6), Color32.FromHex(0xE5E7EB),
        },
        StandTiers: 7,
        Sky: Color32.FromHex(0x0B0E17), SunColor: Color32.FromHex(0xE8F0FF), SunIntensity: 0.95f,
        Ambient: Color32.FromHex(0x4A5266), SunEuler: new Vector3(70f, -20f, 0f));

    /// <summary>
    /// The 2-unit PlankWidth goes through the same strip code as narrow planks, giving broad slabs.
    /// The sun stands only 18 degrees along its first angle, against 60 and 70 for the others.
    /// </summary>
    public static readonly CourtTheme Evening = new(
        CourtKind.Evening, "court3",
        FloorA: Color32.FromHex(0x8C8F8A), FloorB: Color32.FromHex(0x80837E), PlankWidth: 2f,
        Surround: Color32.FromHex(0x8E3B2B), Court: Color32.FromHex(0xB5523B), Line: Palette.CourtLine,
        Wall: Color32.FromHex(0x2F4A33), WallTrim: Color32.FromHex(0x1D2E20),
        Stand: Color32.FromHex(0x6E747C), Seat: Color32.FromHex(0xA7ADB5),
        Banners: new[] { Color32.FromHex(0xF28C28), Color32.FromHex(0xFFE08A), Color32.FromHex(0xB5523B) },
        CrowdShirts: new[]
        {
            Color32.FromHex(0xF28C28), Color32.FromHex(0xF5F5F5), Color32.FromHex(0x2563EB), Color32.FromHex(0x14A3A0),
            Color32.FromHex(0xB91C1C), Color32.FromHex(0x374151), Color32.FromHex(0xFACC15), Color32.FromHex(0xEC4899),
        },
        StandTiers: 3,
        Sky: Color32.FromHex(0xE58A5C), SunColor: Color32.FromHex(0xFFC48A), SunIntensity: 0.8f,
        Ambient: Color32.FromHex(0x6B5870), SunEuler: new Vector3(18f, -60f, 0f));

    /// <summary>The themes in court number order: court1, court2, court3.</summary>
    public static readonly IReadOnlyList<CourtTheme> All = new[] { Hall, Arena, Evening };

    /// <summary>
    /// A value outside the enum throws from the list index; there is no fallback theme.
    /// </summary>
    public static CourtTheme For(CourtKind kind) => All[(int)kind];
}
