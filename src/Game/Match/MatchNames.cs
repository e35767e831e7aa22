namespace ShuttleRally.Game.Match;

/// <summary>The two sides' names as the score board shows them.</summary>
public static class MatchNames
{
    public static string Player(GameManager gm) => gm.playerName != null ? gm.playerName.Value : string.Empty;

    public static string Opponent(GameManager gm) =>
        gm.opponent1 != null ? gm.opponent1.GetComponent<OpponenName>()?.opponentNameText?.Value ?? string.Empty : string.Empty;
}
