using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// What the screen tells a player during the rally, and why: the ring where the opponent's shot
/// comes down to racket height, the racket zone's footprint, the mark of a miss, the serve
/// prompt and the calls between points, and the toss captions. Colours are painted-court colours
/// (calm, like the lines) rather than warning colours; sizes are on the 1920x1080 reference.
/// </summary>
public static class CueSceneData
{
    /// <summary>Painted over the court lines and under the blob shadows.</summary>
    public const float RingLift = 0.008f;
    public const float FootprintLift = 0.007f;

    /// <summary>Line-white, half see-through: where the shot comes down.</summary>
    public static readonly Color32 RingColour = new(255, 255, 255, 150);

    /// <summary>Warm gold, solid: the avatar stands where the shot can be met.</summary>
    public static readonly Color32 RingMetColour = Color32.FromHex(0xFFD54A);

    public static readonly Color32 FootprintColour = new(255, 255, 255, 70);

    /// <summary>The racket is live: the footprint takes the ring's gold.</summary>
    public static readonly Color32 FootprintLiveColour = new(255, 213, 74, 200);

    /// <summary>A quarter second: the ring settles in as the shot leaves the opponent's racket.</summary>
    public const float RingFadeInTime = 0.25f;

    /// <summary>A tenth of a metre off each end of the meeting band: inside the ring, a stroke meets the shot every time.</summary>
    public const float MeetMargin = 0.1f;

    /// <summary>Feet above this are in a jump, where the standing ring does not apply.</summary>
    public const float StandingHeight = 0.05f;

    // The miss mark: long enough to read, gone before the next serve.
    public const float MissShowTime = 1.6f;
    public static readonly Color32 MissDotColour = Color32.FromHex(0xFF7A59);
    /// <summary>The post under the dot is fainter than the dot.</summary>
    public const byte MissStemAlpha = 150;
    public const string MissAboveText = "Over your racket: stand further back";
    public const string MissBelowText = "Under your racket: stand further forward";
    public const string MissInFrontText = "In front of your racket: step forward";
    public const string MissBehindText = "Behind your racket: step back";
    public const string MissEarlyText = "Racket closed: press later";
    public const string MissLateText = "No stroke: press as it comes";
    /// <summary>Under the score board, clear of both players and the controls.</summary>
    public static readonly Vector2 MissLabelOffset = new(0f, 290f);
    public static readonly Vector2 MissLabelSize = new(900f, 64f);
    public const float MissLabelFontSize = 32f;

    // The jump hint, once a match, on the line the miss mark uses (they never meet: a miss ends the rally).
    public const string JumpHintText = "Too high? Stand at the back and press L to jump";
    public const float JumpHintTime = 3f;

    /// <summary>The back of the player's walking range.</summary>
    public const float WalkingBackLimit = 12.1f;

    // The serve prompt and the calls between points share one line under the score board.
    public static readonly Vector2 CallOffset = new(0f, 214f);
    public static readonly Vector2 CallSize = new(900f, 64f);
    public const float CallFontSize = 32f;
    public const string YourServeText = "YOUR SERVE  ·  J short  ·  K long";
    public const string PointCallFormat = "Point to {0}  ·  {1} serves";
    public const string ServesCallFormat = "{0} serves";
    /// <summary>How long the opponent's serve call stays after the reset.</summary>
    public const float ServesCallTime = 1.5f;

    // The toss: a caption under each pick and the winner's line.
    public static readonly Vector2 PickCaptionOffset = new(0f, 112f);
    // Wide enough for the widest name the field takes (fourteen W's), the plate a little wider.
    public static readonly Vector2 PickCaptionSize = new(330f, 70f);
    public static readonly Vector2 PickCaptionPlate = new(350f, 84f);
    public const float PickCaptionFontSize = 28f;
    public const string HeadsText = "HEADS";
    public const string TailsText = "TAILS";
    /// <summary>Between the two picks on their side points, level with them.</summary>
    public static readonly Vector2 TossWinnerOffset = new(0f, 208f);
    public static readonly Vector2 TossWinnerSize = new(620f, 64f);
    public const float TossWinnerFontSize = 36f;
    public const string TossWinnerFormat = "{0} wins the toss";
}
