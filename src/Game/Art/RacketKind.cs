namespace ShuttleRally.Game.Art;

/// <summary>The four rackets, in saved racket number order 0..3.</summary>
public enum RacketKind
{
    Classic,
    Striker,
    Aero,
    Phoenix,
}
