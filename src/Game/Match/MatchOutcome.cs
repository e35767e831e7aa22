namespace ShuttleRally.Game.Match;

/// <summary>The outcomes a finished match leaves under the saved key "GameOver".</summary>
public static class MatchOutcome
{
    /// <summary>The player won the match.</summary>
    public const string Won = "LevelComplete";

    /// <summary>The player lost the match.</summary>
    public const string Lost = "LevelFailed";
}
