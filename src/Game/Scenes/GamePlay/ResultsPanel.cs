using System.Globalization;
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using D = ShuttleRally.Game.Scenes.GamePlay.ResultsPanelData;
using G = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The results screen of the gameplay scene: its own canvas with the win dialog (title, both names
/// beside the final score, the prize, the next-level button), the loss dialog, the row of restart,
/// main menu and more-games buttons, and two confetti cannons on the camera. Everything starts
/// hidden and the screen's component disabled; the match controller opens it when the match ends,
/// and the avatar that lost then falls limp onto the court.
/// </summary>
public static class ResultsPanel
{
    /// <summary>
    /// Builds the panel and wires it to <paramref name="gm"/> (<c>gameOverPanel</c>, <c>gameOverScript</c>).
    /// The controller's button sound, flag slots and native panel must be wired already.
    /// <paramref name="matchScreens"/> are hidden while the results show.
    /// </summary>
    public static GameOver Build(Runtime rt, GameManager gm, Camera mainCamera, params Canvas[] matchScreens)
    {
        var root = rt.CreateObject("GameOverPanel");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = D.SortOrder;
        canvas.BlocksInputBelow = true;
        var dim = UiBuilder.Stretch(rt, "Dim", root.Transform).AddComponent<Image>();
        dim.Color = G.DimColour;
        root.AddComponent<CoveredCanvases>().canvases.AddRange(matchScreens);
        var fall = root.AddComponent<LoserRagdoll>();
        fall.gameManager = gm;
        fall.floor = D.CourtFloor;
        fall.push = D.LoserFallPush;

        var screen = root.AddComponent<GameOver>();
        screen.Enabled = false;
        screen.canvas = canvas;
        screen.mainCamera = mainCamera;
        screen.buttonSound = gm.buttonSound;
        screen.playerFlag = gm.playerFlag;
        screen.opponentFlag = gm.opponentFlag;
        screen.nativePanel = gm.nativePanel;
        screen.moreGamesUrl = G.MoreGamesUrl;

        var win = Card(rt, root.Transform, "LevelCompleteDialog", D.WinCardSize, D.WinColour);
        Heading(rt, win, D.WinCardSize, D.WinTitle, D.WinSubtitle, D.WinColour);
        AddSummary(rt, win, D.WinCardSize, gm);
        Prize(rt, win, D.WinCardSize);
        var next = Button(rt, win, "NextButton", new Vector2(0f, FromTop(D.WinCardSize, D.NextButtonY)), D.NextButtonSize, D.NextLabel, "Enter",
            new[] { Key.Enter, Key.Space }, new[] { GamepadButton.South }, D.NextColour);
        next.OnClick.AddListener(screen.NextLevelbtn);

        var loss = Card(rt, root.Transform, "LevelFailed", D.LossCardSize, D.LossColour);
        Heading(rt, loss, D.LossCardSize, D.LossTitle, D.LossSubtitle, D.LossColour);
        AddSummary(rt, loss, D.LossCardSize, gm);
        var noPrize = UiBuilder.Label(rt, "NoPrize", loss, D.NoPrize + GameOver.WinPrize.ToString(CultureInfo.InvariantCulture), D.SubtitleSize,
            new Vector2(0f, FromTop(D.LossCardSize, D.NoPrizeY)), new Vector2(D.LossCardSize.X, 50f));
        noPrize.Color = D.MutedTextColour;

        var restart = Button(rt, root.Transform, "RestartButton", new Vector2(-D.ButtonRowGap, D.ButtonRowY), D.RowButtonSize, D.RestartLabel, "R",
            new[] { Key.R }, new[] { GamepadButton.West }, null);
        restart.OnClick.AddListener(screen.RestartLevelbtn);
        var menu = Button(rt, root.Transform, "MainMenuButton", new Vector2(0f, D.ButtonRowY), D.RowButtonSize, D.MainMenuLabel, "M / Esc",
            new[] { Key.M, Key.Escape }, new[] { GamepadButton.East }, null);
        menu.OnClick.AddListener(screen.GotoMainMenubtn);
        var more = Button(rt, root.Transform, "MoreGamesButton", new Vector2(D.ButtonRowGap, D.ButtonRowY), D.RowButtonSize, D.MoreGamesLabel, "G",
            new[] { Key.G }, new[] { GamepadButton.North }, null);
        more.OnClick.AddListener(screen.MoreGamesButton);

        screen.LevelCompleteDialog = win.GameObject;
        screen.LevelFailed = loss.GameObject;
        screen.nextBtn = next.GameObject;
        screen.rightPopParticle = Confetti(rt, mainCamera.Transform, "RightPopParticle", D.RightPopPosition, D.PopTilt);
        screen.leftPopParticle = Confetti(rt, mainCamera.Transform, "LeftPopParticle", D.LeftPopPosition, -D.PopTilt);

        win.GameObject.SetActive(false);
        loss.GameObject.SetActive(false);
        root.SetActive(false);
        gm.gameOverPanel = root;
        gm.gameOverScript = screen;
        return screen;
    }

    // Dialog rows are given from the card's top edge; widgets are placed from its centre.
    private static float FromTop(Vector2 card, float y) => y - card.Y * 0.5f;

    private static Transform Card(Runtime rt, Transform parent, string name, Vector2 size, Color32 edge)
    {
        var card = UiBuilder.Rect(rt, name, parent, new Vector2(0f, D.CardTop + size.Y * 0.5f), size);
        var panel = GamePlayHud.Panel(card.GameObject, D.CardColour);
        panel.CornerRadius = D.CardCornerRadius;
        panel.OutlineColor = edge;
        panel.OutlineWidth = D.CardOutlineWidth;
        return card.Transform;
    }

    private static void Heading(Runtime rt, Transform card, Vector2 size, string title, string subtitle, Color32 colour)
    {
        var heading = UiBuilder.Label(rt, "Title", card, title, D.TitleSize, new Vector2(0f, FromTop(size, D.TitleY)), new Vector2(size.X, D.TitleSize + 20f));
        heading.Bold = true;
        heading.Shadow = true;
        heading.Color = colour;
        var line = UiBuilder.Label(rt, "Subtitle", card, subtitle, D.SubtitleSize, new Vector2(0f, FromTop(size, D.SubtitleY)), new Vector2(size.X, D.SubtitleSize + 14f));
        line.Color = G.TextColour;
    }

    private static void AddSummary(Runtime rt, Transform card, Vector2 size, GameManager gm)
    {
        var label = UiBuilder.Label(rt, "MatchLabel", card, string.Empty, D.MatchLabelSize, new Vector2(0f, FromTop(size, D.MatchLabelY)), new Vector2(size.X, D.MatchLabelSize + 12f));
        label.Color = D.MutedTextColour;
        label.Bold = true;

        var rowY = FromTop(size, D.ScoreRowY);
        var score = UiBuilder.Label(rt, "Score", card, string.Empty, D.ScoreSize, new Vector2(0f, rowY), D.ScoreBox);
        score.Bold = true;
        score.Shadow = true;
        score.Color = G.TextColour;
        var player = Name(rt, card, "PlayerName", -D.NameOffsetX, rowY, D.PlayerCaption, G.PlayerColour);
        var opponent = Name(rt, card, "OpponentName", D.NameOffsetX, rowY, D.OpponentCaption, G.OpponentColour);

        var summary = card.GameObject.AddComponent<ResultSummary>();
        summary.gameManager = gm;
        summary.playerName = player;
        summary.opponentName = opponent;
        summary.score = score;
        summary.matchLabel = label;
        summary.scoreSeparator = D.ScoreSeparator;
    }

    private static Text Name(Runtime rt, Transform card, string name, float x, float y, string caption, Color32 colour)
    {
        var text = UiBuilder.Label(rt, name, card, string.Empty, D.NameSize, new Vector2(x, y - D.NameCaptionGap * 0.5f), D.NameBox);
        text.Bold = true;
        text.Color = colour;
        var under = UiBuilder.Label(rt, name + "Caption", card, caption, D.CaptionSize, new Vector2(x, y + D.NameCaptionGap * 0.5f), D.NameBox);
        under.Color = D.MutedTextColour;
        return text;
    }

    private static void Prize(Runtime rt, Transform card, Vector2 size)
    {
        var pill = UiBuilder.Rect(rt, "Prize", card, new Vector2(0f, FromTop(size, D.PrizeY)), D.PrizePillSize);
        var image = pill.GameObject.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = D.PrizePillSize.Y * 0.5f;
        image.Color = D.PrizeColour;
        image.RaycastTarget = false;
        var amount = UiBuilder.Label(rt, "Amount", pill.Transform, "+$" + GameOver.WinPrize.ToString(CultureInfo.InvariantCulture), D.PrizeSize, Vector2.Zero, D.PrizePillSize);
        amount.Bold = true;
        amount.Color = D.PrizeTextColour;
        var caption = UiBuilder.Label(rt, "PrizeCaption", card, D.PrizeCaption, D.CaptionSize, new Vector2(0f, FromTop(size, D.PrizeCaptionY)), new Vector2(size.X, 34f));
        caption.Color = D.MutedTextColour;
        caption.Bold = true;
    }

    private static Button Button(Runtime rt, Transform parent, string name, Vector2 offset, Vector2 size, string label, string hint,
        Key[] keys, GamepadButton[] pads, Color32? colour)
    {
        var button = GamePlayHud.ControlButton(rt, parent, name, new Vector2(0.5f, 0.5f), offset, size, ImageShape.RoundedRectangle, null, null, hint, keys, pads);
        if (colour is { } fill) button.GetComponent<Image>()!.Color = fill;
        var text = UiBuilder.Label(rt, "Label", button.Transform, label, D.ButtonFontSize, Vector2.Zero, size);
        text.Bold = true;
        text.Color = G.TextColour;
        return button;
    }

    private static GameObject Confetti(Runtime rt, Transform camera, string name, Vector3 position, float tilt)
    {
        var go = rt.CreateObject(name, camera);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var burst = go.AddComponent<ParticleSystem>();
        burst.MaxParticles = D.PopCount;
        burst.BurstCount = D.PopCount;
        burst.StartSpeed = D.PopSpeed;
        burst.SpeedVariation = D.PopSpeedVariation;
        burst.SpreadAngle = D.PopSpread;
        burst.Lifetime = D.PopLifetime;
        burst.LifetimeVariation = D.PopLifetimeVariation;
        burst.StartSize = D.PopSize;
        burst.EndSize = D.PopEndSize;
        burst.Gravity = D.PopGravity;
        burst.Flutter = true;
        burst.FlutterDrag = D.PopDrag;
        burst.FlutterWobble = D.PopWobble;
        burst.Palette = D.ConfettiColours;
        go.AddComponent<CelebrationBurst>().burst = burst;
        go.SetActive(false);
        return go;
    }
}
