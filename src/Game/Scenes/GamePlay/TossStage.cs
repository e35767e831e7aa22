/*
 * Builds the objects of the coin toss and wires them together, without running any of the toss
 * itself. Build makes four pick pictures on the canvas and a 3D coin under a holder in the scene,
 * then gives the manager, the flip component and the captions references to the same four picks.
 * Caption runs last because it hangs each caption on a pick already stored in the manager. The
 * manager is returned disabled, and the coin and the pictures start inactive, so other code has to
 * switch them on.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Widgets;
using ShuttleRally.Game.Match;
using C = ShuttleRally.Game.Scenes.GamePlay.CueSceneData;
using D = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The toss: each side's two pick images with their captions and its place on the screen, the coin
/// with its up and down points, the two result faces, and the winner's line.
/// </summary>
public static class TossStage
{
    public static TossManager Build(Runtime rt, Transform sceneRoot, Transform canvas, GameManager gm)
    {
        var toss = rt.CreateObject("TossManager", sceneRoot).AddComponent<TossManager>();
        toss.Enabled = false;
        // A side's heads and tails picks share one start position and size, so they would cover
        // each other if both were shown unmoved.
        toss.playerHead = Picture(rt, "PlayerHead", canvas, CoinArt.HeadsPick, D.PlayerPickStart, D.PickSize);
        toss.playerTail = Picture(rt, "PlayerTail", canvas, CoinArt.TailsPick, D.PlayerPickStart, D.PickSize);
        toss.opponentHead = Picture(rt, "OpponentHead", canvas, CoinArt.HeadsPick, D.OpponentPickStart, D.PickSize);
        toss.opponentTail = Picture(rt, "OpponentTail", canvas, CoinArt.TailsPick, D.OpponentPickStart, D.PickSize);
        toss.playerSidePoint = WidgetKit.Rect(rt, "PlayerSidePoint", canvas, D.PlayerSidePoint, D.PickSize).Transform;
        toss.opponentSidePoint = WidgetKit.Rect(rt, "OpponentSidePoint", canvas, D.OpponentSidePoint, D.PickSize).Transform;

        // The holder turns the coin's heads side toward the camera; the flip spins it about its own z.
        var holder = rt.CreateObject("CoinHolder", sceneRoot);
        holder.Transform.Position = D.CoinRest;
        holder.Transform.EulerAngles = D.CoinFacing;
        var coinObject = rt.CreateObject("Coin", holder.Transform);
        coinObject.Transform.LocalScale = new Vector3(D.CoinScale, D.CoinScale, D.CoinScale);
        coinObject.AddComponent<MeshRenderer>().Mesh = PropFactory.CoinMesh;
        var coin = coinObject.AddComponent<coinFlip>();
        // Both points hang on the holder, not on the coin, so they stay put when the coin itself
        // moves or spins. CoinRise is therefore measured along the holder's axes, already turned
        // by CoinFacing, and zero is the holder's own position.
        coin.up = Point(rt, "CoinUp", holder.Transform, D.CoinRise);
        coin.down = Point(rt, "CoinDown", holder.Transform, Vector3.Zero);
        coin.head = Picture(rt, "Head", canvas, CoinArt.HeadsFace, D.CoinFaceStart, D.CoinFaceSize);
        coin.tail = Picture(rt, "Tail", canvas, CoinArt.TailsFace, D.CoinFaceStart, D.CoinFaceSize);
        coin.playerHead = toss.playerHead;
        coin.playerTail = toss.playerTail;
        coin.opponentHead = toss.opponentHead;
        coin.opponentTail = toss.opponentTail;
        coinObject.SetActive(false);
        toss.coin = coinObject;
        Caption(rt, toss, gm, canvas);
        return toss;
    }

    /// <summary>
    /// The manager's four pick fields must be filled before this runs, since each caption is built
    /// as a child of its pick.
    /// </summary>
    private static void Caption(Runtime rt, TossManager toss, GameManager gm, Transform canvas)
    {
        var captions = toss.GameObject.AddComponent<TossCaptions>();
        captions.gameManager = gm;
        captions.playerHeadCaption = PickCaption(rt, toss.playerHead);
        captions.playerTailCaption = PickCaption(rt, toss.playerTail);
        captions.opponentHeadCaption = PickCaption(rt, toss.opponentHead);
        captions.opponentTailCaption = PickCaption(rt, toss.opponentTail);
        (captions.winnerPanel, captions.winnerLine) = CueRig.Line(rt, canvas, "TossWinner", C.TossWinnerOffset, C.TossWinnerSize, C.TossWinnerFontSize);
        captions.winnerLine.Color = WidgetLook.Accent;
        captions.headsText = C.HeadsText;
        captions.tailsText = C.TailsText;
        captions.winnerFormat = C.TossWinnerFormat;
    }

    // On a plate that fades with its pick: the captions stand over the crowd and the hall's walls.
    private static Text PickCaption(Runtime rt, GameObject pick)
    {
        var plate = WidgetKit.Panel(rt, "CaptionPlate", pick.Transform, Placement.Centre(C.PickCaptionOffset, C.PickCaptionPlate), WidgetLook.Chip);
        var fade = plate.GameObject.AddComponent<FadeWith>();
        fade.leader = pick.GetComponent<Image>()!;
        fade.follower = plate;
        // The plate's alpha has to be read before the next line clears it; in the other order
        // fullAlpha would be stored as 0.
        fade.fullAlpha = plate.Color.A;
        plate.Color = plate.Color.WithAlpha((byte)0);
        var caption = WidgetKit.Label(rt, "Caption", pick.Transform, string.Empty,
            new TextStyle(C.PickCaptionFontSize, WidgetLook.Text, Bold: true, Shadow: true), C.PickCaptionOffset, C.PickCaptionSize);
        // FadeWith is given only the plate as follower, so the text's alpha has to be raised
        // separately through the returned caption.
        caption.Color = WidgetLook.Text.WithAlpha((byte)0);
        return caption;
    }

    /// <summary>
    /// The picture starts hidden twice over, inactive and with zero alpha, so showing it takes both
    /// SetActive and a higher alpha. With RaycastTarget off it does not catch pointer hits.
    /// </summary>
    private static GameObject Picture(Runtime rt, string name, Transform canvas, Texture texture, Vector2 at, Vector2 size)
    {
        var rect = WidgetKit.Rect(rt, name, canvas, at, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Texture = texture;
        image.Color = Color32.White.WithAlpha((byte)0);
        image.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static Transform Point(Runtime rt, string name, Transform parent, Vector3 local)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
