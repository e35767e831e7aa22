using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>Draws a mesh at its object's world pose, lit by the scene's sun and ambient light.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the mesh's vertex colours; an alpha below 255 draws the mesh see-through.</summary>
    public Color32 Tint { get; set; } = Color32.White;

    /// <summary>A disabled renderer draws nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>False for glowing things (markers, effects) that ignore the light.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>The layer the renderer is drawn on: <see cref="Layers.World"/> for the main view, another for the cameras that show that layer.</summary>
    public int Layer { get; set; }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Rendering.Register(this);
}
