using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// A 3D picture in the widget's rectangle, drawn in its place among the canvas's graphics: what
/// <see cref="Camera"/> sees of its <see cref="Rendering.Camera.CullingLayer"/>, with the camera's
/// lens and the rectangle's aspect. Put the stage on a layer of its own with <see cref="Layers.Set"/>
/// and give the camera that layer, so the main view does not draw it.
/// The colour tints the picture and its alpha fades it; the background is see-through unless
/// <see cref="Background"/> says otherwise. Unlike other graphics, it does not catch pointers by
/// default: lay a widget over it to take drags.
/// </summary>
public sealed class UiViewport : Graphic
{
    /// <summary>A viewport, which lets pointers through to the widget below.</summary>
    public UiViewport() => RaycastTarget = false;

    /// <summary>The camera the picture is taken with; nothing is drawn without one.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Filled behind the 3D picture; clear by default.</summary>
    public Color32 Background { get; set; } = Color32.Clear;

    /// <summary>The layer shown: the camera's, or <see cref="Layers.World"/> without a camera.</summary>
    public int Layer => Camera?.CullingLayer ?? Layers.World;
}
