using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>A card with a prefix and a number, built by <see cref="WidgetKit.NumberCard"/>; the text is rebuilt only when the number changes.</summary>
public sealed class NumberCard : Component
{
    private string _prefix = string.Empty;

    public Text Text { get; private set; } = null!;
    public int Value { get; private set; }

    public void SetValue(int value)
    {
        if (value == Value && Text.Value.Length > 0) return;
        Value = value;
        Text.Value = _prefix + value.ToString(CultureInfo.InvariantCulture);
    }

    internal void Init(Text text, string prefix, int value)
    {
        Text = text;
        _prefix = prefix;
        Value = value;
        Text.Value = prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
