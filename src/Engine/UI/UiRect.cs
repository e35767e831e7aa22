using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// A widget's rectangle, laid out against its parent's rectangle in reference pixels (y down):
/// anchors are fractions of the parent, the pivot a fraction of this rectangle, the anchored
/// position the pivot's offset from the anchor point, the size delta the size beyond the anchors' span.
/// The object's local scale scales the rectangle about its pivot; its rotation about Z turns it.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor as a fraction of the parent rectangle (y down: the top-left).</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => SetLayoutInput(ref _anchorMin, value); }
    /// <summary>Upper-right anchor as a fraction of the parent rectangle (y down: the bottom-right).</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => SetLayoutInput(ref _anchorMax, value); }
    /// <summary>The point of this rectangle, as a fraction of it, that sits at the anchored position.</summary>
    public Vector2 Pivot { get => _pivot; set => SetLayoutInput(ref _pivot, value); }
    /// <summary>The pivot's offset from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetLayoutInput(ref _anchoredPosition, value); }
    /// <summary>Size beyond the anchors' span, in reference pixels.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => SetLayoutInput(ref _sizeDelta, value); }

    /// <summary>Where the rectangle was on the screen at the last layout (the start of the step, or the last draw list).</summary>
    public UiScreenRect ScreenRect { get; internal set; }
}
