/*
 * Fills the result labels each time the dialog is enabled. It reads the outcome from the
 * "GameOver" preference and the score and names from the game manager, so those must be final
 * before the dialog is switched on.
 */
using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>The end of the match as the player sees it until the results screen arrives: who won and the final score.</summary>
public sealed class MatchResultDialog : Behaviour
{
    public GameManager gameManager = null!;
    public Text title = null!;
    public Text score = null!;
    public Text detail = null!;

    protected override void OnEnable()
    {
        // Any value other than "LevelComplete" shows as a defeat.
        var won = Runtime.Prefs.GetString("GameOver") == "LevelComplete";
        var gm = gameManager;
        title.Value = won ? "VICTORY!" : "DEFEAT";
        title.Color = won ? GamePlaySceneData.Accent : GamePlaySceneData.OpponentColour;
        score.Value = gm.totalPlayerPoints.ToString(CultureInfo.InvariantCulture) + "  –  "
            + gm.totalOpponentPoints.ToString(CultureInfo.InvariantCulture);
        // Without an opponent or its label the name becomes empty instead of stopping the dialog.
        var opponent = gm.opponent1?.GetComponent<OpponenName>()?.opponentName ?? string.Empty;
        var player = gm.playerName.Value.Length > 0 ? gm.playerName.Value : "You";
        detail.Value = won ? player + " beat " + opponent : opponent + " took the match";
    }
}
