/*
 * Assembles the results screen once as an object tree and leaves the running of it to the
 * components it attaches; nothing here runs per frame or decides who won. Build sets up the root's
 * components first, then both cards and the buttons, and only then gives the GameOver component
 * its dialogs, next button and cannons, which do not exist when that component is added. The
 * GameManager is read early, for sound, flags and native panel, and written at the very end.
 * Helpers that place things inside a card take its size, because FromTop needs the height to turn
 * a row's distance from the top edge into an offset from the centre.
 */
using System.Globalization;
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Widgets;
using G = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;
using D = ShuttleRally.Game.Scenes.GamePlay.ResultsPanelData;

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
        var canvas = WidgetKit.ModalCanvas(rt, "GameOverPanel", D.SortOrder);
        var root = canvas.GameObject;
        root.AddComponent<CoveredCanvases>().canvases.AddRange(matchScreens);
        // The follow component is looked up once, here, so MatchCamera has to be on the camera's
        // object before Build runs. It sits on the same object whose transform is handed over as
        // the view.
        var victory = root.AddComponent<VictoryCamera>();
        victory.gameManager = gm;
        victory.view = mainCamera.Transform;
        victory.follow = mainCamera.GameObject.GetComponent<MatchCamera>();
        victory.offset = D.VictoryViewOffset;
        victory.lookOffset = D.VictoryLookOffset;
        victory.ease = D.VictoryEase;
        // The floor height has to agree with the rally's ground slab: centre y -1 plus half of its
        // height 2 puts the top at 0, the value of CourtFloor. Move one and the other must follow.
        var fall = root.AddComponent<LoserRagdoll>();
        fall.gameManager = gm;
        fall.floor = D.CourtFloor;
        fall.push = D.LoserFallPush;

        var screen = root.AddComponent<GameOver>();
        screen.Enabled = false;
        screen.canvas = canvas;
        screen.mainCamera = mainCamera;
        // These four are copied from the controller at this moment. Assigning a different sound,
        // flag or native panel to the controller after Build does not reach the screen.
        screen.buttonSound = gm.buttonSound;
        screen.playerFlag = gm.playerFlag;
        screen.opponentFlag = gm.opponentFlag;
        screen.nativePanel = gm.nativePanel;
        screen.moreGamesUrl = G.MoreGamesUrl;

        var win = Card(rt, root.Transform, "LevelCompleteDialog", D.WinCardSize, D.WinColour);
        Heading(rt, win, D.WinCardSize, D.WinTitle, D.WinSubtitle, D.WinColour);
        AddSummary(rt, win, D.WinCardSize, gm);
        Prize(rt, win, D.WinCardSize);
        // Child of the win card, so it comes and goes with that dialog, unlike the three buttons
        // parented to the root. It spans x -40 to 420 and the prize pill -390 to -110, which
        // leaves 70 units between them.
        var next = Button(rt, win, "NextButton", new Vector2(D.NextButtonX, FromTop(D.WinCardSize, D.NextButtonY)), D.NextButtonSize, D.NextLabel,
            new KeyHint("Enter", new[] { Key.Enter, Key.Space }, new[] { GamepadButton.South }), WidgetLook.DialogButton with { Fill = WidgetLook.Go });
        next.OnClick.AddListener(screen.NextLevelbtn);

        var loss = Card(rt, root.Transform, "LevelFailed", D.LossCardSize, D.LossColour);
        // The returned subtitle is kept here, though not for the win card, because LossLine needs
        // the label to set its wording by margin. The close-loss line is only the starting text.
        var lossLine = Heading(rt, loss, D.LossCardSize, D.LossTitle, D.CloseLossLine, D.LossColour);
        var line = loss.GameObject.AddComponent<LossLine>();
        line.gameManager = gm;
        line.line = lossLine;
        line.closeMargin = D.CloseLossMargin;
        line.fairMargin = D.FairLossMargin;
        line.closeLine = D.CloseLossLine;
        line.fairLine = D.FairLossLine;
        line.wideLine = D.WideLossLine;
        AddSummary(rt, loss, D.LossCardSize, gm);
        // The amount comes from GameOver.WinPrize, as in the win dialog, so the two cannot
        // disagree. The invariant culture keeps the number's format the same on every system
        // locale.
        WidgetKit.Label(rt, "NoPrize", loss, D.NoPrize + GameOver.WinPrize.ToString(CultureInfo.InvariantCulture), new TextStyle(D.SubtitleSize, WidgetLook.MutedText),
            new Vector2(0f, FromTop(D.LossCardSize, D.NoPrizeY)), new Vector2(D.LossCardSize.X, 50f));

        // The row hangs on the root so that it serves both outcomes. Centres at -420, 0 and 420
        // with a width of 380 leave gaps of 40. All of these buttons can be live together with the
        // next button, so no key or pad button may be used twice among the four.
        var restart = Button(rt, root.Transform, "RestartButton", new Vector2(-D.ButtonRowGap, D.ButtonRowY), D.RowButtonSize, D.RestartLabel,
            new KeyHint("R", new[] { Key.R }, new[] { GamepadButton.West }), WidgetLook.DialogButton);
        restart.OnClick.AddListener(screen.RestartLevelbtn);
        var menu = Button(rt, root.Transform, "MainMenuButton", new Vector2(0f, D.ButtonRowY), D.RowButtonSize, D.MainMenuLabel,
            new KeyHint("M / Esc", new[] { Key.M, Key.Escape }, new[] { GamepadButton.East }), WidgetLook.DialogButton);
        menu.OnClick.AddListener(screen.GotoMainMenubtn);
        var more = Button(rt, root.Transform, "MoreGamesButton", new Vector2(D.ButtonRowGap, D.ButtonRowY), D.RowButtonSize, D.MoreGamesLabel,
            new KeyHint("G", new[] { Key.G }, new[] { GamepadButton.North }), WidgetLook.DialogButton);
        more.OnClick.AddListener(screen.MoreGamesButton);

        screen.LevelCompleteDialog = win.GameObject;
        screen.LevelFailed = loss.GameObject;
        screen.nextBtn = next.GameObject;
        screen.rightPopParticle = Confetti(rt, mainCamera.Transform, "RightPopParticle", D.RightPopPosition, D.PopTilt);
        screen.leftPopParticle = Confetti(rt, mainCamera.Transform, "LeftPopParticle", D.LeftPopPosition, -D.PopTilt);

        // The dialogs are switched off themselves, not just through the root, so that opening the
        // panel need not show either; the screen holds both and can pick one.
        win.GameObject.SetActive(false);
        loss.GameObject.SetActive(false);
        root.SetActive(false);
        // Handed over last, when the screen has all its references, so the controller never holds
        // a half-built panel.
        gm.gameOverPanel = root;
        gm.gameOverScript = screen;
        return screen;
    }

    // Dialog rows are given from the card's top edge; widgets are placed from its centre.
    private static float FromTop(Vector2 card, float y) => y - card.Y * 0.5f;

    /// <summary>
    /// The centre is set half the card's height below the shared top edge: -430 + 240 = -190 for
    /// the win card, -430 + 220 = -210 for the loss card. A new height therefore moves only the
    /// bottom edge. The with expression copies the shared card style, so the edge colour stays
    /// local to this card.
    /// </summary>
    private static Transform Card(Runtime rt, Transform parent, string name, Vector2 size, Color32 edge)
    {
        var card = WidgetKit.Rect(rt, name, parent, new Vector2(0f, D.CardTop + size.Y * 0.5f), size);
        WidgetKit.Panel(card.GameObject, WidgetLook.Card with { Edge = edge });
        return card.Transform;
    }

    /// <summary>
    /// Returns the subtitle, not the title, since that is the text a caller may need to change
    /// later.
    /// </summary>
    private static Text Heading(Runtime rt, Transform card, Vector2 size, string title, string subtitle, Color32 colour)
    {
        WidgetKit.Label(rt, "Title", card, title, new TextStyle(D.TitleSize, colour, Bold: true, Shadow: true),
            new Vector2(0f, FromTop(size, D.TitleY)), new Vector2(size.X, D.TitleSize + 20f));
        return WidgetKit.Label(rt, "Subtitle", card, subtitle, new TextStyle(D.SubtitleSize, WidgetLook.Text),
            new Vector2(0f, FromTop(size, D.SubtitleY)), new Vector2(size.X, D.SubtitleSize + 14f));
    }

    /// <summary>
    /// Each card gets its own labels and its own ResultSummary. The texts start empty and are
    /// handed to that component together with the controller they depend on.
    /// </summary>
    private static void AddSummary(Runtime rt, Transform card, Vector2 size, GameManager gm)
    {
        var label = WidgetKit.Label(rt, "MatchLabel", card, string.Empty, new TextStyle(D.MatchLabelSize, WidgetLook.MutedText, Bold: true),
            new Vector2(0f, FromTop(size, D.MatchLabelY)), new Vector2(size.X, D.MatchLabelSize + 12f));

        // One height serves the score and both names. The score box reaches 180 to each side and
        // the name boxes run from 190 to 470, inside the card's half width of 500; widening any of
        // them uses up that 10 unit gap.
        var rowY = FromTop(size, D.ScoreRowY);
        var score = WidgetKit.Label(rt, "Score", card, string.Empty, new TextStyle(D.ScoreSize, WidgetLook.Text, Bold: true, Shadow: true),
            new Vector2(0f, rowY), D.ScoreBox);
        var player = Name(rt, card, "PlayerName", -D.NameOffsetX, rowY, D.PlayerCaption, WidgetLook.PlayerBlue);
        var opponent = Name(rt, card, "OpponentName", D.NameOffsetX, rowY, D.OpponentCaption, WidgetLook.OpponentRed);

        var summary = card.GameObject.AddComponent<ResultSummary>();
        summary.gameManager = gm;
        summary.playerName = player;
        summary.opponentName = opponent;
        summary.score = score;
        summary.matchLabel = label;
        summary.scoreSeparator = D.ScoreSeparator;
    }

    /// <summary>
    /// The name sits 23 units above the row's middle and its caption 23 below, as y grows downward.
    /// Only the name is held to one line, because its text arrives later while the caption is
    /// fixed. The name's label is returned so that the summary can fill it.
    /// </summary>
    private static Text Name(Runtime rt, Transform card, string name, float x, float y, string caption, Color32 colour)
    {
        var text = WidgetKit.OnOneLine(WidgetKit.Label(rt, name, card, string.Empty, new TextStyle(D.NameSize, colour, Bold: true), new Vector2(x, y - D.NameCaptionGap * 0.5f), D.NameBox));
        WidgetKit.Label(rt, name + "Caption", card, caption, new TextStyle(D.CaptionSize, WidgetLook.MutedText), new Vector2(x, y + D.NameCaptionGap * 0.5f), D.NameBox);
        return text;
    }

    /// <summary>
    /// The amount is a child of the pill, so a zero offset centres it there; the caption is a child
    /// of the card and needs its own row. That caption ends 467 units down, 13 above the bottom of
    /// the 480 high win card.
    /// </summary>
    private static void Prize(Runtime rt, Transform card, Vector2 size)
    {
        var pill = WidgetKit.Rect(rt, "Prize", card, new Vector2(D.PrizeX, FromTop(size, D.PrizeY)), D.PrizePillSize);
        WidgetKit.Panel(pill.GameObject, new PanelStyle(WidgetLook.Prize, Color32.Clear, 0f, D.PrizePillSize.Y * 0.5f));
        WidgetKit.Label(rt, "Amount", pill.Transform, "+$" + GameOver.WinPrize.ToString(CultureInfo.InvariantCulture), new TextStyle(D.PrizeSize, WidgetLook.PrizeInk, Bold: true),
            Vector2.Zero, D.PrizePillSize);
        WidgetKit.Label(rt, "PrizeCaption", card, D.PrizeCaption, new TextStyle(D.CaptionSize, WidgetLook.MutedText, Bold: true),
            new Vector2(D.PrizeX, FromTop(size, D.PrizeCaptionY)), new Vector2(D.PrizePillSize.X, 34f));
    }

    /// <summary>
    /// The offset counts from the parent's centre, so buttons on a card go through FromTop first
    /// while those on the root pass their offset as it is.
    /// </summary>
    private static Button Button(Runtime rt, Transform parent, string name, Vector2 offset, Vector2 size, string label, KeyHint keys, ButtonStyle style) =>
        WidgetKit.Button(rt, parent, name, Placement.Centre(offset, size), label, style, keys).Button;

    /// <summary>
    /// Parented to the camera, so a cannon keeps its place in the view wherever the camera moves.
    /// The caller passes tilts of opposite sign to make the two lean toward each other.
    /// </summary>
    private static GameObject Confetti(Runtime rt, Transform camera, string name, Vector3 position, float tilt)
    {
        var go = rt.CreateObject(name, camera);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var burst = go.AddComponent<ParticleSystem>();
        // The particle limit equals the burst size, leaving room for exactly one full burst; raise
        // both together.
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
        // Switched off here because the cannon hangs under the camera, where hiding the panel's
        // root does not reach it.
        go.SetActive(false);
        return go;
    }
}
