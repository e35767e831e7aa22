using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Widgets;

/// <summary>How a panel is drawn: fill, edge and rounding (see <see cref="WidgetLook"/> for the named ones).</summary>
public sealed record PanelStyle(Color32 Fill, Color32 Edge, float EdgeWidth, float Radius);
