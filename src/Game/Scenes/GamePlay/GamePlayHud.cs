using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using D = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The match's screen over the 3D view: the score board with both names and flags, the target, the
/// pause button, the two hold buttons and the three stroke buttons, each with its key hint.
/// </summary>
public sealed class GamePlayHud
{
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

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
        var board = UiBuilder.Anchored(rt, "ScoreBoard", canvas, TopCentre, D.ScoreBoardOffset, D.ScoreBoardSize).Transform;
        Panel(board.GameObject, D.PanelColour);

        var (playerName, playerPoint, playerFlag) = Side(rt, board, "Player", -1f, D.PlayerColour, TextAlignment.Left);
        var (opponentName, opponentPoint, opponentFlag) = Side(rt, board, "Opponent", 1f, D.OpponentColour, TextAlignment.Right);

        var pill = UiBuilder.Anchored(rt, "Target", canvas, TopCentre, D.TargetPillOffset, D.TargetPillSize);
        Panel(pill.GameObject, D.PanelColour);
        var targetText = UiBuilder.Label(rt, "TargetText", pill.Transform, "FIRST TO " + target, D.TargetFontSize, Vector2.Zero, D.TargetPillSize);
        targetText.Color = D.Accent;
        targetText.Bold = true;

        var pause = ControlButton(rt, canvas, "PauseButton", TopRight, D.PauseButtonOffset, D.PauseButtonSize, ImageShape.Circle,
            HudIcons.Pause, null, "Esc", new[] { Key.Escape }, new[] { GamepadButton.Start });

        var forward = ControlButton(rt, canvas, "ForwardButton", BottomLeft, D.ForwardButtonOffset, D.HoldButtonSize, ImageShape.RoundedRectangle,
            HudIcons.Forward, "FORWARD", "W / ↑", new[] { Key.W, Key.Up }, new[] { GamepadButton.DPadUp });
        var backward = ControlButton(rt, canvas, "BackwardButton", BottomLeft, D.BackwardButtonOffset, D.HoldButtonSize, ImageShape.RoundedRectangle,
            HudIcons.Backward, "BACK", "S / ↓", new[] { Key.S, Key.Down }, new[] { GamepadButton.DPadDown });

        var stroke = new Vector2(D.StrokeButtonDiameter, D.StrokeButtonDiameter);
        var shortButton = ControlButton(rt, canvas, "ShortButton", BottomRight, D.ShortButtonOffset, stroke, ImageShape.Circle,
            HudIcons.Short, "SHORT", "J", new[] { Key.J }, new[] { GamepadButton.West });
        var longButton = ControlButton(rt, canvas, "LongButton", BottomRight, D.LongButtonOffset, stroke, ImageShape.Circle,
            HudIcons.Long, "LONG", "K", new[] { Key.K }, new[] { GamepadButton.South });
        var jumpButton = ControlButton(rt, canvas, "JumpButton", BottomRight, D.JumpButtonOffset, stroke, ImageShape.Circle,
            HudIcons.Smash, "SMASH", "L", new[] { Key.L }, new[] { GamepadButton.North });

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

    /// <summary>A rounded panel behind a group of widgets.</summary>
    public static Image Panel(GameObject go, Color32 colour)
    {
        var image = go.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 26f;
        image.Color = colour;
        image.OutlineColor = D.PanelEdge;
        image.OutlineWidth = 3f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded or round button with an icon, an optional label and a key hint chip.</summary>
    public static Button ControlButton(Runtime rt, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        ImageShape shape, Texture? icon, string? label, string hint, Key[] keys, GamepadButton[] pads)
    {
        var go = UiBuilder.Anchored(rt, name, parent, anchor, offset, size).GameObject;
        var background = go.AddComponent<Image>();
        background.Shape = shape;
        background.CornerRadius = 30f;
        background.Color = D.ButtonColour;
        background.OutlineColor = D.PanelEdge;
        background.OutlineWidth = 4f;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = background;
        button.DisabledTint = D.LockedTint;
        var binding = go.AddComponent<KeyBinding>();
        binding.Keys = keys;
        binding.Buttons = pads;
        binding.Hint = hint;

        if (icon != null)
        {
            var iconOffset = label == null ? Vector2.Zero : new Vector2(0f, -size.Y * 0.12f);
            var iconImage = UiBuilder.Rect(rt, "Icon", go.Transform, iconOffset, new Vector2(D.ButtonIconSize, D.ButtonIconSize)).GameObject.AddComponent<Image>();
            iconImage.Texture = icon;
            iconImage.RaycastTarget = false;
        }
        if (label != null)
        {
            var text = UiBuilder.Label(rt, "Label", go.Transform, label, D.ButtonLabelSize, new Vector2(0f, size.Y * 0.26f), new Vector2(size.X, D.ButtonLabelSize + 8f));
            text.Bold = true;
            text.Color = D.TextColour;
        }

        var chip = UiBuilder.Anchored(rt, "Hint", go.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -D.HintChipSize.Y * 0.5f), D.HintChipSize).GameObject;
        var chipImage = chip.AddComponent<Image>();
        chipImage.Shape = ImageShape.RoundedRectangle;
        chipImage.CornerRadius = D.HintChipSize.Y * 0.5f;
        chipImage.Color = D.Accent;
        chipImage.RaycastTarget = false;
        var hintText = UiBuilder.Label(rt, "HintText", chip.Transform, hint, D.HintFontSize, Vector2.Zero, D.HintChipSize);
        hintText.Bold = true;
        hintText.Color = Color32.FromHex(0x14171F);
        return button;
    }

    private static (Text Name, Text Point, GameObject FlagSlot) Side(Runtime rt, Transform board, string who, float side, Color32 colour, TextAlignment align)
    {
        var half = D.ScoreBoardSize.X * 0.5f;
        var flag = UiBuilder.Rect(rt, who + "Flag", board, new Vector2(side * (half - D.FlagInset), 0f), D.FlagSize).GameObject;

        var name = UiBuilder.Label(rt, who + "Name", board, string.Empty, D.NameFontSize,
            new Vector2(side * (half - D.NameInset - D.NameSize.X * 0.5f), 0f), D.NameSize);
        name.Alignment = align;
        name.Bold = true;
        name.Color = D.TextColour;
        name.Shadow = true;

        var box = UiBuilder.Rect(rt, who + "ScoreBox", board, new Vector2(side * (half - D.ScoreBoxInset), 0f), D.ScoreBoxSize).GameObject;
        var boxImage = box.AddComponent<Image>();
        boxImage.Shape = ImageShape.RoundedRectangle;
        boxImage.CornerRadius = 20f;
        boxImage.Color = colour;
        boxImage.RaycastTarget = false;
        var point = UiBuilder.Label(rt, who + "Point", box.Transform, "0", D.ScoreFontSize, Vector2.Zero, D.ScoreBoxSize);
        point.Bold = true;
        point.Color = Color32.White;
        point.Shadow = true;
        return (name, point, flag);
    }
}
