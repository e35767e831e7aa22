using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// A view from the object's world pose looking along its forward axis. A camera of layer
/// <see cref="Layers.World"/> can be the main view; one of another layer draws only that layer's
/// things, for a <see cref="UI.UiViewport"/> to show, and is never the main camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;
    /// <summary>Nearest distance drawn, in metres.</summary>
    public float NearClip { get; set; } = 0.1f;
    /// <summary>Farthest distance drawn, in metres; fog is full there.</summary>
    public float FarClip { get; set; } = 300f;
    /// <summary>Colour behind everything, and of the fog.</summary>
    public Color32 Background { get; set; } = Color32.FromHex(0x1B2A41);
    /// <summary>A disabled camera draws nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The only layer this camera draws.</summary>
    public int CullingLayer { get; set; }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Rendering.Register(this);

    /// <inheritdoc />
    protected internal override void OnDetached() => Runtime.Rendering.Unregister(this);
}
