namespace ShuttleRally.Game.Widgets;

/// <summary>Where a button shows the keys that press it.</summary>
public enum HintPlacement
{
    /// <summary>A small accent chip over the button's top edge.</summary>
    Chip,

    /// <summary>Quiet words at the button's right end.</summary>
    Inline,
}
