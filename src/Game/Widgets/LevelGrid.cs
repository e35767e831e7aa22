using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// The level buttons built by <see cref="WidgetKit.LevelGrid"/>: the first <see cref="Unlocked"/>
/// open, the rest locked with their padlock; a press on an open one tells <see cref="LevelChosen"/>.
/// </summary>
public sealed class LevelGrid : Component
{
    private List<WidgetButton> _buttons = new();

    public IReadOnlyList<WidgetButton> Buttons => _buttons;
    public int Count => _buttons.Count;
    public int Unlocked { get; private set; }

    /// <summary>Called with the level (from 1) of the button pressed.</summary>
    public event Action<int>? LevelChosen;

    /// <summary>The button of <paramref name="level"/> (from 1).</summary>
    public WidgetButton Button(int level) => _buttons[level - 1];

    /// <summary>Opens levels 1 to <paramref name="unlocked"/> and locks the rest; a count outside 0..Count is brought into it.</summary>
    public void SetUnlocked(int unlocked)
    {
        Unlocked = Math.Clamp(unlocked, 0, _buttons.Count);
        for (var i = 0; i < _buttons.Count; i++) _buttons[i].SetLocked(i >= Unlocked);
    }

    internal void Choose(int level)
    {
        // A screen may open single buttons itself, so the button's own lock decides.
        if (!_buttons[level - 1].Locked) LevelChosen?.Invoke(level);
    }

    internal void Init(List<WidgetButton> buttons)
    {
        _buttons = buttons;
        SetUnlocked(0);
    }
}
