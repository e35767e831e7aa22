using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// What the "MainMenu" scene holds, and why: its panels' layout on the 1920x1080 reference (offsets
/// from the centre, y down), their words and links, and the 3D stage behind them with its characters
/// and cannons. The widgets' look is the widget kit's.
/// </summary>
public static class MainMenuSceneData
{
    public static readonly Color32 Ground = Color32.FromHex(0x14213D);

    // Each panel is a canvas; one opened over another draws above it and takes the input.
    public const int BackgroundOrder = 0;
    public const int PanelOrder = 1;
    public const int OverPanelOrder = 2;
    public const int RacketOrder = 3;
    public const int MoneyOrder = 4;
    public const int SettingsOrder = 5;
    public const int ExitOrder = 6;
    public const int LeavingOrder = 20;

    /// <summary>"Music" and "Sound" hold this while switched off.</summary>
    public const int AudioOff = 1;

    /// <summary>The music sits under the clicks, as in the match.</summary>
    public const float MusicVolume = 0.35f;

    // Shown for the moment between a button that starts a match and the loading screen.
    public const string LeavingText = "Loading…";
    public static readonly Vector2 LeavingCardSize = new(560f, 200f);
    public const float LeavingTextSize = 56f;
    public const float LeavingTextBox = 90f;

    // Every panel keeps to the middle 1440 reference pixels, so a 4:3 window shows it whole, and
    // below the money card in the top right corner, which is drawn over every panel.
    public static readonly Vector2 MoneyOffset = new(-60f, 60f);
    public static readonly Vector2 MoneySize = new(360f, 90f);
    public const float MoneyTextSize = 52f;
    public const string MoneyPrefix = "$ ";

    // A panel's lesser buttons: in the top left corner (exit, back) or in a row.
    public static readonly Vector2 CornerOffset = new(60f, 60f);
    public static readonly Vector2 SmallButtonSize = new(320f, 100f);
    public static readonly Vector2 ButtonSize = new(560f, 120f);

    // When the save cannot be written the player is told, at the foot of the screen.
    public static readonly Vector2 SaveNoticeOffset = new(0f, -30f);
    public static readonly Vector2 SaveNoticeSize = new(1400f, 50f);
    public const float SaveNoticeTextSize = 30f;
    public const string SaveNotice = "Progress will not be kept this time: the save cannot be written.";

    // Name entry: the game's emblem and name over the field.
    public static readonly Vector2 EmblemOffset = new(0f, -290f);
    public const float EmblemSize = 240f;
    public const float EmblemRing = 12f;
    public static readonly Vector2 TitleOffset = new(0f, -95f);
    public static readonly Vector2 TitleBox = new(1200f, 150f);
    public const float TitleSize = 116f;
    public const string Title = "ShuttleRally";
    public static readonly Vector2 PromptOffset = new(0f, 25f);
    public static readonly Vector2 PromptBox = new(900f, 60f);
    public const float PromptSize = 40f;
    public const string Prompt = "What should the scoreboard call you?";
    public static readonly Vector2 NameOffset = new(0f, 120f);
    public static readonly Vector2 NameSize = new(640f, 100f);
    public const string NamePlaceholder = "Type your name";

    // The keys a player with only a gamepad types the name on: over the emblem, the title and the
    // prompt, which they replace, clear of the corner buttons on a 4:3 window; the rows far enough
    // apart for the pad buttons' chips on the bottom row.
    public static readonly Vector2 PadKeysOffset = new(0f, -156f);
    public static readonly Widgets.PadKeyboardLayout PadKeys = new(
        Rows: new[] { "1234567890", "ABCDEFGHIJ", "KLMNOPQRST", "UVWXYZ.-_'" },
        Cell: new Vector2(96f, 70f),
        Gap: new Vector2(12f, 20f),
        CaseKey: ("Aa", 2),
        SpaceKey: ("SPACE", 5),
        DeleteKey: ("DELETE", 3));
    public static readonly Vector2 ConfirmOffset = new(0f, 270f);

    // Character selection: the four stand on the middle pedestal between the two arrows.
    public static readonly Vector2 PanelTitleOffset = new(0f, -380f);
    public static readonly Vector2 PanelTitleBox = new(1100f, 80f);
    public const float PanelTitleSize = 60f;
    public const string CharacterTitle = "CHOOSE YOUR PLAYER";
    public static readonly Vector2 CharacterNameOffset = new(0f, -300f);
    // Wide enough for the longest name at the name's size.
    public static readonly Vector2 CharacterNameCard = new(440f, 72f);
    public const float CharacterNameSize = 44f;
    public static readonly Vector2 StepSize = new(150f, 150f);
    public const float StepReach = 430f;
    public const float StepHeight = 40f;
    public static readonly Vector2 NextOffset = new(0f, 420f);

    // The main menu: the name card top left, the title, the three modes, then a row of lesser
    // buttons and a row of links.
    public static readonly Vector2 NameCardSize = new(440f, 90f);
    public const float NameCardTextSize = 44f;
    public static readonly Vector2 MenuTitleOffset = new(0f, -320f);
    public static readonly Vector2 MenuTitleBox = new(900f, 120f);
    public const float MenuTitleSize = 96f;
    public const float FirstModeY = -160f;
    public const float ModeGap = 140f;
    public const float RowY = 290f;
    public const float RowGap = 340f;
    public const float LinkRowY = 410f;
    public static readonly Vector2 LinkSize = new(300f, 76f);
    public const float LinkGap = 330f;
    public const string WatchAdLabel = "WATCH AD";

    // The notices of the main menu: the two locks and the link that did not open.
    public static readonly Vector2 NoticeCardSize = new(980f, 420f);
    public static readonly Vector2 NoticeTextBox = new(860f, 170f);
    public const float NoticeTextSize = 42f;
    public static readonly Vector2 NoticeTextOffset = new(0f, -60f);
    public static readonly Vector2 NoticeButtonOffset = new(0f, 120f);
    public static readonly Vector2 NoticeButtonSize = new(360f, 110f);
    public const string TournamentLocked = "The tournament opens when your career reaches level 6.";
    public const string WarmUpLocked = "Warm-up matches open when your career reaches level 6.";
    // Over a mode button, tall enough to hide it while it shows.
    public static readonly Vector2 ToastSize = new(1000f, 150f);
    public const float ToastTextSize = 38f;
    public const string LinkNotOpened = "That link cannot be opened on this computer.";
    public const string MoreGamesNotAvailable = "More games are not available yet.";
    /// <summary>How long a notice that goes by itself stays.</summary>
    public const float NoticeSeconds = 3f;
    public const int NoticeOrder = 7;

    // The links out of the game: settings, so a build can point them elsewhere (see README.md).
    public const string StorePageUrl = "https://shuttlerally.example/store";
    public const string DeveloperPageUrl = "https://shuttlerally.example/developer";
    public const string PrivacyPolicyUrl = "https://shuttlerally.example/privacy";
    public const string OtherGameUrl = "https://shuttlerally.example/more-games";

    // Settings: a dialog with the two switches, the smooth-edges choice and its note, the two links and
    // back. The rows' controls share a right edge; the labels sit left of them.
    public static readonly Vector2 SettingsCardSize = new(1000f, 1000f);
    public const float SettingsTitleY = -410f;
    public const float MusicRowY = -290f;
    public const float SoundRowY = -180f;
    public const float MultisamplingRowY = -70f;
    public const float RowLabelX = -230f;
    public static readonly Vector2 RowLabelBox = new(440f, 80f);
    public const float RowLabelSize = 48f;
    public const float SwitchX = 290f;
    public static readonly Vector2 SwitchSize = new(220f, 90f);
    public const string MultisamplingLabel = "SMOOTH EDGES";
    /// <summary>The options' words, in the order of <see cref="FrontEnd.MultisamplingSetting.Order"/>.</summary>
    public static readonly string[] MultisamplingWords = { "AUTO", "ON", "OFF" };
    public const float MultisamplingChoicesX = 205f;
    public static readonly Vector2 MultisamplingChoicesSize = new(390f, 90f);
    // Two lines under the row: what auto picks here (or that the command line decides), and when a change applies.
    public const float MultisamplingNoteY = 22f;
    public static readonly Vector2 MultisamplingNoteBox = new(900f, 80f);
    public const float RateY = 130f;
    public const float MoreGamesY = 245f;
    public const float SettingsBackY = 365f;
    public static readonly Vector2 DialogButtonSize = new(520f, 100f);
    public const float DialogTitleSize = 64f;
    public static readonly Vector2 DialogTitleBox = new(800f, 90f);

    // The exit confirmation: stay is first, so a stray press keeps the game open.
    public static readonly Vector2 ExitCardSize = new(860f, 420f);
    public static readonly Vector2 ExitTitleOffset = new(0f, -100f);
    public const string ExitQuestion = "Leave ShuttleRally?";
    public const float ExitButtonY = 90f;
    public const float ExitButtonX = 200f;
    public static readonly Vector2 ExitButtonSize = new(360f, 110f);

    // The stage fills the screen behind the widgets; its camera looks level, so the stage's
    // points keep their place relative to the centred widgets whatever the window's shape.
    public static readonly Vector3 StageEye = new(0f, 1.15f, -6.2f);
    public const float StageFieldOfView = 30f;
    public const float PedestalRadius = 0.7f;
    public static readonly Vector3 MenuCharacterSpot = new(-1.95f, 0f, 0f);
    public static readonly Vector3 PosedCharacterSpot = new(1.95f, 0f, 0f);

    // Character selection's four and racket selection's four stand in the middle, facing the camera;
    // the rackets float at chest height.
    public static readonly Vector3 MiddleSpot = new(0f, 0f, 0f);
    public const float MiddleFacing = 180f;
    public static readonly Vector3 RacketLift = new(0f, 1.1f, 0f);

    // Both face the camera, each turned a little toward the middle.
    public const float MenuCharacterFacing = 160f;
    public const float PosedCharacterFacing = 200f;

    // The cannons stand behind the pedestals, out at the sides, and fire up across the stage.
    public static readonly Vector3 LeftCannonSpot = new(-3.5f, 0f, 2.6f);
    public static readonly Vector3 RightCannonSpot = new(3.5f, 0f, 2.6f);
    public const float CannonFacing = 110f;
    public const float CannonScale = 0.8f;

    // The drag area over the player's character: its body's middle and a box round it, in metres.
    public const float BodyMiddle = 1f;
    public static readonly Vector2 DragBox = new(1.3f, 2.2f);

    /// <summary>A window pixel of drag turns the character by this / 20 (the pointer axis's pixels per unit) × 0.017453292 degrees: about 0.6°.</summary>
    public const float TurnSpeed = 700f;

    // The posed character is another of the four than the player's, with the next racket.
    public const int PosedLookStep = 2;
    public const int RandomPose = 0;
}
