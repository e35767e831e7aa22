/*
 * Tests the tournament panel, where the player picks a flag and then a level. The flag's number
 * also hides the level of that number, the player's own, so the saved unlock counter has to step
 * over it. The tests open the panel through a PanelRig on a prepared save and compare the playable
 * levels and the counter, sometimes building a second rig on the same save to stand for the next
 * visit. The last test plays the whole tournament, using the results screen to advance the
 * counter.
 */
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Tests.Progress;

namespace ShuttleRally.Game.Tests.FrontEnd;

public sealed class TournamentLevelSelectionTests
{
    private const int LastLevel = 20;

    /// <summary>
    /// Levels come out in rising order, because the result is compared as a sequence. A hidden
    /// number outside the range removes nothing: AllBut(20, 36) gives the full 1 to 20.
    /// </summary>
    private static List<int> AllBut(int upTo, int hidden)
    {
        var levels = new List<int>();
        for (var level = 1; level <= upTo; level++)
        {
            if (level != hidden) levels.Add(level);
        }
        return levels;
    }

    /// <summary>
    /// Flag 0 means that none has been chosen yet.
    /// </summary>
    private static MemoryPrefs Save(int flag, int unlocked)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(SavedKeys.Flag, flag);
        prefs.SetInt(SavedKeys.TournamentUnlockedLevel, unlocked);
        prefs.SetInt(SavedKeys.TournamentMode, 1);
        return prefs;
    }

    [Fact]
    public void With_no_flag_yet_the_flag_view_stays_hides_no_level_and_opens_level_one()
    {
        using var rig = new PanelRig();

        rig.Open(rig.Tournament);

        Assert.True(rig.Tournament.flagSelection.ActiveSelf);
        Assert.False(rig.Tournament.levelSelection.ActiveSelf);
        Assert.All(rig.Tournament.levels, b => Assert.True(b.GameObject.ActiveSelf));
        // The empty save read 0 before; opening the panel raises it to 1 even though no flag has
        // been chosen.
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.TournamentUnlockedLevel));
        Assert.Equal(new[] { 1 }, PanelRig.Playable(rig.Tournament.levels));
        Assert.False(rig.Cannon1.ActiveSelf || rig.Cannon2.ActiveSelf);
        Assert.False(PanelRig.BannerShown(rig.Ads));
    }

    /// <summary>
    /// PlayableNow is the list right after the flag press, and PlayableNextVisit is the list in a
    /// new rig on the same save. They can differ because the counter may move without the list on
    /// show being redrawn.
    /// </summary>
    public sealed record FlagCase(string Name, int Flag, int UnlockedAfter, int[] PlayableNow, int[] PlayableNextVisit)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// With flag 3 the counter already reads 2 while the list still offers only level 1; level 2
    /// appears on the next visit. With flag 2 the counter passes the hidden level and ends at 3, so
    /// levels 1 and 3 are open at once. Flag 30 is beyond the 20 levels and hides none.
    /// </summary>
    public static TheoryData<FlagCase> FlagCases => new()
    {
        new("flag 1 hides level 1, level 2 is the one to play", 1, 2, new[] { 2 }, new[] { 2 }),
        new("flag 2 steps over its level at once", 2, 3, new[] { 1, 3 }, new[] { 1, 3 }),
        new("flag 3 hides level 3, level 2 opens on the next visit", 3, 2, new[] { 1 }, new[] { 1, 2 }),
        new("flag 20 hides the last level", 20, 2, new[] { 1 }, new[] { 1, 2 }),
        new("a flag past the levels hides none", 30, 2, new[] { 1 }, new[] { 1, 2 }),
    };

    [Theory]
    [MemberData(nameof(FlagCases))]
    public void Choosing_the_flag_on_the_first_visit_saves_it_hides_its_level_and_shows_the_list(FlagCase c)
    {
        var prefs = new MemoryPrefs();
        // This rig is disposed before the next is built, so only the save carries over between the
        // visits.
        using (var rig = new PanelRig(prefs))
        {
            rig.Open(rig.Tournament);

            rig.Tournament.FlagButton(c.Flag);

            Assert.Equal(c.Flag, prefs.GetInt(SavedKeys.Flag));
            Assert.Equal(c.Flag, rig.Tournament.no);
            Assert.False(rig.Tournament.flagSelection.ActiveSelf);
            Assert.True(rig.Tournament.levelSelection.ActiveSelf);
            Assert.Equal(c.UnlockedAfter, prefs.GetInt(SavedKeys.TournamentUnlockedLevel));
            Assert.Equal(c.PlayableNow, PanelRig.Playable(rig.Tournament.levels));
            // Level numbers start at 1 and the array at 0. For flag 30 the comparison holds for
            // every index, so all the buttons must be visible.
            for (var i = 0; i < LastLevel; i++) Assert.Equal(i + 1 != c.Flag, rig.Tournament.levels[i].GameObject.ActiveSelf);
        }

        using var next = new PanelRig(prefs);
        next.Open(next.Tournament);
        Assert.False(next.Tournament.flagSelection.ActiveSelf);
        Assert.True(next.Tournament.levelSelection.ActiveSelf);
        Assert.Equal(c.PlayableNextVisit, PanelRig.Playable(next.Tournament.levels));
    }

    /// <summary>
    /// Counters of 20, 21 and 27 give the same result: 19 playable levels, the hidden one staying
    /// out although the counter has passed it.
    /// </summary>
    [Theory]
    [InlineData(5, 20)]
    [InlineData(5, 27)]
    [InlineData(1, 21)]
    public void Twenty_or_more_unlocked_opens_every_level_but_the_hidden_one(int flag, int unlocked)
    {
        using var rig = new PanelRig(Save(flag, unlocked));

        rig.Open(rig.Tournament);

        Assert.Equal(AllBut(LastLevel, flag), PanelRig.Playable(rig.Tournament.levels));
    }

    [Fact]
    public void A_level_press_records_the_level_opens_racket_selection_without_the_cannons_and_reports_it()
    {
        // With the counter at 6, level 4 is open, and it is not the one hidden by flag 2.
        using var rig = new PanelRig(Save(flag: 2, unlocked: 6));
        rig.Open(rig.Tournament);

        rig.TournamentGrid.Button(4).Button.OnClick.Invoke();

        Assert.Equal(4, rig.Prefs.GetInt(SavedKeys.TournamentLevel));
        // The tournament panel stays active beneath the racket panel.
        Assert.True(rig.Rackets.GameObject.ActiveSelf && rig.AllRackets.ActiveSelf && rig.Tournament.GameObject.ActiveSelf);
        Assert.False(rig.Cannon1.ActiveSelf || rig.Cannon2.ActiveSelf);
        Assert.Equal(new[] { "LoadLevel4" }, rig.DesignEvents());
    }

    [Fact]
    public void Both_back_buttons_clear_the_mode_and_close_the_panel_only_the_list_s_reopens_the_main_menu()
    {
        using var rig = new PanelRig(Save(flag: 0, unlocked: 0));
        // Closed beforehand, so it is visible afterwards only if a back button opens it.
        rig.MainMenuPanel.SetActive(false);
        rig.Open(rig.Tournament);

        rig.Tournament.ChooseFlagBackBtn();
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.TournamentMode));
        Assert.False(rig.Tournament.GameObject.ActiveSelf);
        Assert.False(rig.MainMenuPanel.ActiveSelf);

        // The first back button cleared the mode, so it is set again; otherwise the second check
        // would pass without the list's button doing anything.
        rig.Prefs.SetInt(SavedKeys.TournamentMode, 1);
        rig.Open(rig.Tournament);
        rig.Tournament.BackButton();
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.TournamentMode));
        Assert.False(rig.Tournament.GameObject.ActiveSelf);
        Assert.True(rig.MainMenuPanel.ActiveSelf);
    }

    /// <summary>
    /// Only a counter equal to the flag moves, and by one: 3 becomes 4 and 12 becomes 13. A counter
    /// below or above the flag stays. For 30 and 30 nothing moves, since a flag past level 20 hides
    /// no level to step over.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(12, 12, 13)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 5, 5)]
    [InlineData(30, 30, 30)]
    public void A_save_resting_on_the_player_s_own_level_steps_over_it(int flag, int unlocked, int after)
    {
        using var rig = new PanelRig(Save(flag, unlocked));

        rig.Open(rig.Tournament);

        Assert.Equal(after, rig.Prefs.GetInt(SavedKeys.TournamentUnlockedLevel));
    }

    /// <summary>
    /// The flags cover both ends of the level list, their neighbours, one in the middle and one
    /// beyond the levels.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(36)]
    public void Under_any_flag_the_tournament_can_be_won_to_its_last_level(int flag)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(SavedKeys.TournamentMode, 1);
        using (var first = new PanelRig(prefs))
        {
            first.Open(first.Tournament);
            first.Tournament.FlagButton(flag);
        }
        // Guards the test's own data: a number with no flag behind it would prove nothing.
        Assert.InRange(flag, 1, FlagArt.Count);

        var wins = 0;
        var everything = AllBut(LastLevel, flag);
        while (true)
        {
            List<int> playable;
            // A new rig is opened after each win, because opening the panel is itself a point
            // where the counter can step over the hidden level.
            using (var menu = new PanelRig(prefs))
            {
                menu.Open(menu.Tournament);
                playable = PanelRig.Playable(menu.Tournament.levels);
            }
            // The only way out of the loop is the full list: 19 levels, or 20 when the flag lies
            // past the last one.
            if (playable.SequenceEqual(everything)) break;
            // Bounds the loop, so a counter that stops advancing fails with the open levels listed
            // instead of running forever.
            Assert.True(wins < LastLevel, $"Stuck under flag {flag} with levels {string.Join(",", playable)} open.");

            // The newest level is the only one whose win opens another.
            WinTournamentLevel(prefs, playable[^1]);
            wins++;
        }
    }

    // The match is won and the real results screen advances the tournament's counter.
    private static void WinTournamentLevel(MemoryPrefs prefs, int level)
    {
        // The match runs on a save of its own that receives the flag, the level and the counter.
        // Only the counter is copied back below, so nothing else the results screen writes can
        // reach the tournament save.
        using var results = ResultsRig.Build(MatchMode.Tournament, save =>
        {
            save.SetInt(SavedKeys.TournamentMode, 1);
            save.SetInt(SavedKeys.Flag, prefs.GetInt(SavedKeys.Flag));
            save.SetInt(SavedKeys.TournamentLevel, level);
            save.SetInt(SavedKeys.TournamentUnlockedLevel, prefs.GetInt(SavedKeys.TournamentUnlockedLevel));
        });
        results.Win();
        prefs.SetInt(SavedKeys.TournamentUnlockedLevel, results.Prefs.GetInt(SavedKeys.TournamentUnlockedLevel));
    }
}
