namespace ShuttleRally.Engine.UI;

/// <summary>A line or block of text in the game's font.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = string.Empty;

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The bold face rather than the semi-bold one.</summary>
    public bool Bold { get; set; }

    /// <summary>A soft dark copy behind the text, for legibility over the 3D view.</summary>
    public bool Shadow { get; set; }
}
