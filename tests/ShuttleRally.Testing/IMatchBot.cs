namespace ShuttleRally.Testing;

/// <summary>A bot on the player's side: it looks and acts once before each step.</summary>
public interface IMatchBot
{
    /// <summary>Looks and acts once, before the step.</summary>
    void Act();

    /// <summary>Jump strokes pressed so far.</summary>
    int JumpPresses { get; }

    /// <summary>Lets go of every key, as a player does when the match ends.</summary>
    void Release();
}
