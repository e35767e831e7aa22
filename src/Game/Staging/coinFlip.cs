/*
 * Runs the coin toss as a chain of timers and flags, up to the start of play. Start schedules UP,
 * Update flies the coin to up and then down, and CoinSide picks a face, which Update fades in and
 * FlyFace carries to the side with the same pick. Its arrival records the winner on the
 * GameManager and starts FadeOutPicks, whose end schedules the calls from ServingImageOn through
 * ServingIImageOff. Each stage is started by the one before it, so losing a flag or a CallLater
 * stalls the rest.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// The coin: flips up and down, shows a face drawn at random, flies it to the side whose pick it
/// matches, announces the server and hands the match over to the rally.
/// </summary>
public sealed class coinFlip : Behaviour
{
    private const float FlipDelay = 0.5f;
    private const float FlipSpeed = 4f;
    private const float SpinDegreesPerSecond = 500f;
    private const float ResultDelay = 0.5f;
    private const float FadeRate = 0.5f;
    /// <summary>
    /// Counted per Update call and not scaled by the frame time: a 300 pixel flight takes 30
    /// frames.
    /// </summary>
    private const float FlightPixelsPerStep = 10f;
    // The picks fade from 1 to a little below 0 so that the last frame draws them fully clear.
    private const float FadeOutEnd = -0.0006f;
    private const float ServingImageDelay = 0.5f;
    private const float StartTextDelay = 0.7f;
    private const float TextOffDelay = 2f;
    private const float CloseDelay = 0.7f;
    private const float ImageOffDelay = 1.2f;

    public Engine.Core.Transform up = null!;
    public Engine.Core.Transform down = null!;
    public bool isUp;
    public bool isDown;
    public GameObject head = null!;
    public GameObject tail = null!;
    private bool isTossed;
    private float a;
    /// <summary>
    /// Set when the face arrives, this flag and opponentSide only keep FadeOutPicks running and are
    /// cleared as the fade ends; the lasting record of the winner is on the GameManager.
    /// </summary>
    public bool playerSide;
    public bool opponentSide;
    public GameObject playerHead = null!;
    public GameObject playerTail = null!;
    private float colorA = 1f;
    public GameObject opponentHead = null!;
    public GameObject opponentTail = null!;
    private float colorB = 1f;

    private GameManager _gameManager = null!;
    private TossManager _tossManager = null!;

    protected override void Start()
    {
        _gameManager = FindFirst<GameManager>() ?? throw new InvalidOperationException("The coin needs the scene's match controller.");
        _tossManager = FindFirst<TossManager>() ?? throw new InvalidOperationException("The coin needs the scene's toss manager.");
        CallLater(nameof(UP), FlipDelay);
    }

    public void UP()
    {
        isUp = true;
        _gameManager.coinToss.Play();
    }

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;

        if (isUp && FlyTo(up, dt))
        {
            isUp = false;
            isDown = true;
        }

        // Tested after the upward leg, so the frame that reaches the top also starts the descent.
        if (isDown && FlyTo(down, dt))
        {
            isDown = false;
            Transform.LocalRotation = Quaternion.Identity;
            CallLater(nameof(CoinSide), ResultDelay);
        }

        var face = TossManager.ActiveOf(head, tail);
        if (isTossed && face != null)
        {
            // At 0.5 a second the face is opaque after 2 seconds. The sum keeps growing past 1,
            // where SetOpacity clamps it, and passing 1 is what lets FlyFace start.
            a += FadeRate * dt;
            UiMotion.SetOpacity(face, a);
        }

        if (a > 1f && isTossed && face != null) FlyFace(face);

        if (playerSide || opponentSide) FadeOutPicks(dt);
    }

    public void CoinSide()
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Enabled = false;
        // Heads three times in five.
        var r = Runtime.Random.Range(1, 6);
        if ((r & 1) == 1) head.SetActive(true);
        else tail.SetActive(true);
        isTossed = true;
    }

    public void ServingImageOn()
    {
        // TossCaptions polls this image and, once it is active, hides the winner's panel and
        // switches itself off.
        _gameManager.startServingImage.SetActive(true);
        _gameManager.CallLater(nameof(GameManager.StartTextOn), StartTextDelay);
        // Counted from the same moment as StartTextOn, which runs at 0.7 seconds, so 1.3 seconds
        // pass between the two calls.
        CallLater(nameof(ServingTextOff), TextOffDelay);
    }

    public void ServingTextOff()
    {
        _gameManager.startText.SetActive(false);
        _gameManager.servingNameText.SetActive(false);
        CallLater(nameof(ServingIImageClose), CloseDelay);
    }

    public void ServingIImageClose()
    {
        _gameManager.startServingImage.GetComponent<Animator>()?.SetBool(AnimatorParameters.IsClose, true);
        // A ServingBanner folding on this flag needs a closeTime of at most 1.2 seconds to finish
        // before the image is switched off.
        CallLater(nameof(ServingIImageOff), ImageOffDelay);
    }

    /// <summary>The hand-off: the server holds the shuttlecock, the controls and both avatars come on.</summary>
    public void ServingIImageOff()
    {
        var gm = _gameManager;
        gm.startServingImage.SetActive(false);

        var player = gm.players[MatchSetup.SavedIndex(Runtime.Prefs.GetInt(SavedKeys.Character), gm.players.Count)];
        var playerMovement = player.GetComponent<PlayerMovement>();
        var opponent = FindFirst<OpponentMovement>();
        var shuttle = gm.shuttle.Transform;
        if (gm.isPlayerToss && playerMovement != null)
        {
            // The shuttlecock is placed at the server's shuttlePoint before it is parented, and
            // from then on it moves with the server.
            shuttle.Position = playerMovement.shuttlePoint.Transform.Position;
            shuttle.SetParent(player.Transform, true);
        }
        if (gm.isOpponentToss)
        {
            var server = gm.opponent1.GetComponent<OpponentMovement>();
            if (server != null) shuttle.Position = server.shuttlePoint.Transform.Position;
            shuttle.SetParent(gm.opponent1.Transform, true);
        }

        gm.shuttle.SetActive(true);
        var shuttleCock = gm.shuttle.GetComponent<ShuttleCock>();
        if (shuttleCock != null) shuttleCock.Enabled = true;

        for (var i = 0; i < gm.buttons.Count; i++) ButtonLock.SetInteractable(gm.buttons[i], true);
        // Unlocked here only when the opponent serves; on the player's serve this method leaves
        // the jump button as it was.
        if (gm.isOpponentToss) ButtonLock.SetInteractable(gm.jumpButton, true);

        if (playerMovement != null) playerMovement.Enabled = true;
        if (opponent != null) opponent.Enabled = true;

        _tossManager.coin.SetActive(false);
        _tossManager.Enabled = false;
        Enabled = false;
    }

    /// <summary>
    /// Spins the coin and moves it one frame's share toward the point, returning true on arrival.
    /// Arrival means a distance of exactly 0, so the last step has to land on the point and not
    /// merely near it.
    /// </summary>
    private bool FlyTo(Engine.Core.Transform point, float dt)
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinDegreesPerSecond * dt * MathF.PI / 180f);
        // Points beside the coin under the same (turned) parent are met in that parent's space, where arrival is exact.
        if (point.Parent == Transform.Parent)
        {
            var local = point.LocalPosition;
            Transform.LocalPosition = Motion.MoveTowards(Transform.LocalPosition, local, FlipSpeed * dt);
            return Vector3.Distance(Transform.LocalPosition, local) == 0f;
        }
        var target = point.Position;
        Transform.Position = Motion.MoveTowards(Transform.Position, target, FlipSpeed * dt);
        return Vector3.Distance(Transform.Position, target) == 0f;
    }

    /// <summary>
    /// Compares the face with the picks TossManager activated: if heads came up and its playerHead
    /// is active the player wins, and if its opponentHead is active the opponent does. With neither
    /// active nothing moves and no winner is set.
    /// </summary>
    private void FlyFace(GameObject face)
    {
        var heads = face == head;
        bool playerWins;
        if (heads ? _tossManager.playerHead.ActiveSelf : _tossManager.playerTail.ActiveSelf) playerWins = true;
        else if (heads ? _tossManager.opponentHead.ActiveSelf : _tossManager.opponentTail.ActiveSelf) playerWins = false;
        else return;

        var target = playerWins ? _tossManager.playerSidePoint : _tossManager.opponentSidePoint;
        // The distance left is exactly 0 only once the face has snapped onto the target, and
        // infinite if either widget lacks a UiRect, so the lines below wait for a real arrival.
        if (UiMotion.MoveTowards(face, target, FlightPixelsPerStep) != 0f) return;
        playerSide = playerWins;
        opponentSide = !playerWins;
        // With the face inactive, ActiveOf returns null in Update, which keeps FlyFace from
        // running again although isTossed stays true.
        face.SetActive(false);
        _gameManager.isPlayerToss = playerWins;
        _gameManager.isOpponentToss = !playerWins;
    }

    /// <summary>
    /// Fades both sides' picks, whoever won. Both alphas start at 1 and fall at the same rate, so
    /// with both picks active they pass FadeOutEnd in the same frame, a little over 2 seconds in,
    /// and whichever side flag was set is cleared, which ends the calls from Update.
    /// </summary>
    private void FadeOutPicks(float dt)
    {
        var playerPick = TossManager.ActiveOf(playerHead, playerTail);
        if (playerPick != null)
        {
            colorA -= FadeRate * dt;
            UiMotion.SetOpacity(playerPick, colorA);
            if (colorA <= FadeOutEnd)
            {
                playerSide = false;
                CallLater(nameof(ServingImageOn), ServingImageDelay);
            }
        }
        var opponentPick = TossManager.ActiveOf(opponentHead, opponentTail);
        if (opponentPick == null) return;
        colorB -= FadeRate * dt;
        UiMotion.SetOpacity(opponentPick, colorB);
        if (colorB <= FadeOutEnd)
        {
            opponentSide = false;
            CallLater(nameof(ServingImageOn), ServingImageDelay);
        }
    }
}
