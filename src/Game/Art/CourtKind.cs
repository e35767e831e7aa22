namespace ShuttleRally.Game.Art;

/// <summary>The three courts: court1 an indoor sports hall, court2 an arena, court3 an outdoor court at dusk.</summary>
public enum CourtKind
{
    Hall,
    Arena,
    Evening,
}
