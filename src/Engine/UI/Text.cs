namespace ShuttleRally.Engine.UI;

/// <summary>A line or block of text in the game's font.</summary>
public sealed class Text : Graphic
{
    /// <summary>A text, which lets pointers through to the widget below.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = string.Empty;

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The bold face rather than the semi-bold one.</summary>
    public bool Bold { get; set; }

    /// <summary>A soft dark copy behind the text, for legibility over the 3D view.</summary>
    public bool Shadow { get; set; }
}
