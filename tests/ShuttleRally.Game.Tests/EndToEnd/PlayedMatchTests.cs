/*
 * Plays whole career matches through SavedCareer and checks each result in three places: the live
 * match scene, the save reopened from disk, and the analytics log. Each test opens a career on a
 * seed, lets a PlayerBot play to the results, compares the save, then restarts and checks the
 * reloaded scene. Restart replaces career.Match, so anything needed from the finished match is
 * read before it. The log is read last, because reading it closes the analytics session.
 */
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Tests.Progress;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.EndToEnd;

/// <summary>
/// Career level 5 played to its end by a bot pressing the keys, on the real save and analytics
/// files: what the results screen shows, what is on disk afterwards, and the restart.
/// </summary>
public sealed class PlayedMatchTests
{
    /// <summary>
    /// The seed goes both to the match scene and to the bot, so a result belongs to a seed and a
    /// skill together. Changing either can turn the win into a loss.
    /// </summary>
    private const int WinningSeed = 5;
    private const int LosingSeed = 1000;

    [Fact]
    public void A_won_match_pays_opens_both_modes_reports_the_level_and_restart_sets_the_same_match_up_unpaid()
    {
        using var career = SavedCareer.Open(WinningSeed);
        // Kept as a string before the match is replaced, so the restarted match can be held to the
        // same opponent.
        var opponent = career.Match.Gm.opponent1.Name;

        Assert.True(career.PlayToResults(PlayerBot.Skill.Good, WinningSeed), "the match never reached its results");

        var match = career.Match;
        Assert.True(match.Won);
        Assert.Equal(match.Gm.totalGamePoints, match.Gm.totalPlayerPoints);
        Assert.True(match.Screen.LevelCompleteDialog.ActiveInHierarchy);
        Assert.False(match.Screen.LevelFailed.ActiveInHierarchy);
        Assert.True(match.Screen.nextBtn.ActiveInHierarchy);
        using (var saved = career.ReopenSave())
        {
            // The save holds 40 plus one prize, and the unlocked level moves from 5 to 6.
            AssertProgress(saved, money: SavedCareer.Money + GameOver.WinPrize, unlocked: SavedCareer.Level + 1, modesOpen: 1);
            Assert.Equal(MatchOutcome.Won, saved.GetString(SavedKeys.GameOver));
        }

        Assert.True(career.Restart(), "restart did not load the match again");

        AssertSameMatchSetUp(career.Match, opponent);
        // The money is read again after the restart: still 40 plus one prize, so loading the match
        // again paid nothing.
        using (var saved = career.ReopenSave())
        {
            AssertProgress(saved, money: SavedCareer.Money + GameOver.WinPrize, unlocked: SavedCareer.Level + 1, modesOpen: 1);
        }
        // Exactly one event is expected, so the restart itself must report nothing.
        Assert.Equal(new List<LoggedEvent> { new("progression", "complete", "mission5_completed") }, career.CloseAnalyticsAndRead());
    }

    [Fact]
    public void A_lost_match_changes_nothing_but_reports_the_failure_and_its_restart_can_be_won()
    {
        using var career = SavedCareer.Open(LosingSeed);
        var opponent = career.Match.Gm.opponent1.Name;

        Assert.True(career.PlayToResults(PlayerBot.Skill.RandomPresser, LosingSeed), "the match never reached its results");

        var match = career.Match;
        Assert.False(match.Won);
        Assert.Equal(match.Gm.totalGamePoints, match.Gm.totalOpponentPoints);
        Assert.True(match.Screen.LevelFailed.ActiveInHierarchy);
        Assert.False(match.Screen.LevelCompleteDialog.ActiveInHierarchy);
        Assert.False(match.Screen.nextBtn.ActiveInHierarchy);
        using (var saved = career.ReopenSave())
        {
            // A loss leaves 40 in money, level 5 as the highest unlocked and both modes closed;
            // only the outcome key records that a match was played.
            AssertProgress(saved, money: SavedCareer.Money, unlocked: SavedCareer.Level, modesOpen: 0);
            Assert.Equal(MatchOutcome.Lost, saved.GetString(SavedKeys.GameOver));
        }

        Assert.True(career.Restart(), "restart did not load the match again");
        AssertSameMatchSetUp(career.Match, opponent);

        // The replay is a match like the first: won as the highest unlocked level, it pays and unlocks.
        Assert.True(career.PlayToResults(PlayerBot.Skill.Good, LosingSeed), "the replayed match never reached its results");
        Assert.True(career.Match.Screen.LevelCompleteDialog.ActiveInHierarchy);
        using (var saved = career.ReopenSave())
        {
            AssertProgress(saved, money: SavedCareer.Money + GameOver.WinPrize, unlocked: SavedCareer.Level + 1, modesOpen: 1);
        }
        // Both matches share one analytics session, so the failure and the later win appear in the
        // order they were played.
        Assert.Equal(new List<LoggedEvent>
        {
            new("progression", "fail", "mission5_failed"),
            new("progression", "complete", "mission5_completed"),
        }, career.CloseAnalyticsAndRead());
    }

    /// <summary>
    /// The one modesOpen value is compared with both the tournament and the warm-up key, as they
    /// open together. The chosen level is expected to stay 5 even after a win, since only the
    /// unlocked level moves.
    /// </summary>
    private static void AssertProgress(SqlitePrefs saved, int money, int unlocked, int modesOpen)
    {
        Assert.True(saved.IsPersistent);
        Assert.Equal(money, saved.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(SavedCareer.Level, saved.GetInt(SavedKeys.Level));
        Assert.Equal(unlocked, saved.GetInt(SavedKeys.UnlockedLevel));
        Assert.Equal(modesOpen, saved.GetInt(SavedKeys.Tournament));
        Assert.Equal(modesOpen, saved.GetInt(SavedKeys.WarmUp));
    }

    private static void AssertSameMatchSetUp(MatchScene replay, string opponent)
    {
        var gm = replay.Gm;
        Assert.True(gm.isMode1v1);
        Assert.Equal(SavedCareer.Level, gm.levelNo);
        // Levels counts from zero, so level 5 is the object at index 4.
        Assert.True(gm.Levels[SavedCareer.Level - 1].ActiveSelf);
        var opponents = new List<OpponentMovement>();
        replay.Runtime.FindAll(opponents);
        // A single opponent in the whole runtime also shows that the finished match left none
        // behind.
        Assert.Equal(opponent, Assert.Single(opponents).GameObject.Name);
        Assert.Same(gm.opponent1, opponents[0].GameObject);
        Assert.Equal(SavedCareer.PlayerName, gm.playerName.Value);
        Assert.Equal((0, 0), (gm.totalPlayerPoints, gm.totalOpponentPoints));
        Assert.False(replay.Screen.Enabled);
        Assert.False(replay.ResultsShown);
    }
}
