/*
 * Builds the scene the toss tests run in, on top of the match controller's rig. Build creates the
 * match rig, adds the toss manager and the coin to the same runtime, and returns with both at
 * rest: the manager disabled, the coin's object inactive. A test sets one of them going by
 * switching it on and then stepping the match's host. GivePicks replaces the manager's choice in
 * tests that begin at the coin.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Tests.Match;

namespace ShuttleRally.Game.Tests.Staging;

/// <summary>The match controller's rig with the toss added: pick images, side points, the coin and its faces.</summary>
internal sealed class TossRig
{
    /// <summary>
    /// Canvas positions where the picks end their slide, public so that tests can compare against
    /// them.
    /// </summary>
    public static readonly Vector2 PlayerSide = new(-600f, 300f);
    public static readonly Vector2 OpponentSide = new(600f, 300f);

    /// <summary>
    /// Private because Toss and Coin stay null until AddToss has run; Build does both.
    /// </summary>
    private TossRig(ControllerRig match) => Match = match;

    public ControllerRig Match { get; }
    public TossManager Toss { get; private set; } = null!;
    public coinFlip Coin { get; private set; } = null!;

    public static TossRig Build(int seed = 1, Action<IPrefs>? save = null)
    {
        // ControllerRig.Build takes these two in the other order, save before seed.
        var rig = new TossRig(ControllerRig.Build(save, seed));
        rig.AddToss();
        return rig;
    }

    /// <summary>Shows the player's pick (and the other face to the opponent) as the toss manager would.</summary>
    public void GivePicks(bool playerHeads)
    {
        (playerHeads ? Toss.playerHead : Toss.playerTail).SetActive(true);
        (playerHeads ? Toss.opponentTail : Toss.opponentHead).SetActive(true);
    }

    private void AddToss()
    {
        var rt = Match.Runtime;
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();

        var tossObject = rt.CreateObject("TossManager");
        var toss = tossObject.AddComponent<TossManager>();
        // Off until a test turns it on, so steps run before that make no pick.
        toss.Enabled = false;
        toss.playerHead = Picture(rt, "PlayerHead", canvas, new Vector2(-200f, 0f));
        toss.playerTail = Picture(rt, "PlayerTail", canvas, new Vector2(-200f, 0f));
        toss.opponentHead = Picture(rt, "OpponentHead", canvas, new Vector2(200f, 0f));
        toss.opponentTail = Picture(rt, "OpponentTail", canvas, new Vector2(200f, 0f));
        toss.playerSidePoint = Spot(rt, "PlayerSidePoint", canvas, PlayerSide);
        toss.opponentSidePoint = Spot(rt, "OpponentSidePoint", canvas, OpponentSide);

        var coinObject = rt.CreateObject("Coin");
        coinObject.Transform.Position = new Vector3(0f, 2f, 0f);
        coinObject.AddComponent<MeshRenderer>();
        // Made inactive before coinFlip is added, so the flip waits until the manager or a test
        // activates the object.
        coinObject.SetActive(false);
        var coin = coinObject.AddComponent<coinFlip>();
        coin.up = rt.CreateObject("CoinUp").Transform;
        coin.up.Position = new Vector3(0f, 4f, 0f);
        coin.down = rt.CreateObject("CoinDown").Transform;
        coin.down.Position = new Vector3(0f, 2f, 0f);
        coin.head = Picture(rt, "Head", canvas, Vector2.Zero);
        coin.tail = Picture(rt, "Tail", canvas, Vector2.Zero);
        // Manager and coin share the same four image objects: whichever picks are active when the
        // coin runs decide who holds heads.
        coin.playerHead = toss.playerHead;
        coin.playerTail = toss.playerTail;
        coin.opponentHead = toss.opponentHead;
        coin.opponentTail = toss.opponentTail;
        toss.coin = coinObject;

        Toss = toss;
        Coin = coin;
    }

    private static GameObject Picture(Runtime rt, string name, GameObject canvas, Vector2 at)
    {
        var go = rt.CreateObject(name, canvas.Transform);
        var rect = go.AddComponent<UiRect>();
        rect.AnchoredPosition = at;
        go.AddComponent<Image>();
        // Starts hidden, since an active image is what marks a pick.
        go.SetActive(false);
        return go;
    }

    private static Transform Spot(Runtime rt, string name, GameObject canvas, Vector2 at)
    {
        var go = rt.CreateObject(name, canvas.Transform);
        go.AddComponent<UiRect>().AnchoredPosition = at;
        return go.Transform;
    }
}
