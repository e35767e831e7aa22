using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>A texture stretched over the widget's rectangle, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture drawn, tinted by the colour; null fills the rectangle.</summary>
    public Texture? Texture { get; set; }
}
