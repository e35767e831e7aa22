using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>One colour per face of a box: top (+y), bottom, front (+z), back, right (+x), left.</summary>
public readonly record struct BoxColors(Color32 Top, Color32 Bottom, Color32 Front, Color32 Back, Color32 Right, Color32 Left)
{
    public static BoxColors All(Color32 c) => new(c, c, c, c, c, c);

    /// <summary>One colour on top and another on every other face (a floor slab, a painted bench).</summary>
    public static BoxColors TopAndSides(Color32 top, Color32 sides) => new(top, sides, sides, sides, sides, sides);
}
