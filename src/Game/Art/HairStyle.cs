namespace ShuttleRally.Game.Art;

/// <summary>The hair shapes a character can have.</summary>
public enum HairStyle
{
    Bald,
    Buzz,
    Short,
    Curly,
    Ponytail,
    Bun,
    Long,
}
