/*
 * Fixed colours, set once when the class is first used and only read afterwards. PropFactory bakes
 * several of them into meshes that it builds once and shares, so a change here recolours each prop
 * using that entry.
 */
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>Colours shared across the art, so courts, players and props sit in one palette.</summary>
public static class Palette
{
    public static readonly Color32 CourtLine = Color32.FromHex(0xF4F4EE);
    public static readonly Color32 NetMesh = Color32.FromHex(0x1C1F24);
    public static readonly Color32 NetTape = Color32.FromHex(0xF6F6F0);
    public static readonly Color32 PostMetal = Color32.FromHex(0x2E6B3A);
    public static readonly Color32 PostBase = Color32.FromHex(0x2A2D33);
    public static readonly Color32 Cork = Color32.FromHex(0xE9E4D6);
    public static readonly Color32 CorkBand = Color32.FromHex(0x2F62C8);
    public static readonly Color32 Feather = Color32.FromHex(0xFBFBF7);
    /// <summary>
    /// PropFactory uses it at full strength in the middle of the shadow disc and at alpha 150 and
    /// 60 in the outer rings.
    /// </summary>
    public static readonly Color32 Shadow = Color32.FromHex(0x0A0C10);
    public static readonly Color32 Marker = Color32.FromHex(0xFFD23A);
    public static readonly Color32 Gold = Color32.FromHex(0xE7B53C);
    /// <summary>
    /// Colours the coin's body and its emblems, which must stand out against the GoldLight faces.
    /// </summary>
    public static readonly Color32 GoldDark = Color32.FromHex(0xA87A1E);
    public static readonly Color32 GoldLight = Color32.FromHex(0xFFE08A);
    public static readonly Color32 Silver = Color32.FromHex(0xC9CED6);

    /// <summary>Bright colours for the celebration confetti.</summary>
    public static readonly IReadOnlyList<Color32> Confetti = new[]
    {
        Color32.FromHex(0xFF4D5E), Color32.FromHex(0xFFC93C), Color32.FromHex(0x3CD6FF),
        Color32.FromHex(0x7CFF6B), Color32.FromHex(0xB46BFF), Color32.FromHex(0xFF8A3C),
        Color32.FromHex(0xFFFFFF),
    };
}
