using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The results screen's layout on the 1920x1080 reference (offsets from the centre, y down), its
/// words, and the two confetti bursts that go off in front of it on a win.
/// </summary>
public static class ResultsPanelData
{
    /// <summary>Above the match's screens and the pause panel, below the leaving panel.</summary>
    public const int SortOrder = 15;

    /// <summary>Height of the court the losing avatar falls onto.</summary>
    public const float CourtFloor = 0f;

    /// <summary>The losing avatar topples forward, so the player's lies in view between the dialog and the buttons.</summary>
    public static readonly Vector3 LoserFallPush = new(0f, 0f, 0.9f);

    // Both dialogs share their top edge, so the title sits in one place whatever the outcome. They
    // end above the middle of the screen: under them, above the row of buttons, the winner stands.
    public static readonly Vector2 WinCardSize = new(1000f, 480f);
    public static readonly Vector2 LossCardSize = new(1000f, 440f);
    public const float CardTop = -430f;

    public const float TitleY = 78f;
    public const float TitleSize = 96f;
    public const float SubtitleY = 146f;
    public const float SubtitleSize = 34f;
    public const float MatchLabelY = 188f;
    public const float MatchLabelSize = 26f;
    public const float ScoreRowY = 276f;
    public const float ScoreSize = 112f;
    public static readonly Vector2 ScoreBox = new(360f, 130f);
    public const float NameOffsetX = 330f;
    public static readonly Vector2 NameBox = new(280f, 60f);
    public const float NameSize = 42f;
    public const float NameCaptionGap = 46f;
    public const float CaptionSize = 22f;

    // The prize and the next button share the last row.
    public const float PrizeY = 396f;
    public const float PrizeX = -250f;
    public static readonly Vector2 PrizePillSize = new(280f, 80f);
    public const float PrizeSize = 50f;
    public const float PrizeCaptionY = 450f;
    public const float NoPrizeY = 384f;

    public const float NextButtonY = 404f;
    public const float NextButtonX = 190f;
    public static readonly Vector2 NextButtonSize = new(460f, 96f);

    // The win view: from the net side of the player's half, above and to the racket side, looking
    // over the winner's head so that the figure lands in the band under the dialog.
    public static readonly Vector3 VictoryViewOffset = new(1.6f, 3.2f, -6.4f);
    public static readonly Vector3 VictoryLookOffset = new(0f, 2.3f, 0f);
    public const float VictoryEase = 2.2f;

    // The loss line, by how far the match was lost.
    public const int CloseLossMargin = 2;
    public const int FairLossMargin = 4;
    public const string CloseLossLine = "So close! One more try?";
    public const string FairLossLine = "A good fight. One more try?";
    public const string WideLossLine = "Stand where the ring turns gold, then press!";

    // The row of the other three ways on, under the dialogs.
    public const float ButtonRowY = 420f;
    public const float ButtonRowGap = 420f;
    public static readonly Vector2 RowButtonSize = new(380f, 96f);

    public const string WinTitle = "VICTORY!";
    public const string WinSubtitle = "What a match!";
    public const string LossTitle = "DEFEAT";
    public const string PlayerCaption = "YOU";
    public const string OpponentCaption = "OPPONENT";
    public const string PrizeCaption = "PRIZE MONEY";
    public const string NoPrize = "Win a match to earn $";
    public const string ScoreSeparator = " – ";

    public const string NextLabel = "NEXT LEVEL  →";
    public const string RestartLabel = "RESTART";
    public const string MainMenuLabel = "MAIN MENU";
    public const string MoreGamesLabel = "MORE GAMES";

    // The outcome's colour edges its dialog and fills its title.
    public static readonly Color32 WinColour = WidgetLook.Accent;
    public static readonly Color32 LossColour = WidgetLook.OpponentRed;

    // Confetti: two cannons at the bottom corners of the view, just in front of the results
    // canvas (drawn at 1 unit from the camera), firing up and inward. Sizes and speeds are in
    // units at that distance, where the view is about 0.9 units high.
    public static readonly Vector3 RightPopPosition = new(0.56f, -0.36f, 0.8f);
    public static readonly Vector3 LeftPopPosition = new(-0.56f, -0.36f, 0.8f);
    public const float PopTilt = 28f;
    public const int PopCount = 160;
    public const float PopSpeed = 1.15f;
    public const float PopSpeedVariation = 0.45f;
    public const float PopSpread = 20f;
    public const float PopLifetime = 2.6f;
    public const float PopLifetimeVariation = 0.3f;
    public const float PopSize = 0.022f;
    public const float PopEndSize = 0.018f;
    public static readonly Vector3 PopGravity = new(0f, -0.55f, 0f);
    public const float PopDrag = 1.3f;
    public const float PopWobble = 0.25f;

    public static readonly Color32[] ConfettiColours =
    {
        Color32.FromHex(0xFFC83D), Color32.FromHex(0x3D8BFF), Color32.FromHex(0xFF5A5F),
        Color32.FromHex(0x3DDC84), Color32.FromHex(0xFFFFFF), Color32.FromHex(0xC77DFF),
    };
}
