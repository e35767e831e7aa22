using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>Something drawn in a widget's rectangle: an image, a raw image or a text.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour and alpha of the graphic; a button's tint multiplies it.</summary>
    public Color32 Color { get; set; } = Color32.White;

    private bool _enabled = true;

    /// <summary>A disabled graphic is not drawn and takes no pointer.</summary>
    public bool Enabled { get => _enabled; set => SetLayoutInput(ref _enabled, value); }

    /// <summary>True when the graphic catches pointers for its widget.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Where the graphic was on the screen at the last layout.</summary>
    public UiScreenRect ScreenRect { get; internal set; }
}
