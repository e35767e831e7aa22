/*
 * Tests the racket panel, where a player steps round four rackets, watches videos to unlock them
 * and goes on to the match. A test prepares a save, opens the panel through a PanelRig, presses
 * the panel's own methods and then compares the save with what the rig shows. Two numbers run side
 * by side: racketNo is the racket on view, while the saved Racket is the one used in the match and
 * follows only unlocked rackets. Videos arrive through the rig's ads object and count only after a
 * watch button has asked for one.
 */
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Tests.FrontEnd;

public sealed class RacketSelectionTests
{
    /// <summary>
    /// The save callback runs before the rig is built, so the panel's start-up already reads the
    /// prepared values.
    /// </summary>
    private static PanelRig OpenRackets(Action<MemoryPrefs>? save = null)
    {
        var prefs = new MemoryPrefs();
        save?.Invoke(prefs);
        var rig = new PanelRig(prefs);
        rig.Open(rig.Rackets);
        return rig;
    }

    /// <summary>
    /// Four rackets, numbered 0 to 3, form a ring that starts at 0. "RRLLL" goes 1, 2, 1, 0 and
    /// then wraps to 3, while "RRRR" comes back to 0.
    /// </summary>
    [Theory]
    [InlineData("R", 1)]
    [InlineData("RRR", 3)]
    [InlineData("RRRR", 0)]
    [InlineData("L", 3)]
    [InlineData("LL", 2)]
    [InlineData("LLLL", 0)]
    [InlineData("RRLLL", 3)]
    public void Stepping_wraps_round_and_shows_exactly_one_racket_and_its_card(string steps, int shown)
    {
        // Key names count from one and racketNo from zero, so Racket2 unlocks number 1. With the
        // last three unlocked, and the first unlocked at start-up, the saved match racket must
        // follow each step; a locked one would leave it behind.
        using var rig = OpenRackets(prefs =>
        {
            prefs.SetInt(SavedKeys.Racket2, 1);
            prefs.SetInt(SavedKeys.Racket3, 1);
            prefs.SetInt(SavedKeys.Racket4, 1);
        });

        foreach (var step in steps)
        {
            if (step == 'R') rig.Rackets.RightBtn();
            else rig.Rackets.LeftBtn();
            // Checked inside the loop, so a model or card left on by an earlier step fails even
            // when the final position is right.
            Assert.Single(rig.ShownRackets());
            Assert.Single(rig.ShownSpecs());
        }

        Assert.Equal(shown, rig.Rackets.racketNo);
        Assert.Equal(new[] { shown }, rig.ShownRackets());
        Assert.Equal(new[] { shown }, rig.ShownSpecs());
        Assert.Equal(shown, rig.Prefs.GetInt(SavedKeys.Racket));
    }

    /// <summary>
    /// The save starts with racket 2 as the match racket although it is locked, and start-up puts 0
    /// in its place. The progress texts carry the prices, 3, 5 and 8 videos for rackets 1, 2 and 3.
    /// </summary>
    [Fact]
    public void Start_up_unlocks_the_first_racket_makes_it_the_match_racket_and_shows_each_progress_against_its_price()
    {
        using var rig = OpenRackets(prefs =>
        {
            prefs.SetInt(SavedKeys.Racket, 2);
            prefs.SetInt(SavedKeys.WatchedAd, 1);
            prefs.SetInt(SavedKeys.WatchedAd2, 4);
            prefs.SetInt(SavedKeys.TotalEarning, 250);
        });

        Assert.Equal((1, 0), (rig.Prefs.GetInt(SavedKeys.Racket1), rig.Prefs.GetInt(SavedKeys.Racket)));
        Assert.Equal((1, 4, 0), (rig.Rackets.watchedAdsCount, rig.Rackets.watchedAdsCount2, rig.Rackets.watchedAdsCount3));
        Assert.Equal(("1/3", "4/5", "0/8"), (rig.Rackets.watchedAdsText.Value, rig.Rackets.watchedAdsText2.Value, rig.Rackets.watchedAdsText3.Value));
        Assert.Equal("$ 250", rig.Money.Value);
        Assert.True(rig.Rackets.nextButton.ActiveSelf);
        Assert.Empty(rig.ShownWatchButtons());
    }

    /// <summary>
    /// Unlocked and Watched are written for rackets 1, 2 and 3 alike, not just for the one stepped
    /// to. A null Watch means that no watch button may show, and Progress is then not checked.
    /// Racket is the match racket expected in the save at the end.
    /// </summary>
    public sealed record StepCase(string Name, int Steps, int Unlocked, int Watched, bool Next, int? Watch, string? Progress, int Racket)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The locked fourth racket is reached past numbers 1 and 2, which also hold 7 videos, more
    /// than their prices of 3 and 5. The match racket still ends as 0, so stepping past a racket
    /// that has reached its price does not unlock it.
    /// </summary>
    public static TheoryData<StepCase> StepCases => new()
    {
        new("locked second racket", 1, 0, 2, Next: false, Watch: 1, "2/3", Racket: 0),
        new("locked third racket", 2, 0, 0, Next: false, Watch: 2, "0/5", Racket: 0),
        new("locked fourth racket", 3, 0, 7, Next: false, Watch: 3, "7/8", Racket: 0),
        new("unlocked second racket", 1, 1, 0, Next: true, Watch: null, null, Racket: 1),
        new("unlocked fourth racket", 3, 1, 0, Next: true, Watch: null, null, Racket: 3),
        new("back round to the first", 4, 0, 0, Next: true, Watch: null, null, Racket: 0),
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void A_locked_racket_hides_next_and_shows_only_its_watch_button_and_progress_an_unlocked_one_becomes_the_match_racket(StepCase c)
    {
        using var rig = OpenRackets(prefs =>
        {
            foreach (var i in new[] { 1, 2, 3 })
            {
                prefs.SetInt(RacketSelection.UnlockKey(i), c.Unlocked);
                prefs.SetInt(RacketSelection.CounterKey(i), c.Watched);
            }
        });

        for (var i = 0; i < c.Steps; i++) rig.Rackets.RightBtn();

        Assert.Equal(c.Next, rig.Rackets.nextButton.ActiveSelf);
        Assert.Equal(c.Watch is { } w ? new[] { w } : Array.Empty<int>(), rig.ShownWatchButtons());
        if (c.Watch is { } shown)
        {
            // Watch buttons and progress texts are numbered like racketNo, so button 1 belongs
            // with the text that has no number in its name.
            var text = shown switch { 1 => rig.Rackets.watchedAdsText, 2 => rig.Rackets.watchedAdsText2, _ => rig.Rackets.watchedAdsText3 };
            Assert.Equal(c.Progress, text.Value);
        }
        Assert.Equal(c.Racket, rig.Prefs.GetInt(SavedKeys.Racket));
    }

    /// <summary>
    /// Number 1 is unlocked and number 2 is not. The first step makes 1 the match racket; the
    /// second moves only the view, so racketNo reads 2 while the save stays on 1.
    /// </summary>
    [Fact]
    public void A_locked_racket_keeps_the_last_unlocked_racket_shown_as_the_match_racket()
    {
        using var rig = OpenRackets(prefs => prefs.SetInt(SavedKeys.Racket2, 1));

        rig.Rackets.RightBtn();
        rig.Rackets.RightBtn();

        Assert.Equal(2, rig.Rackets.racketNo);
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Racket));
    }

    [Fact]
    public void SetRacket_unlocks_at_the_price_taking_it_once_even_into_debt()
    {
        // Racket 2 costs 5 videos, and the same 5 is taken from the money: 2 - 5 = -3. The money
        // is not a condition for unlocking. The second SetRacket finds the racket unlocked and
        // takes nothing, otherwise the total would read -8.
        using var rig = OpenRackets(prefs =>
        {
            prefs.SetInt(SavedKeys.WatchedAd2, 5);
            prefs.SetInt(SavedKeys.TotalEarning, 2);
        });
        rig.Rackets.RightBtn();
        rig.Rackets.RightBtn();

        rig.Rackets.SetRacket();
        rig.Rackets.SetRacket();

        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Racket3));
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.Racket));
        Assert.Equal(-3, rig.Prefs.GetInt(SavedKeys.TotalEarning));
        Assert.True(rig.Rackets.nextButton.ActiveSelf);
        Assert.Empty(rig.ShownWatchButtons());
    }

    [Fact]
    public void SetRacket_below_the_price_shows_the_racket_s_own_watch_button_and_takes_nothing()
    {
        // One step left from 0 wraps to racket 3, whose price is 8, so 7 videos are one short. The
        // money of 100 does not make up for the missing video.
        using var rig = OpenRackets(prefs =>
        {
            prefs.SetInt(SavedKeys.WatchedAd3, 7);
            prefs.SetInt(SavedKeys.TotalEarning, 100);
        });
        rig.Rackets.LeftBtn();

        rig.Rackets.SetRacket();

        Assert.Equal(new[] { 3 }, rig.ShownWatchButtons());
        Assert.False(rig.Rackets.nextButton.ActiveSelf);
        Assert.Equal((0, 100, 0), (rig.Prefs.GetInt(SavedKeys.Racket4), rig.Prefs.GetInt(SavedKeys.TotalEarning), rig.Prefs.GetInt(SavedKeys.Racket)));
    }

    [Fact]
    public void Each_video_watched_after_a_watch_button_counts_once_and_the_racket_unlocks_at_its_price_taking_it_once()
    {
        // Racket 1 costs 3. The saved 1 becomes 2 with the first requested video and 3 with the
        // second, which unlocks the racket and takes 3 from 50, leaving 47.
        using var rig = OpenRackets(prefs =>
        {
            prefs.SetInt(SavedKeys.WatchedAd, 1);
            prefs.SetInt(SavedKeys.TotalEarning, 50);
        });
        rig.Rackets.RightBtn();

        rig.Rackets.WatchAdsButton();
        // The flag marks a request that is still waiting for its video. The finished video uses it
        // up, which is why the next one, with no new press, leaves the counter at 2.
        Assert.True(rig.Rackets.isWatch1);
        rig.Ads.ReportRewardedVideoFinished();
        Assert.Equal("2/3", rig.Rackets.watchedAdsText.Value);
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.WatchedAd));
        Assert.False(rig.Rackets.nextButton.ActiveSelf);

        // A video that no watch button asked for counts for no racket.
        rig.Ads.ReportRewardedVideoFinished();
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.WatchedAd));

        rig.Rackets.WatchAdsButton();
        rig.Ads.ReportRewardedVideoFinished();

        Assert.Equal((3, 1, 1), (rig.Prefs.GetInt(SavedKeys.WatchedAd), rig.Prefs.GetInt(SavedKeys.Racket2), rig.Prefs.GetInt(SavedKeys.Racket)));
        Assert.Equal(47, rig.Prefs.GetInt(SavedKeys.TotalEarning));
        Assert.Equal("$ 47", rig.Money.Value);
        Assert.True(rig.Rackets.nextButton.ActiveSelf);
        Assert.Empty(rig.ShownWatchButtons());

        // Unlocked, it is chosen again without paying again.
        rig.Rackets.SetRacket();
        // Stepping away and back chooses the unlocked racket again, by another path than
        // SetRacket, and must not charge for it either.
        rig.Rackets.LeftBtn();
        rig.Rackets.RightBtn();
        Assert.Equal(47, rig.Prefs.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Racket));
    }

    /// <summary>
    /// The steps bring the panel to the racket whose button is pressed. The save is empty, so a
    /// single video gives 1/5 or 1/8, well below the price, and nothing unlocks.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_video_counts_for_the_racket_whose_watch_button_asked_for_it(int racket, int steps)
    {
        using var rig = OpenRackets();
        for (var i = 0; i < steps; i++) rig.Rackets.RightBtn();

        if (racket == 2) rig.Rackets.WatchAdsButton2();
        else rig.Rackets.WatchAdsButton3();
        rig.Ads.ReportRewardedVideoFinished();

        // The two other counters must stay at 0, so a video credited to the wrong racket, or to
        // more than one, fails here.
        for (var i = 1; i <= 3; i++) Assert.Equal(i == racket ? 1 : 0, rig.Prefs.GetInt(RacketSelection.CounterKey(i)));
        Assert.Equal(racket == 2 ? "1/5" : "1/8", (racket == 2 ? rig.Rackets.watchedAdsText2 : rig.Rackets.watchedAdsText3).Value);
        Assert.Equal(1, racket == 2 ? rig.Rackets.watchedAdsCount2 : rig.Rackets.watchedAdsCount3);
    }

    [Fact]
    public void The_counter_saturates_and_videos_count_only_while_the_panel_is_open()
    {
        // Racket 2 starts one below the largest int, so one video brings it exactly to the limit.
        // Racket 3 already sits at the limit and is passed on the way, since two steps left go
        // from 0 to 3 to 2.
        using var rig = OpenRackets(prefs =>
        {
            prefs.SetInt(SavedKeys.WatchedAd3, int.MaxValue);
            prefs.SetInt(SavedKeys.Racket4, 1);
            prefs.SetInt(SavedKeys.WatchedAd2, int.MaxValue - 1);
        });
        rig.Rackets.LeftBtn();
        rig.Rackets.LeftBtn();
        Assert.Equal(2, rig.Rackets.racketNo);

        // The third racket unlocks on its first counted video; nothing wraps.
        rig.Rackets.WatchAdsButton2();
        rig.Ads.ReportRewardedVideoFinished();
        Assert.Equal(int.MaxValue, rig.Prefs.GetInt(SavedKeys.WatchedAd2));
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Racket3));

        // After the panel has closed, the flag is set by hand. A request is therefore pending, and
        // the closed panel is the only thing left to keep the video from counting.
        rig.Rackets.BackBtn();
        rig.Host.Step();
        rig.Rackets.isWatch1 = true;
        rig.Ads.ReportRewardedVideoFinished();
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.WatchedAd));
    }

    [Fact]
    public void Next_hides_the_props_loads_the_match_behind_the_loading_screen_reports_and_asks_for_an_interstitial()
    {
        using var rig = OpenRackets();
        // Switched on first, so the check that Next hides the props cannot pass just because they
        // were off already.
        rig.AllRackets.SetActive(true);

        rig.Rackets.NextBtn();

        Assert.False(rig.AllRackets.ActiveSelf || rig.Cannon1.ActiveSelf || rig.Cannon2.ActiveSelf);
        // No step has run since the press, so the load is still in progress and its target can be
        // read from the loader.
        Assert.Equal(SceneNames.GamePlay, rig.Runtime.Loader.LoadingScene);
        Assert.Equal(new[] { "NextBtn" }, rig.DesignEvents());
        Assert.True(rig.Native.ActiveSelf);
        Assert.Equal(1, PanelRig.InterstitialsAsked(rig.Ads));
    }

    [Fact]
    public void GO_loads_the_match_directly()
    {
        using var rig = OpenRackets();

        // Unlike Next, this goes past the loader: one step later the match scene has been built
        // and the loader is idle.
        rig.Rackets.GO();
        rig.Host.Step();

        Assert.False(rig.Runtime.Loader.IsLoading);
        Assert.Equal(1, rig.GamePlayBuilt);
    }

    /// <summary>
    /// Exactly one mode is set in each row, and only the matching level list may be open after
    /// Back.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    public void Back_returns_to_the_level_list_of_the_mode_in_force(int career, int tournament, bool careerShown, bool tournamentShown)
    {
        using var rig = OpenRackets(prefs =>
        {
            prefs.SetInt(SavedKeys.Mode1v1, career);
            prefs.SetInt(SavedKeys.TournamentMode, tournament);
        });
        rig.AllRackets.SetActive(true);

        rig.Rackets.BackBtn();

        Assert.False(rig.Rackets.GameObject.ActiveSelf);
        Assert.False(rig.AllRackets.ActiveSelf || rig.Cannon1.ActiveSelf || rig.Cannon2.ActiveSelf);
        Assert.Equal((careerShown, tournamentShown), (rig.Career.GameObject.ActiveSelf, rig.Tournament.GameObject.ActiveSelf));
    }

    [Fact]
    public void Reopening_in_the_same_scene_keeps_the_racket_on_show_and_its_buttons()
    {
        using var rig = OpenRackets();
        rig.Rackets.RightBtn();
        // The mode is set just before Back, so the panel has a level list to return to.
        rig.Prefs.SetInt(SavedKeys.Mode1v1, 1);
        rig.Rackets.BackBtn();
        rig.Host.Step();

        rig.Open(rig.Rackets);

        // A start-up would have begun at racket 0 again. Racket 1 is still locked, so its watch
        // button has to return with it and Next has to stay hidden.
        Assert.Equal(1, rig.Rackets.racketNo);
        Assert.Equal(new[] { 1 }, rig.ShownWatchButtons());
        Assert.False(rig.Rackets.nextButton.ActiveSelf);
    }
}
