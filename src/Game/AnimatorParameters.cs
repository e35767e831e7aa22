namespace ShuttleRally.Game;

/// <summary>The parameters of the game's animation controllers, and the values the walk blend takes.</summary>
public static class AnimatorParameters
{
    /// <summary>Float: the avatars' walk blend, from walking back through standing to walking forward.</summary>
    public const string Direction = "Direction";

    /// <summary>Trigger: an avatar's serve.</summary>
    public const string Serve = "Serve";

    /// <summary>Trigger: an avatar's short stroke.</summary>
    public const string ShortShot = "ShortShot";

    /// <summary>Trigger: an avatar's long stroke.</summary>
    public const string LongShot = "LongShot";

    /// <summary>Trigger: the player's jump smash.</summary>
    public const string Jump = "Jump";

    /// <summary>Bool: a showcase character stands idle.</summary>
    public const string IsIdle = "IsIdle";

    /// <summary>Bool: a showcase character plays its show swing.</summary>
    public const string IsShot = "IsShot";

    /// <summary>Int: which of the twelve poses a posed character holds (1 to 12).</summary>
    public const string Pose = "pose";

    /// <summary>Bool: the serve announcement folds shut.</summary>
    public const string IsClose = "IsClose";

    /// <summary><see cref="Direction"/> while walking back, away from the net.</summary>
    public const float DirectionBackward = 0f;

    /// <summary><see cref="Direction"/> while standing.</summary>
    public const float DirectionStanding = 0.5f;

    /// <summary><see cref="Direction"/> while walking forward, toward the net.</summary>
    public const float DirectionForward = 1f;
}
