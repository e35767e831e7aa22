using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>A filled shape, optionally textured, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture drawn, tinted by the colour; null for a plain shape.</summary>
    public Texture? Texture { get; set; }
    /// <summary>The shape filled when there is no texture.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Share of the width filled from the left (0 to 1), for bars.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Colour of the outline drawn inside the edge.</summary>
    public Color32 OutlineColor { get; set; } = Color32.Clear;

    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }
}
