using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>How a button is drawn in each of its states (see <see cref="WidgetLook"/> for the named ones).</summary>
public sealed record ButtonStyle
{
    public required Color32 Fill { get; init; }
    public Color32 TextColour { get; init; } = WidgetLook.Text;
    public Color32 Outline { get; init; } = Color32.Clear;
    public float OutlineWidth { get; init; }
    public ImageShape Shape { get; init; } = ImageShape.RoundedRectangle;
    public float CornerRadius { get; init; } = WidgetLook.ControlRadius;

    /// <summary>Round ends: the corner radius is half the button's height.</summary>
    public bool Pill { get; init; }

    public float LabelSize { get; init; } = WidgetLook.DialogButtonSize;

    /// <summary>Vertical shift of a centred label, for fonts that sit low.</summary>
    public float LabelNudge { get; init; }

    public float IconSize { get; init; } = WidgetLook.ControlIconSize;
    public HintPlacement Hint { get; init; } = HintPlacement.Chip;

    /// <summary>
    /// True: not interactable shows the flat disabled look (grey, no hint). False: the button's tint
    /// greys it, as the match controls that lock and unlock between rallies.
    /// </summary>
    public bool FlatWhenDisabled { get; init; }

    public Color32 DisabledTint { get; init; } = WidgetLook.LockedTint;
}
