using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// The scene's sun: a directional light along the object's forward axis, plus the ambient light.
/// A light on another layer than <see cref="Layers.World"/> lights only the cameras of that layer.
/// </summary>
public sealed class Light : Component
{
    /// <summary>Colour of the sunlight.</summary>
    public Color32 Color { get; set; } = Color32.White;
    /// <summary>Multiplies the sunlight.</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Color32 Ambient { get; set; } = Color32.FromHex(0x505868);
    /// <summary>A disabled light lights nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The layer the light shines on.</summary>
    public int Layer { get; set; }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Rendering.Register(this);
}
