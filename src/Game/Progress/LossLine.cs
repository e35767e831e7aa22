using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Progress;

/// <summary>The loss dialog's line under its title, fitted to the score: "So close!" only when it was.</summary>
public sealed class LossLine : Behaviour
{
    public GameManager gameManager = null!;
    public Text line = null!;

    /// <summary>Lost by this many points or fewer: close; then fair; beyond that, wide.</summary>
    public int closeMargin;
    public int fairMargin;

    public string closeLine = string.Empty;
    public string fairLine = string.Empty;
    public string wideLine = string.Empty;

    protected override void OnEnable()
    {
        var margin = gameManager.totalOpponentPoints - gameManager.totalPlayerPoints;
        line.Value = margin <= closeMargin ? closeLine : margin <= fairMargin ? fairLine : wideLine;
    }
}
