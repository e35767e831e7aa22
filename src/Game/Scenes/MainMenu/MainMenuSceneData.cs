using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// What the "MainMenu" scene holds, and why: the start screen's layout on the 1920x1080 reference
/// (offsets from the centre, y down), its words, and the 3D stage behind it with its characters and
/// cannons. The widgets' look is the widget kit's.
/// </summary>
public static class MainMenuSceneData
{
    public static readonly Color32 Ground = Color32.FromHex(0x14213D);

    public static readonly Vector2 EmblemOffset = new(0f, -290f);
    public const float EmblemSize = 260f;
    public const float EmblemRing = 12f;
    public static readonly Vector2 TitleOffset = new(0f, -80f);
    public static readonly Vector2 TitleBox = new(1200f, 160f);
    public const float TitleSize = 120f;
    public const string Title = "ShuttleRally";

    // The money card sits in the top right corner.
    public static readonly Vector2 MoneyOffset = new(-60f, 60f);
    public static readonly Vector2 MoneySize = new(360f, 90f);
    public const float MoneyTextSize = 52f;
    public const string MoneyPrefix = "$ ";

    public static readonly Vector2 NameOffset = new(0f, 110f);
    public static readonly Vector2 NameSize = new(640f, 100f);
    /// <summary>The most any screen shows of a name, so the field takes no more.</summary>
    public const int NameLimit = PlayerNameText.MaxLength;
    public const string NamePlaceholder = "Type your name";

    // Said once, along the bottom edge, when the save can be read but not written.
    public static readonly Vector2 NoticeAnchor = new(0.5f, 1f);
    public static readonly Vector2 NoticeOffset = new(0f, -40f);
    public static readonly Vector2 NoticeSize = new(1400f, 50f);
    public const float NoticeTextSize = 30f;
    public const byte NoticeAlpha = 200;
    public const string NotKeptNotice = "Progress will not be kept this time: the save cannot be written.";

    public static readonly Vector2 ButtonSize = new(520f, 120f);
    public static readonly Vector2 PlayOffset = new(0f, 260f);
    public static readonly Vector2 QuitOffset = new(0f, 400f);

    // The stage fills the screen behind the widgets; its camera looks level, so the stage's
    // points keep their place relative to the centred widgets whatever the window's shape.
    public static readonly Vector3 StageEye = new(0f, 1.15f, -6.2f);
    public const float StageFieldOfView = 30f;
    public const float PedestalRadius = 0.7f;
    public static readonly Vector3 MenuCharacterSpot = new(-1.95f, 0f, 0f);
    public static readonly Vector3 PosedCharacterSpot = new(1.95f, 0f, 0f);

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
