using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// Fills a results dialog when it shows: both names beside the final score, and the mode and
/// level the match was played in.
/// </summary>
public sealed class ResultSummary : Behaviour
{
    private const string PlayerFallback = "You";
    private const string OpponentFallback = "Opponent";

    public GameManager gameManager = null!;
    public Text playerName = null!;
    public Text opponentName = null!;
    public Text score = null!;
    public Text matchLabel = null!;

    /// <summary>Between the two totals, such as " - ".</summary>
    public string scoreSeparator = " - ";

    protected override void OnEnable()
    {
        var gm = gameManager;
        var player = gm.playerName != null && gm.playerName.Value.Length > 0 ? gm.playerName.Value : PlayerFallback;
        var opponent = gm.opponent1 != null ? gm.opponent1.GetComponent<OpponenName>()?.opponentName : null;
        playerName.Value = player;
        opponentName.Value = string.IsNullOrEmpty(opponent) ? OpponentFallback : opponent;
        score.Value = gm.totalPlayerPoints.ToString(CultureInfo.InvariantCulture) + scoreSeparator
            + gm.totalOpponentPoints.ToString(CultureInfo.InvariantCulture);
        matchLabel.Value = MatchLabel(gm);
    }

    private static string MatchLabel(GameManager gm)
    {
        var level = gm.levelNo.ToString(CultureInfo.InvariantCulture);
        if (gm.isMode1v1) return "CAREER  ·  LEVEL " + level;
        if (gm.isTournamentMode) return "TOURNAMENT  ·  LEVEL " + level;
        return gm.isWarmUpMode ? "WARM-UP MATCH" : string.Empty;
    }
}
