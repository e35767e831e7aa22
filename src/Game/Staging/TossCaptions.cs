using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// Labels the toss: under each pick the side's name and its face, fading with the pick, and once
/// the coin's face has reached a side, who won the toss, until the serve announcement opens.
/// </summary>
public sealed class TossCaptions : Behaviour
{
    public GameManager gameManager = null!;

    /// <summary>The captions under the four pick images (each a child of its picture).</summary>
    public Text playerHeadCaption = null!;
    public Text playerTailCaption = null!;
    public Text opponentHeadCaption = null!;
    public Text opponentTailCaption = null!;

    /// <summary>The winner's line, with its panel.</summary>
    public GameObject winnerPanel = null!;
    public Text winnerLine = null!;

    public string headsText = string.Empty;
    public string tailsText = string.Empty;

    /// <summary>The winner's name ({0}).</summary>
    public string winnerFormat = string.Empty;

    private bool _named;
    private bool _winnerShown;

    protected override void LateUpdate()
    {
        var gm = gameManager;
        // Named when the picks come in, by which time both names are on the score board.
        if (!_named && (Shown(playerHeadCaption) || Shown(playerTailCaption)))
        {
            _named = true;
            var player = MatchNames.Player(gm);
            var opponent = MatchNames.Opponent(gm);
            playerHeadCaption.Value = player + "\n" + headsText;
            playerTailCaption.Value = player + "\n" + tailsText;
            opponentHeadCaption.Value = opponent + "\n" + headsText;
            opponentTailCaption.Value = opponent + "\n" + tailsText;
        }
        Fade(playerHeadCaption);
        Fade(playerTailCaption);
        Fade(opponentHeadCaption);
        Fade(opponentTailCaption);

        if (gm.startServingImage.ActiveSelf)
        {
            winnerPanel.SetActive(false);
            Enabled = false;
            return;
        }
        if (_winnerShown || !(gm.isPlayerToss || gm.isOpponentToss)) return;
        _winnerShown = true;
        winnerLine.Value = string.Format(CultureInfo.InvariantCulture, winnerFormat, gm.isPlayerToss ? MatchNames.Player(gm) : MatchNames.Opponent(gm));
        winnerPanel.SetActive(true);
    }

    private static bool Shown(Text caption) => caption.GameObject.ActiveInHierarchy;

    // A caption is as see-through as the pick it sits under.
    private static void Fade(Text caption)
    {
        var parent = caption.Transform.Parent;
        var pick = parent?.GameObject.GetComponent<Image>();
        if (pick == null || !parent!.GameObject.ActiveSelf) return;
        caption.Color = caption.Color.WithAlpha(pick.Color.A);
    }
}
