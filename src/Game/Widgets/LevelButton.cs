using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Widgets;

/// <summary>One button of a <see cref="Widgets.LevelGrid"/>: a press chooses its level.</summary>
public sealed class LevelButton : Component
{
    /// <summary>The level, from 1.</summary>
    public int level;
    public LevelGrid grid = null!;

    public void Choose() => grid.Choose(level);
}
