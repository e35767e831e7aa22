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
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 300f;
    public Color32 Background { get; set; } = Color32.FromHex(0x1B2A41);
    public bool Enabled { get; set; } = true;

    /// <summary>The only layer this camera draws.</summary>
    public int CullingLayer { get; set; }

    protected internal override void OnAttached() => Runtime.Rendering.Register(this);

    protected internal override void OnDetached() => Runtime.Rendering.Unregister(this);
}
