using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>The scene's sun: a directional light along the object's forward axis, plus the ambient light.</summary>
public sealed class Light : Component
{
    public Color32 Color { get; set; } = Color32.White;
    public float Intensity { get; set; } = 1f;
    public Color32 Ambient { get; set; } = Color32.FromHex(0x505868);
    public bool Enabled { get; set; } = true;

    protected internal override void OnAttached() => Runtime.Rendering.Register(this);

    protected internal override void OnDetached() => Runtime.Rendering.Unregister(this);
}
