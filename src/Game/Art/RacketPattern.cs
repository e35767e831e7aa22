namespace ShuttleRally.Game.Art;

/// <summary>Where a racket frame carries its accent colour.</summary>
public enum RacketPattern
{
    /// <summary>A bumper over the top of the head and a band at the throat.</summary>
    Bumper,

    /// <summary>Alternating stripes all the way round.</summary>
    Stripes,

    /// <summary>Fades from the frame colour at the throat to the accent at the tip.</summary>
    Fade,
}
