using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>The four selectable player characters, by the saved character number.</summary>
public static class PlayerLooks
{
    /// <summary>A man in red with short dark hair.</summary>
    public static readonly CharacterLook Ace = new(
        Skin: Color32.FromHex(0xE2B48C), Hair: HairStyle.Short, HairColor: Color32.FromHex(0x2B1D14),
        Shirt: Color32.FromHex(0xD7263D), ShirtTrim: Color32.FromHex(0xFFFFFF), Shorts: Color32.FromHex(0x1E2433),
        Shoes: Color32.FromHex(0xF2F2F2), Socks: Color32.FromHex(0xFFFFFF), Headband: null, Wristbands: null,
        Build: CharacterBuild.Average);

    /// <summary>A woman in teal with a long auburn ponytail and white wristbands.</summary>
    public static readonly CharacterLook Mira = new(
        Skin: Color32.FromHex(0xF1C9A5), Hair: HairStyle.Ponytail, HairColor: Color32.FromHex(0x8C3B1E),
        Shirt: Color32.FromHex(0x14A3A0), ShirtTrim: Color32.FromHex(0xF7F3E3), Shorts: Color32.FromHex(0xF7F3E3),
        Shoes: Color32.FromHex(0x14A3A0), Socks: Color32.FromHex(0xFFFFFF), Headband: null, Wristbands: Color32.FromHex(0xFFFFFF),
        Build: new CharacterBuild(1.68f, 0.95f, BodyShape.Slender));

    /// <summary>A tall man in yellow with a black headband.</summary>
    public static readonly CharacterLook Titan = new(
        Skin: Color32.FromHex(0x8D5A3B), Hair: HairStyle.Buzz, HairColor: Color32.FromHex(0x15110F),
        Shirt: Color32.FromHex(0xF5C518), ShirtTrim: Color32.FromHex(0x1B1B1B), Shorts: Color32.FromHex(0x1B1B1B),
        Shoes: Color32.FromHex(0x1B1B1B), Socks: Color32.FromHex(0xF5C518), Headband: Color32.FromHex(0x1B1B1B), Wristbands: Color32.FromHex(0xF5C518),
        Build: new CharacterBuild(1.86f, 1.08f, BodyShape.Broad));

    /// <summary>A woman in purple with her black hair in a bun.</summary>
    public static readonly CharacterLook Luna = new(
        Skin: Color32.FromHex(0xD9A77C), Hair: HairStyle.Bun, HairColor: Color32.FromHex(0x0F0D12),
        Shirt: Color32.FromHex(0x7A3FD1), ShirtTrim: Color32.FromHex(0xFF8AD8), Shorts: Color32.FromHex(0x2A1845),
        Shoes: Color32.FromHex(0xFF8AD8), Socks: Color32.FromHex(0xFFFFFF), Headband: Color32.FromHex(0xFF8AD8), Wristbands: null,
        Build: new CharacterBuild(1.70f, 0.95f, BodyShape.Slender));

    /// <summary>The four looks, in character number order 0..3.</summary>
    public static readonly IReadOnlyList<CharacterLook> All = new[] { Ace, Mira, Titan, Luna };
}
