using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Staging;

/// <summary>Gives each side its pick, heads or tails, fades the picks in, slides them to their sides and calls the coin in.</summary>
public sealed class TossManager : Behaviour
{
    private const float FadeRate = 0.5f;
    private const float SlidePixelsPerStep = 10f;
    private const float CoinDelay = 0.5f;

    /// <summary>The coin; inactive until <see cref="CoinON"/>.</summary>
    public GameObject coin = null!;

    public GameObject playerHead = null!;
    public GameObject playerTail = null!;
    private float a;
    public Engine.Core.Transform playerSidePoint = null!;

    public GameObject opponentHead = null!;
    public GameObject opponentTail = null!;
    private float b;
    public Engine.Core.Transform opponentSidePoint = null!;

    private bool oneTime;

    /// <summary>The player's pick has finished fading in.</summary>
    public bool oneTimeforPlayer;

    /// <summary>The opponent's pick has finished fading in.</summary>
    public bool oneTimeForOpponent;

    protected override void Start()
    {
        // Heads three times in five; the opponent holds the other face.
        var r = Runtime.Random.Range(1, 6);
        if ((r & 1) == 1) playerHead.SetActive(true);
        else playerTail.SetActive(true);

        if (playerHead.ActiveSelf) opponentTail.SetActive(true);
        else if (playerTail.ActiveSelf) opponentHead.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        var playerPick = ActiveOf(playerHead, playerTail);
        var opponentPick = ActiveOf(opponentHead, opponentTail);

        if (!oneTimeforPlayer && playerPick != null)
        {
            a += FadeRate * dt;
            UiMotion.SetOpacity(playerPick, a);
            if (a >= 1f) oneTimeforPlayer = true;
        }
        if (!oneTimeForOpponent && opponentPick != null)
        {
            b += FadeRate * dt;
            UiMotion.SetOpacity(opponentPick, b);
            if (b >= 1f) oneTimeForOpponent = true;
        }

        if (a >= 1f && oneTimeforPlayer && playerPick != null)
        {
            UiMotion.MoveTowards(playerPick, playerSidePoint, SlidePixelsPerStep);
        }
        if (b >= 1f && oneTimeForOpponent && opponentPick != null)
        {
            var left = UiMotion.MoveTowards(opponentPick, opponentSidePoint, SlidePixelsPerStep);
            if (left == 0f && !oneTime)
            {
                CallLater(nameof(CoinON), CoinDelay);
                oneTime = true;
            }
        }
    }

    public void CoinON() => coin.SetActive(true);

    /// <summary>The active one of a side's two pick images, heads first, or null.</summary>
    public static GameObject? ActiveOf(GameObject head, GameObject tail) =>
        head.ActiveSelf ? head : tail.ActiveSelf ? tail : null;
}
