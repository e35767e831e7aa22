/*
 * Seeds a saved counter at or just below int.MaxValue, lets a win raise it, and checks that the
 * stored number ends at int.MaxValue instead of wrapping to a negative one. The theory drives the
 * results screen of a ResultsRig by hand, while the fact calls nextLevel on an analyticsManager
 * added to the same rig. Both write their counters through the callback of Build, which runs
 * before the scene reads the prefs.
 */
using ShuttleRally.Game;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Tests.Progress;

/// <summary>An edited save at the edge of the range: what a win raises stays at the edge, never wraps.</summary>
public sealed class CounterRangeTests
{
    public sealed record EdgeCase(string Name, MatchMode Mode, string Key, int Before, string? LevelKey, int Expected)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A win pays 100, so money starting at int.MaxValue - 47 would pass the top by 53.
    /// </summary>
    public static TheoryData<EdgeCase> Cases => new()
    {
        new("money just under the top", MatchMode.Career, SavedKeys.TotalEarning, int.MaxValue - 47, null, int.MaxValue),
        new("money at the top", MatchMode.WarmUp, SavedKeys.TotalEarning, int.MaxValue, null, int.MaxValue),
        new("career unlocked at the top", MatchMode.Career, SavedKeys.UnlockedLevel, int.MaxValue, SavedKeys.Level, int.MaxValue),
        new("tournament unlocked at the top", MatchMode.Tournament, SavedKeys.TournamentUnlockedLevel, int.MaxValue, SavedKeys.TournamentLevel, int.MaxValue),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_win_keeps_every_raised_counter_in_range(EdgeCase c)
    {
        using var rig = ResultsRig.Build(c.Mode, prefs =>
        {
            prefs.SetInt(c.Key, c.Before);
            // A win on an older level unlocks nothing, so the played level is set equal to the
            // unlocked one; otherwise the counter would stay put without a raise being tried.
            if (c.LevelKey != null) prefs.SetInt(c.LevelKey, c.Before);
        });

        rig.Prefs.SetString(SavedKeys.GameOver, "LevelComplete");
        rig.Gm.gameOverPanel.SetActive(true);
        rig.Gm.gameOverScript!.Enabled = true;
        rig.Host.Step();

        Assert.Equal(c.Expected, rig.Prefs.GetInt(c.Key));
    }

    [Fact]
    public void The_level_counter_at_the_top_stays_there()
    {
        using var rig = ResultsRig.Build(MatchMode.Career, prefs => prefs.SetInt(SavedKeys.AnalyticsLevel, int.MaxValue));
        var label = WidgetKit.Label(rig.Runtime, "CurrentLevel", rig.Gm.playerName.Transform.Parent!, string.Empty, 30f, default, new(300f, 50f));
        var counter = rig.Runtime.CreateObject("AnalyticsManager").AddComponent<analyticsManager>();
        counter.currentLevel = label;
        rig.Host.Step();

        counter.nextLevel();

        Assert.Equal(int.MaxValue, rig.Prefs.GetInt(SavedKeys.AnalyticsLevel));
    }
}
