using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// Everything that sets one character apart: skin, hair, kit colours, accessories and build.
/// A null headband or wristband colour means the character wears none.
/// </summary>
public sealed record CharacterLook(
    Color32 Skin,
    HairStyle Hair,
    Color32 HairColor,
    Color32 Shirt,
    Color32 ShirtTrim,
    Color32 Shorts,
    Color32 Shoes,
    Color32 Socks,
    Color32? Headband,
    Color32? Wristbands,
    CharacterBuild Build);
