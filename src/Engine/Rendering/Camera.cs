using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// A view from the object's world pose looking along its forward axis. A camera of layer
/// <see cref="Layers.World"/> can be the main view; one of another layer draws only that layer's
/// things, for a <see cref="UI.UiViewport"/> to show, and is never the main camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, at <see cref="NarrowestAspect"/> or wider.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>
    /// The narrowest width-to-height ratio at which the view keeps <see cref="FieldOfView"/>; a
    /// narrower window opens the vertical field instead, so the sides stay in view. 0 for none.
    /// </summary>
    public float NarrowestAspect { get; set; }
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

    /// <summary>The vertical field of view in degrees for a window of <paramref name="aspect"/> (width over height).</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (NarrowestAspect <= 0f || aspect <= 0f || aspect >= NarrowestAspect) return FieldOfView;
        var halfTan = MathF.Tan(FieldOfView * MathF.PI / 360f) * NarrowestAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Rendering.Register(this);
}
