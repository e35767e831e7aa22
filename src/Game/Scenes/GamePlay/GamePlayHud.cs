/*
 * Lays out the match controls and score board on the canvas and returns handles to the parts that
 * change or take input. Build calls Side once for each player, mirrored about the board's middle,
 * and Control for each button, then gathers the results in one object. It attaches no click
 * handlers and fills in no names or flags, so whoever calls Build does that through the
 * properties.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The match's screen over the 3D view: the score board with both names and flags, the target, the
/// pause button, the two hold buttons and the three stroke buttons, each with its key hint.
/// </summary>
public sealed class GamePlayHud
{
    /// <summary>
    /// Anchors are fractions of the canvas with y growing downwards: 0 is the top or left edge, 1
    /// the bottom or right. Something anchored at the bottom therefore needs a negative y offset to
    /// move up into view.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// Required and init-only: an initializer that leaves one out does not compile, and none can be
    /// swapped once the screen is built.
    /// </summary>
    public required Button ShortButton { get; init; }
    public required Button LongButton { get; init; }
    public required Button JumpButton { get; init; }
    public required Button ForwardButton { get; init; }
    public required Button BackwardButton { get; init; }
    public required Button PauseButton { get; init; }
    public required Text PlayerName { get; init; }
    public required Text OpponentName { get; init; }
    public required Text PlayerPoint { get; init; }
    public required Text OpponentPoint { get; init; }
    public required GameObject PlayerFlagSlot { get; init; }
    public required GameObject OpponentFlagSlot { get; init; }

    public static GamePlayHud Build(Runtime rt, Transform canvas, int target)
    {
        var board = WidgetKit.Anchored(rt, "ScoreBoard", canvas, TopCentre, D.ScoreBoardOffset, D.ScoreBoardSize).Transform;
        WidgetKit.Panel(board.GameObject, WidgetLook.HudPanel);

        // The factor -1 puts the player on the left half and 1 the opponent on the right. Each
        // name is aligned towards its own outer edge, so a short one stays at that end of its box.
        var (playerName, playerPoint, playerFlag) = Side(rt, board, "Player", -1f, WidgetLook.PlayerBlue, TextAlignment.Left);
        var (opponentName, opponentPoint, opponentFlag) = Side(rt, board, "Opponent", 1f, WidgetLook.OpponentRed, TextAlignment.Right);

        var pill = WidgetKit.Anchored(rt, "Target", canvas, TopCentre, D.TargetPillOffset, D.TargetPillSize);
        WidgetKit.Panel(pill.GameObject, WidgetLook.HudPanel);
        // The target is written into the text here and the label is not kept, so the pill shows
        // the value passed to Build for as long as it exists; a target of 11 reads "FIRST TO 11".
        WidgetKit.Label(rt, "TargetText", pill.Transform, "FIRST TO " + target, new TextStyle(D.TargetFontSize, WidgetLook.Accent, Bold: true),
            Vector2.Zero, D.TargetPillSize);

        // Icon only, hence the null label. Escape and Start also work the pause panel's resume
        // button, so a change of binding here has to be checked against that panel.
        var pause = Control(rt, canvas, "PauseButton", TopRight, D.PauseButtonOffset, D.PauseButtonSize, WidgetLook.Round,
            HudIcons.Pause, null, new KeyHint("Esc", new[] { Key.Escape }, new[] { GamepadButton.Start }));

        var forward = Control(rt, canvas, "ForwardButton", BottomLeft, D.ForwardButtonOffset, D.HoldButtonSize, WidgetLook.Control,
            HudIcons.Forward, "FORWARD", new KeyHint("W / ↑", new[] { Key.W, Key.Up }, new[] { GamepadButton.DPadUp }));
        var backward = Control(rt, canvas, "BackwardButton", BottomLeft, D.BackwardButtonOffset, D.HoldButtonSize, WidgetLook.Control,
            HudIcons.Backward, "BACK", new KeyHint("S / ↓", new[] { Key.S, Key.Down }, new[] { GamepadButton.DPadDown }));

        // One vector with equal sides serves all three stroke buttons, so they stay circles of the
        // same size.
        var stroke = new Vector2(D.StrokeButtonDiameter, D.StrokeButtonDiameter);
        // J and K are also spelled out in the serve prompt, CueSceneData.YourServeText, which is
        // plain text and does not follow a change of key here.
        var shortButton = Control(rt, canvas, "ShortButton", BottomRight, D.ShortButtonOffset, stroke, WidgetLook.Round,
            HudIcons.Short, "SHORT", new KeyHint("J", new[] { Key.J }, new[] { GamepadButton.West }));
        var longButton = Control(rt, canvas, "LongButton", BottomRight, D.LongButtonOffset, stroke, WidgetLook.Round,
            HudIcons.Long, "LONG", new KeyHint("K", new[] { Key.K }, new[] { GamepadButton.South }));
        // Captioned SMASH although it is handed out as JumpButton. The jump hint,
        // CueSceneData.JumpHintText, names the L key in its wording, so the two must change
        // together.
        var jumpButton = Control(rt, canvas, "JumpButton", BottomRight, D.JumpButtonOffset, stroke, WidgetLook.Round,
            HudIcons.Smash, "SMASH", new KeyHint("L", new[] { Key.L }, new[] { GamepadButton.North }));

        return new GamePlayHud
        {
            ShortButton = shortButton,
            LongButton = longButton,
            JumpButton = jumpButton,
            ForwardButton = forward,
            BackwardButton = backward,
            PauseButton = pause,
            PlayerName = playerName,
            OpponentName = opponentName,
            PlayerPoint = playerPoint,
            OpponentPoint = opponentPoint,
            PlayerFlagSlot = playerFlag,
            OpponentFlagSlot = opponentFlag,
        };
    }

    /// <summary>
    /// Passes the button component on and drops the rest of what WidgetKit returns. The size is the
    /// full width and height, and a null label leaves just the icon.
    /// </summary>
    private static Button Control(Runtime rt, Transform canvas, string name, Vector2 anchor, Vector2 offset, Vector2 size, ButtonStyle style,
        Texture icon, string? label, KeyHint keys) =>
        WidgetKit.Button(rt, canvas, name, new Placement(anchor, offset, size), label, style, keys, icon).Button;

    /// <summary>
    /// Insets are measured from the board's outer edge towards its middle, then multiplied by side
    /// to mirror them. On a board 800 wide, an inset of 60 gives 400 - 60 = 340, so the centre
    /// lands at -340 for the player and 340 for the opponent.
    /// </summary>
    private static (Text Name, Text Point, GameObject FlagSlot) Side(Runtime rt, Transform board, string who, float side, Color32 colour, TextAlignment align)
    {
        var half = D.ScoreBoardSize.X * 0.5f;
        // A bare rectangle without an image: it only reserves the place and size for a flag to be
        // put in.
        var flag = WidgetKit.Rect(rt, who + "Flag", board, new Vector2(side * (half - D.FlagInset), 0f), D.FlagSize).GameObject;

        // Unlike the flag and score box, whose insets reach their centres, NameInset reaches the
        // name's outer edge; half the name's width is added to get the centre.
        var name = WidgetKit.Label(rt, who + "Name", board, string.Empty, D.NameFontSize,
            new Vector2(side * (half - D.NameInset - D.NameSize.X * 0.5f), 0f), D.NameSize);
        name.Alignment = align;
        name.Bold = true;
        name.Color = WidgetLook.Text;
        name.Shadow = true;
        WidgetKit.OnOneLine(name);

        var box = WidgetKit.Rect(rt, who + "ScoreBox", board, new Vector2(side * (half - D.ScoreBoxInset), 0f), D.ScoreBoxSize).GameObject;
        var boxImage = box.AddComponent<Image>();
        boxImage.Shape = ImageShape.RoundedRectangle;
        boxImage.CornerRadius = WidgetLook.BadgeRadius;
        boxImage.Color = colour;
        // The box is decoration, so it must not catch pointer input.
        boxImage.RaycastTarget = false;
        // A child of the box at zero offset, so the number stays centred when the box moves. It
        // reads "0" until a score is written to it.
        var point = WidgetKit.Label(rt, who + "Point", box.Transform, "0", D.ScoreFontSize, Vector2.Zero, D.ScoreBoxSize);
        point.Bold = true;
        point.Color = Color32.White;
        point.Shadow = true;
        return (name, point, flag);
    }
}
