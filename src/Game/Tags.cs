using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game;

/// <summary>The object tags the game sets and tests.</summary>
public static class Tags
{
    /// <summary>An object no rule looks for; the shuttlecock gets it once it has touched the ground.</summary>
    public const string Untagged = GameObject.DefaultTag;

    /// <summary>The shuttlecock while it is in play.</summary>
    public const string Shuttle = "Shuttle";

    /// <summary>The player's racket volume.</summary>
    public const string Racket = "Racket";

    /// <summary>The opponent's racket volume.</summary>
    public const string OpRacket = "OpRacket";

    /// <summary>The volume at the net end of the opponent's running area.</summary>
    public const string Forward = "Forward";

    /// <summary>The volume behind the opponent's baseline.</summary>
    public const string Backward = "Backward";

    /// <summary>An audio source of the match that pausing mutes; the button click stays untagged so it still sounds.</summary>
    public const string Sound = "Sound";
}
