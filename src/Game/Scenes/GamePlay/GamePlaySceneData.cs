using System.Numerics;
using ShuttleRally.Engine.Rendering;
using R = ShuttleRally.Game.Scenes.GamePlay.RallySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// What the gameplay scene holds around the rally, and why: the match's target, the camera, the
/// light, the coin's flight, the walk-on, and the layout of the screen on the 1920x1080 reference
/// (y down). The rally's own geometry is <see cref="RallySceneData"/>.
/// </summary>
public static class GamePlaySceneData
{
    /// <summary>First to eight: a career level 1 match, walk-on and toss included, lasts one to two and a half minutes for a sure player.</summary>
    public const int TotalGamePoints = 8;

    /// <summary>The maker's other game, opened by the pause panel's "More games".</summary>
    public const string MoreGamesUrl = "https://shuttlerally.example/more-games";

    // Walk-on: from the entry points to the reset points at a stroll.
    public const float WalkOnSpeed = 1.6f;

    // Camera: behind and above the player, looking over the net into the far court.
    public static readonly Vector3 CameraOffset = new(0f, 3.3f, 5.6f);
    public static readonly Vector3 CameraLookOffset = new(0f, 0.6f, -6.8f);
    public const float CameraFieldOfView = 52f;
    /// <summary>The court is framed for 16:9; a squarer window sees more above and below rather than losing the sidelines.</summary>
    public const float CameraNarrowestAspect = 16f / 9f;
    /// <summary>How strongly the view follows the shuttlecock sideways and in depth (0 none, 1 fully).</summary>
    public const float CameraShuttleFollow = 0.25f;
    /// <summary>Share of the player's sideways step the camera takes, so a side-step does not swing the whole court.</summary>
    public const float CameraPlayerSideFollow = 0.5f;
    /// <summary>Share of the remaining distance the camera closes each second; eases without lag spikes.</summary>
    public const float CameraEase = 2.5f;
    public static readonly Color32 SkyColour = Color32.FromHex(0x1B2233);

    // One sun, high and to the side, and a warm hall ambient.
    public static readonly Vector3 SunEuler = new(55f, -35f, 0f);
    public static readonly Color32 SunColour = Color32.FromHex(0xFFF3DE);
    public const float SunIntensity = 1.05f;
    public static readonly Color32 Ambient = Color32.FromHex(0x5C6272);

    // The coin flips over the player's half beside the player, turned to face the camera.
    public static readonly Vector3 CoinFacing = new(62f, 0f, 0f);
    public static readonly Vector3 CoinRest = new(-0.9f, 1.7f, R.NetZ + 2.6f);
    /// <summary>The top of the flip in the holder's turned frame: 2 m straight up, half a second at the coin's 4 m/s.</summary>
    public static readonly Vector3 CoinRise = Vector3.Transform(new Vector3(0f, 2f, 0f), Quaternion.Inverse(Engine.Core.Transform.FromEuler(CoinFacing)));
    public const float CoinScale = 0.7f;

    // The screen (its look is the widget kit's).
    public static readonly Vector2 ScoreBoardOffset = new(0f, 22f);
    public static readonly Vector2 ScoreBoardSize = new(1120f, 120f);
    public static readonly Vector2 FlagSize = new(78f, 52f);
    public const float FlagInset = 60f;
    public const float NameInset = 118f;
    // From the name inset to short of the score box, so a long name never runs under it.
    public static readonly Vector2 NameSize = new(300f, 60f);
    public static readonly Vector2 ScoreBoxSize = new(116f, 96f);
    public const float ScoreBoxInset = 494f;
    public const float NameFontSize = 38f;
    public const float ScoreFontSize = 64f;
    public static readonly Vector2 TargetPillOffset = new(0f, 150f);
    public static readonly Vector2 TargetPillSize = new(260f, 44f);
    public const float TargetFontSize = 26f;

    public static readonly Vector2 PauseButtonOffset = new(-32f, 30f);
    public static readonly Vector2 PauseButtonSize = new(112f, 112f);

    public static readonly Vector2 ForwardButtonOffset = new(56f, -262f);
    public static readonly Vector2 BackwardButtonOffset = new(56f, -52f);
    public static readonly Vector2 HoldButtonSize = new(220f, 190f);

    public const float StrokeButtonDiameter = 196f;
    public static readonly Vector2 ShortButtonOffset = new(-486f, -52f);
    public static readonly Vector2 LongButtonOffset = new(-264f, -52f);
    public static readonly Vector2 JumpButtonOffset = new(-42f, -52f);

    // The toss: picks fade in beside the middle, then slide under each side's name on the score board.
    public static readonly Vector2 PlayerPickStart = new(-240f, -60f);
    public static readonly Vector2 OpponentPickStart = new(240f, -60f);
    public static readonly Vector2 PlayerSidePoint = new(-430f, -300f);
    public static readonly Vector2 OpponentSidePoint = new(430f, -300f);
    public static readonly Vector2 PickSize = new(150f, 150f);
    public static readonly Vector2 CoinFaceSize = new(200f, 200f);
    public static readonly Vector2 CoinFaceStart = new(0f, -60f);

    // The serve announcement: high over the far court, above the opponent's head, so that it never covers either server.
    public static readonly Vector2 ServingBannerOffset = new(0f, -240f);
    public static readonly Vector2 ServingBannerSize = new(1000f, 200f);
    public const float ServingHeadingSize = 44f;
    public const float ServingNameSize = 64f;
    /// <summary>The server's name stays this far inside the banner's edges.</summary>
    public static readonly Vector2 ServingNameBox = new(900f, 90f);
    /// <summary>
    /// The banner's opening and closing sweeps, in seconds. It opens for as long as the words take to
    /// come (0.7 s after it shows), so it never stands open and empty before them.
    /// </summary>
    public const float ServingBannerOpenTime = 0.7f;
    public const float ServingBannerCloseTime = 0.6f;

    // The pause panel: short enough to end above the stroke buttons and their key hints.
    public static readonly Vector2 DialogSize = new(760f, 540f);
    public static readonly Vector2 DialogButtonSize = new(520f, 92f);
    public const float DialogButtonGap = 98f;
    public const float DialogTitleSize = 64f;
    /// <summary>The title's centre and the first button's centre, from the dialog's top edge.</summary>
    public const float DialogTitleDrop = 68f;
    public const float DialogFirstButtonDrop = 170f;
    public const float DialogTitleBox = 80f;

    // The panel shown while leaving.
    public static readonly Vector2 LeavingCardSize = new(560f, 160f);
    public const float LeavingTextSize = 44f;
    public const float LeavingTextBox = 100f;
}
