namespace ShuttleRally.Game.Match;

/// <summary>Where a missed shuttlecock went past the player's racket zone, or why it was not met there.</summary>
public enum MissSide
{
    Above,
    Below,
    InFront,
    Behind,

    /// <summary>Through the zone, but the racket's window had closed before it came.</summary>
    Early,

    /// <summary>Through the zone with no stroke pressed for it.</summary>
    Late,
}
