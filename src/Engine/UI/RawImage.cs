using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>A texture stretched over the widget's rectangle, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}
