using System.Numerics;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// Where a widget sits in its parent on the 1920x1080 reference: an anchor (0,0 top left; 1,1 bottom
/// right) that is also its pivot, an offset from it (y down) and a size.
/// </summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Offset, Vector2 Size)
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Centred on the parent's centre plus <paramref name="offset"/>.</summary>
    public static Placement Centre(Vector2 offset, Vector2 size) => new(Middle, offset, size);
}
