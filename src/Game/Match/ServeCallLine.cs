namespace ShuttleRally.Game.Match;

/// <summary>What the serve call says.</summary>
public enum ServeCallLine
{
    Nothing,
    YourServe,

    /// <summary>The point's winner and the next server, from the landing to the reset.</summary>
    Point,
    OpponentServes,
}
