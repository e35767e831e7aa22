using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// One of a few choices, built by <see cref="WidgetKit.Choice"/>: a row of pill buttons, the chosen
/// one lit. Each option is a button of its own, so the focus steps through them and Enter picks one.
/// </summary>
public sealed class ChoiceRow : Component
{
    private WidgetButton[] _options = Array.Empty<WidgetButton>();

    /// <summary>The option buttons, left to right.</summary>
    public IReadOnlyList<WidgetButton> Options => _options;

    /// <summary>Index of the lit option.</summary>
    public int Selected { get; private set; }

    /// <summary>Called with the option's index after a press picks it (also when it was already lit).</summary>
    public event Action<int>? Chosen;

    /// <summary>Lights option <paramref name="index"/> without telling anyone (the saved choice on opening, say).</summary>
    public void Select(int index)
    {
        if ((uint)index >= (uint)_options.Length) throw new ArgumentOutOfRangeException(nameof(index), index, "No such option.");
        Selected = index;
        for (var i = 0; i < _options.Length; i++) _options[i].SetStyle(i == index ? WidgetLook.ChoiceOn : WidgetLook.ChoiceOff);
    }

    /// <summary>The press of option <paramref name="index"/>: lights it and tells <see cref="Chosen"/>.</summary>
    public void Pick(int index)
    {
        Select(index);
        Chosen?.Invoke(index);
    }

    internal void Init(WidgetButton[] options, int selected)
    {
        _options = options;
        Select(selected);
    }
}
