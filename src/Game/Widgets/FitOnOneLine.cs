using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// Keeps a label that holds a name on one line: when its words are wider than its box at the size it
/// was given, the size comes down until they fit, rather than the words wrapping onto the widgets
/// around it (a name may be fourteen W's). Measured with the host's font each time the words change;
/// without a host to measure, the label is left as it is.
/// </summary>
public sealed class FitOnOneLine : Behaviour
{
    // Under the box's width, so rounding in the drawn glyphs never tips the words onto a second line,
    // and so that a name on a card of the box's size keeps a little of the card each side.
    private const float Slack = 0.9f;

    public Text text = null!;

    /// <summary>The size the label is drawn at when its words fit.</summary>
    public float fullSize;

    private string? _fitted;

    protected override void LateUpdate()
    {
        var value = text.Value;
        if (ReferenceEquals(value, _fitted)) return;
        var measurer = Runtime.Ui.TextMeasurer;
        if (measurer == null) return;
        _fitted = value;
        var width = value.Length == 0 ? 0f : measurer.MeasureWidth(value, fullSize, text.Bold);
        var room = text.GetComponent<UiRect>()!.SizeDelta.X * Slack;
        text.FontSize = width > room ? fullSize * room / width : fullSize;
    }
}
