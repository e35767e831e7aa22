using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Widgets;

/// <summary>How a label is drawn.</summary>
public readonly record struct TextStyle(float Size, Color32 Colour, bool Bold = false, bool Shadow = false);
