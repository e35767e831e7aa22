namespace ShuttleRally.Engine.UI;

/// <summary>The outline an image fills.</summary>
public enum ImageShape
{
    /// <summary>The full rectangle.</summary>
    Rectangle,

    /// <summary>The rectangle with rounded corners.</summary>
    RoundedRectangle,

    /// <summary>Fully rounded ends: a circle in a square, a pill in a longer rectangle.</summary>
    Circle,
}
