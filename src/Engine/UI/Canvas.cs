using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>The root of a tree of widgets laid out against a 1920x1080 reference and scaled to the window.</summary>
public sealed class Canvas : Component
{
    /// <summary>The layout reference size; the canvas scales to fit the window, matching height.</summary>
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera-space canvas is drawn through.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance of a camera-space canvas's plane from its camera.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Canvases draw in ascending order; a higher order is on top and gets pointers first.</summary>
    public int SortOrder { get; set; }

    public bool Enabled { get; set; } = true;

    protected internal override void OnAttached() => Runtime.Ui.Register(this);

    protected internal override void OnDetached() => Runtime.Ui.Unregister(this);
}
