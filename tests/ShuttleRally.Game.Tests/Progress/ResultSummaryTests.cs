/*
 * Builds a ResultSummary by hand, without a scene or host, and checks the four labels it fills. A
 * GameManager supplies the mode flags, level, points and player name, and the rival's name comes
 * from an OpponenName on its opponent object. Activating the card is what fills the labels, so the
 * sources and label fields have to be set first.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;

namespace ShuttleRally.Game.Tests.Progress;

/// <summary>What a results card says when it opens: both names, the final score, the mode and level.</summary>
public sealed class ResultSummaryTests
{
    /// <summary>
    /// Empty names fall back to "You" and "Opponent", as the last row shows, and a warm-up label
    /// carries no level number.
    /// </summary>
    [Theory]
    [InlineData(MatchMode.Career, 7, "Mia", "Rival", "CAREER  ·  LEVEL 7", "Mia", "Rival")]
    [InlineData(MatchMode.Tournament, 3, "Mia", "Rival", "TOURNAMENT  ·  LEVEL 3", "Mia", "Rival")]
    [InlineData(MatchMode.WarmUp, 0, "Mia", "Rival", "WARM-UP MATCH", "Mia", "Rival")]
    [InlineData(MatchMode.Career, 2, "", "", "CAREER  ·  LEVEL 2", "You", "Opponent")]
    public void The_card_names_both_sides_the_score_and_the_match(MatchMode mode, int level, string player, string rival,
        string label, string playerShown, string rivalShown)
    {
        var rt = new Runtime(new MemoryPrefs(), 1);
        // The controller stays asleep: only its fields are read.
        var controller = rt.CreateObject("GameManager");
        controller.SetActive(false);
        var gm = controller.AddComponent<GameManager>();
        gm.isMode1v1 = mode == MatchMode.Career;
        gm.isTournamentMode = mode == MatchMode.Tournament;
        gm.isWarmUpMode = mode == MatchMode.WarmUp;
        gm.levelNo = level;
        gm.totalPlayerPoints = 5;
        gm.totalOpponentPoints = 8;
        gm.playerName = rt.CreateObject("PlayerName").AddComponent<Text>();
        gm.playerName.Value = player;
        gm.opponent1 = rt.CreateObject("Opponent");
        gm.opponent1.AddComponent<OpponenName>().opponentName = rival;

        var card = rt.CreateObject("Card");
        // The card is inactive while the component is added and wired, so the summary does not run
        // with its fields still null.
        card.SetActive(false);
        var summary = card.AddComponent<ResultSummary>();
        summary.gameManager = gm;
        summary.playerName = Label(rt, "Player");
        summary.opponentName = Label(rt, "Rival");
        summary.score = Label(rt, "Score");
        summary.matchLabel = Label(rt, "Match");

        // No step follows: the labels are filled during activation itself.
        card.SetActive(true);

        Assert.Equal(playerShown, summary.playerName.Value);
        Assert.Equal(rivalShown, summary.opponentName.Value);
        // Unequal points show the order too, with the player's 5 ahead of the rival's 8.
        Assert.Equal("5 - 8", summary.score.Value);
        Assert.Equal(label, summary.matchLabel.Value);
    }

    private static Text Label(Runtime rt, string name) => rt.CreateObject(name).AddComponent<Text>();
}
