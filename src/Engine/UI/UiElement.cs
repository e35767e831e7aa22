using System.Numerics;

namespace ShuttleRally.Engine.UI;

/// <summary>One enabled graphic as laid out this step, with what drawing and routing need to know about it.</summary>
internal struct UiElement
{
    public Graphic Graphic;
    public UiScreenRect Rect;

    /// <summary>Window pixels per reference pixel along the graphic's own x and y axes.</summary>
    public Vector2 PixelsPerUnit;

    /// <summary>The button whose state tints this graphic, if it is one's target.</summary>
    public Button? TintedBy;

    /// <summary>The nearest input field at or above the graphic's object.</summary>
    public InputField? Field;
}
