using System.Numerics;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// What the panels on the way into a match hold, and why: the career and tournament level lists, the
/// flag grid and racket selection, laid out on the 1920x1080 reference (offsets from the centre, y
/// down) so that everything also fits a 4:3 window, whose reference width is 1440. The widgets' look
/// is the widget kit's.
/// </summary>
public static class MatchPanelsData
{
    // The top row: back in the corner, settings left of the money card in the top right corner.
    public static readonly Vector2 SettingsOffset = new(-450f, 60f);
    public const string BackWord = "BACK";
    public const string SettingsWord = "SETTINGS";

    // The panel's title under the top row.
    public static readonly Vector2 TitleOffset = new(0f, -320f);
    public static readonly Vector2 TitleBox = new(1000f, 100f);
    public const float TitleSize = 76f;

    /// <summary>Twenty levels to a list, as many as the match has opponents for each mode.</summary>
    public const int LevelCount = 20;

    // Five rows of four would not fit under the title; four rows of five do, on a card.
    public const int LevelColumns = 5;
    public static readonly Vector2 LevelCell = new(140f, 140f);
    public static readonly Vector2 LevelGap = new(28f, 26f);
    public static readonly Vector2 LevelGridOffset = new(0f, 110f);
    public static readonly Vector2 LevelCardSize = new(940f, 740f);

    /// <summary>The tournament hides the level of the player's own flag number; its place says whose it is.</summary>
    public const string OwnLevelWord = "YOU";
    public const float UnderWordSize = 40f;

    // Career: the 1v1 / 2v2 chooser over the list.
    public const string CareerTitle = "CAREER";
    public static readonly Vector2 ChooserOffset = new(0f, 100f);
    public static readonly Vector2 ChooserCardSize = new(1000f, 560f);
    public static readonly Vector2 ChooserCaptionOffset = new(0f, -200f);
    public static readonly Vector2 ChooserCaptionBox = new(900f, 70f);
    public const float ChooserCaptionSize = 44f;
    public const string ChooserCaption = "How many players a side?";
    public static readonly Vector2 SinglesOffset = new(-220f, 60f);
    public static readonly Vector2 DoublesOffset = new(220f, 60f);
    public static readonly Vector2 SidesButtonSize = new(380f, 260f);
    public const string SinglesWord = "1 VS 1";
    public const string DoublesWord = "2 VS 2";
    public const float SidesTextSize = 64f;

    // The notice that 2v2 is locked.
    public static readonly Vector2 NoticeCardSize = new(960f, 460f);
    public static readonly Vector2 NoticeTitleOffset = new(0f, -140f);
    public static readonly Vector2 NoticeBodyOffset = new(0f, -10f);
    public static readonly Vector2 NoticeTextBox = new(860f, 90f);
    public const float NoticeTitleSize = 60f;
    public const float NoticeBodySize = 38f;
    public const string DoublesLockedTitle = "2 VS 2 IS LOCKED";
    public const string DoublesLockedBody = "Doubles are not open yet: play 1 vs 1.";
    public static readonly Vector2 NoticeButtonOffset = new(0f, 140f);
    public static readonly Vector2 NoticeButtonSize = new(340f, 110f);
    public const string OkWord = "OK";

    // Tournament: the flag grid, nine to a row so that all 36 fit one screen.
    public const string FlagTitle = "CHOOSE YOUR FLAG";
    public const string TournamentTitle = "TOURNAMENT";
    public const int FlagColumns = 9;
    public static readonly Vector2 FlagCell = new(140f, 150f);
    public static readonly Vector2 FlagGap = new(14f, 16f);
    public static readonly Vector2 FlagGridOffset = new(0f, 110f);
    public static readonly Vector2 FlagPicture = new(116f, 76f);
    public static readonly Vector2 FlagPictureOffset = new(0f, -22f);
    public static readonly Vector2 FlagNameOffset = new(0f, 46f);
    public static readonly Vector2 FlagNameBox = new(136f, 40f);
    public const float FlagNameSize = 21f;
    public static readonly Vector2 FlagCardSize = new(1410f, 700f);

    // Racket selection: the racket floats over the middle pedestal, stepped with the arrows at its sides;
    // its card and the button that plays or unlocks it sit below.
    public const string RacketTitle = "CHOOSE YOUR RACKET";

    /// <summary>Videos to watch for each racket, which is also the money taken when it unlocks; the first is free.</summary>
    public static readonly int[] RacketPrices = { 0, 3, 5, 8 };

    /// <summary>The rackets are shown larger than life, face on and a little turned, centred above the holder.</summary>
    public const float RacketScale = 1.8f;
    public const float RacketRise = 0.3f;
    public const float RacketTilt = -12f;
    public const float RacketTurn = 18f;

    /// <summary>A window pixel of drag turns the rackets by about 0.6°, as the menu's characters.</summary>
    public const float RacketTurnSpeed = 700f;
    public static readonly Vector2 RacketDragBox = new(0.9f, 1.4f);

    public static readonly Vector2 StepSize = new(140f, 140f);
    public const float StepReach = 340f;
    public static readonly Vector2 StepCentre = new(0f, -80f);

    public static readonly Vector2 SpecCardOffset = new(0f, 235f);
    public static readonly Vector2 SpecCardSize = new(960f, 200f);
    public static readonly Vector2 SpecNameOffset = new(0f, -50f);
    public static readonly Vector2 SpecNameBox = new(900f, 70f);
    public const float SpecNameSize = 52f;
    public const float SpecColumnWidth = 300f;
    public static readonly Vector2 SpecCaptionOffset = new(0f, 20f);
    public static readonly Vector2 SpecValueOffset = new(0f, 62f);
    public static readonly Vector2 SpecLineBox = new(290f, 44f);
    public const float SpecCaptionSize = 26f;
    public const float SpecValueSize = 36f;
    public static readonly string[] SpecCaptions = { "WEIGHT", "BALANCE", "FLEX" };

    /// <summary>What each racket's card says, by racket number: weight, balance and flex.</summary>
    public static readonly string[][] RacketSpecs =
    {
        new[] { "88 g", "Even", "Medium" },
        new[] { "83 g", "Head-heavy", "Stiff" },
        new[] { "78 g", "Head-light", "Flexible" },
        new[] { "85 g", "Head-heavy", "Extra stiff" },
    };

    public static readonly Vector2 ActionOffset = new(0f, 410f);
    public static readonly Vector2 PlaySize = new(480f, 110f);
    public const string PlayWord = "PLAY";
    public static readonly Vector2 WatchSize = new(760f, 110f);
    public const string WatchWord = "WATCH VIDEOS TO UNLOCK";
    public const float WatchTextSize = 34f;
    public static readonly Vector2 WatchCaptionOffset = new(-20f, 0f);
    public static readonly Vector2 WatchCaptionBox = new(480f, 60f);
    public static readonly Vector2 WatchProgressOffset = new(290f, 0f);
    public static readonly Vector2 WatchProgressBox = new(140f, 60f);
    public const float WatchProgressSize = 44f;
    public static readonly Vector2 WatchLockOffset = new(-320f, 0f);
    public static readonly Vector2 WatchLockSize = new(54f, 54f);
}
