/*
 * Drives myAdManager through AdFixture, which sets it up over two networks whose loads are held
 * until the test completes them. A typical test starts the fixture, completes the loads, calls a
 * show method, lets time pass or presses a key, and then reads the overlay, the show counts, the
 * log and the saved TotalEarning. Network reports reach the manager only at a host step, so the
 * tests step before they check what a report causes. The ad switch and the manager's instance are
 * static, and starting a fixture sets both anew.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Lines compares whole strings, so this must match the logged line exactly.
    /// </summary>
    private const string RealAds = "real ads";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_makes_every_load_whatever_the_switch_and_leaves_both_banners_hidden(bool adsOn)
    {
        var ads = AdFixture.Start(adsOn);

        // Banner, big banner, interstitial, rewarded video, native advert, and the second network's two placements.
        Assert.Equal(7, ads.Worker.Held);
        Assert.Equal(4, ads.Lines(RealAds));
        Assert.Equal(AdFixture.AppId, ads.Networks.Units.ApplicationId);
        Assert.Equal("game", ads.Networks.Placements.GameId);

        ads.CompleteLoads();
        Assert.True(ads.Banner.HasCreative);
        Assert.True(ads.BigBanner.HasCreative);
        // Both banners have their creative by now and still none is visible, so loading alone does
        // not show a banner.
        Assert.Equal(0, ads.Networks.Overlay.VisibleBanners);
        Assert.True(ads.Interstitial.IsLoaded());
        Assert.True(ads.Video.IsLoaded());
    }

    [Fact]
    public void Test_mode_swaps_every_identifier_for_the_published_test_ones()
    {
        // The configure action runs before the fixture's first step, so the flag is set by the
        // time the manager starts and replaces the identifiers the fixture assigned.
        var ads = AdFixture.Start(configure: m => m.kiteTestBool = true);

        Assert.Equal(UnitAdNetwork.TestApplicationId, ads.Manager.kiteAppId);
        Assert.Matches("^[0-9a-f]{32}$", ads.Manager.kiteAppId);
        Assert.Equal(UnitAdNetwork.TestBannerUnit, ads.Manager.bannerID);
        Assert.Equal(UnitAdNetwork.TestBannerUnit, ads.Manager.bigBannerID);
        Assert.Equal(UnitAdNetwork.TestNativeUnit, ads.Manager.nativeID);
        Assert.Equal(UnitAdNetwork.TestInterstitialUnit, ads.Manager.interstitialID);
        Assert.Equal(UnitAdNetwork.TestRewardedUnit, ads.Manager.rewardedVideoID);
        // The network itself must hold the test identifier, so the swap has to come before the
        // manager passes it on.
        Assert.Equal(UnitAdNetwork.TestApplicationId, ads.Networks.Units.ApplicationId);
    }

    [Fact]
    public void Test_identifiers_fill_even_when_the_network_has_nothing_else()
    {
        // A fill rate of 0 leaves ordinary requests empty, so an advert that loads here can only
        // come from the test identifiers. The second fixture keeps its own identifiers and shows
        // the difference.
        var ads = AdFixture.Start(fillRate: 0, configure: m => m.kiteTestBool = true);
        ads.CompleteLoads();
        Assert.True(ads.Interstitial.IsLoaded());

        var plain = AdFixture.Start(fillRate: 0);
        plain.CompleteLoads();
        Assert.False(plain.Interstitial.IsLoaded());
        Assert.Equal(1, plain.Lines("HandleRewardBasedVideoFailedToLoad event received with message: No fill."));
    }

    [Fact]
    public void With_the_switch_off_nothing_shows_nothing_pays_and_hiding_still_works()
    {
        var ads = AdFixture.Start();
        ads.CompleteLoads();
        // Shown while the switch is still on, so that there is something to hide. If hiding obeyed
        // the switch as showing does, the banners would stay on screen after it went off.
        ads.Manager.showBanner();
        ads.Manager.showBigBanner();
        Assert.Equal(2, ads.Networks.Overlay.VisibleBanners);

        AdsOnOff.adsOnOffBool = false;
        ads.Manager.hideBanner();
        ads.Manager.hideBigBanner();
        Assert.Equal(0, ads.Networks.Overlay.VisibleBanners);

        // Loads were completed earlier, so the switch is what keeps these adverts away.
        ads.Manager.showBanner();
        ads.Manager.showBigBanner();
        ads.Manager.showBothInterstitial();
        ads.Manager.showKiteInterstitialOnly();
        ads.Manager.showRewardedVideo();
        ads.Host.Step();

        Assert.Equal(0, ads.Networks.Overlay.VisibleBanners);
        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.Equal(0, ads.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void Two_interstitials_in_a_row_come_from_the_first_network_then_the_second()
    {
        var ads = AdFixture.Start();
        ads.CompleteLoads();

        ads.Manager.showBothInterstitial();
        Assert.Equal(1, ads.Interstitial.ShowCount);
        // Showing uses up the loaded advert, which is why the next call turns to the second
        // network.
        Assert.False(ads.Interstitial.IsLoaded());
        Close(ads);

        ads.Manager.showBothInterstitial();
        // Still 1, because the new load of the first network is held and not ready to show.
        Assert.Equal(1, ads.Interstitial.ShowCount);
        Assert.Equal(1, ads.Networks.Placements.ShowCount(PlacementAdNetwork.DefaultPlacement));
        Close(ads);

        // The second call asked the first network again, so a third goes back to it.
        ads.CompleteLoads();
        ads.Manager.showBothInterstitial();
        Assert.Equal(2, ads.Interstitial.ShowCount);
    }

    [Fact]
    public void An_interstitial_covers_the_screen_takes_every_press_and_closes_only_after_its_wait_even_when_paused()
    {
        var ads = AdFixture.Start();
        var clicks = 0;
        var below = ads.Runtime.CreateObject("Hud");
        below.AddComponent<Canvas>();
        var button = below.AddComponent<Button>();
        below.AddComponent<Image>();
        button.OnClick.AddListener(() => clicks++);
        // Escape also clicks this button, so a key press that got past the advert would show up in
        // the click count.
        below.AddComponent<KeyBinding>().Keys = new[] { Key.Escape };
        ads.CompleteLoads();

        // Stops the match clock; the advert's wait has to run on real time or it could never be
        // closed during a pause.
        ads.Runtime.Time.TimeScale = 0f;
        ads.Manager.showBothInterstitial();
        // Too early to close: this press must neither end the advert nor reach the button.
        ads.Press(Key.Escape);
        Assert.True(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.False(ads.Networks.Overlay.CanLeaveFullScreen);

        ads.Host.RunForSeconds(3.1);
        Assert.True(ads.Networks.Overlay.CanLeaveFullScreen);
        ads.Press(Key.Escape);

        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        // Zero although the last Escape closed the advert, so the closing press is used up and not
        // handed on to the button.
        Assert.Equal(0, clicks);
        ads.Press(Key.Escape);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_first_network_video_watched_to_the_end_pays_100_and_logs_each_event()
    {
        var ads = AdFixture.Start();
        // Starting from 40 shows that the pay is added to the saved sum: 40 + 100 = 140.
        ads.Prefs.SetInt("TotalEarning", 40);
        ads.CompleteLoads();
        Assert.Equal(1, ads.Lines("HandleRewardBasedVideoLoaded event received"));

        ads.Manager.showRewardedVideo();
        ads.WatchToEnd();
        ads.Host.Step();
        // Paid when the video ends, before the player closes it. The same sum after closing shows
        // that it is not paid twice.
        Assert.Equal(140, ads.Prefs.GetInt("TotalEarning"));
        ads.Press(Key.Enter);
        ads.Host.Step();

        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.Equal(140, ads.Prefs.GetInt("TotalEarning"));
        // The network reports 10 coins while the saved sum grows by 100. Lines about loading are
        // filtered out, which leaves the events of the show in their order.
        Assert.Equal(new[]
        {
            "HandleRewardBasedVideoOpened event received",
            "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoRewarded event received for 10 coins",
            "HandleRewardBasedVideoClosed event received",
        }, ads.Log.Where(l => l.StartsWith("HandleRewardBasedVideo", StringComparison.Ordinal) && !l.Contains("Loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_first_network_video_skipped_pays_nothing()
    {
        var ads = AdFixture.Start();
        ads.CompleteLoads();
        ads.Manager.showRewardedVideo();
        // Two seconds is short of the video's end, and unlike an interstitial it can already be
        // left.
        ads.Host.RunForSeconds(2);
        ads.Press(Key.Escape);
        ads.Host.Step();

        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.Equal(0, ads.Prefs.GetInt("TotalEarning"));
        Assert.Equal(1, ads.Lines("HandleRewardBasedVideoClosed event received"));
        Assert.Equal(0, ads.Lines("HandleRewardBasedVideoRewarded event received for 10 coins"));
    }

    /// <summary>
    /// The ways a video of the second network can end; each leads to its own log line, and only the
    /// first pays.
    /// </summary>
    public enum Ending
    {
        WatchedToEnd,
        Skipped,
        CouldNotShow,
    }

    [Theory]
    [InlineData(Ending.WatchedToEnd, "Ad Finished. Rewarding player...", 100)]
    [InlineData(Ending.Skipped, "Ad skipped. Son, I am dissapointed in you", 0)]
    [InlineData(Ending.CouldNotShow, "I swear this has never happened to me before", 0)]
    public void A_second_network_video_pays_only_when_finished(Ending ending, string logLine, int paid)
    {
        // With the test switch on, rewarded videos skip the first network even though it has one loaded.
        var ads = AdFixture.Start(configure: m => m.reelRewardTest = true);
        ads.CompleteLoads();
        Assert.True(ads.Video.IsLoaded());

        // An interstitial already on screen occupies the overlay, so the video requested next
        // cannot be shown.
        if (ending == Ending.CouldNotShow) ads.Manager.showBothInterstitial();
        ads.Manager.showRewardedVideo();
        Assert.Equal(0, ads.Video.ShowCount);
        if (ending == Ending.WatchedToEnd) ads.WatchToEnd();
        else if (ending == Ending.Skipped) ads.Host.RunForSeconds(1);
        // Shared by all endings. It carries the interstitial past its closing wait, and brings a
        // skipped video to 4.2 seconds, still short of its end, before Escape.
        ads.Host.RunForSeconds(3.2);
        ads.Press(Key.Escape);
        ads.Host.Step();

        Assert.Equal(1, ads.Lines(logLine));
        Assert.Equal(paid, ads.Prefs.GetInt("TotalEarning"));
        Assert.Equal(ending == Ending.CouldNotShow ? 0 : 1, ads.Networks.Placements.ShowCount(PlacementAdNetwork.RewardedPlacement));
    }

    /// <summary>
    /// Crosses both networks with both endings; the first value picks the second network through
    /// the test switch.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_video_watched_to_the_end_is_reported_after_its_pay_whichever_network_showed_it(bool secondNetwork, bool watchedToEnd)
    {
        var ads = AdFixture.Start(configure: m => m.reelRewardTest = secondNetwork);
        ads.CompleteLoads();
        var paidWhenReported = new List<int>();
        // Reads the saved sum at the moment the event is raised. A 0 in the list would mean the
        // report came before the pay.
        ads.Manager.RewardedVideoFinished += () => paidWhenReported.Add(ads.Prefs.GetInt("TotalEarning"));

        ads.Manager.showRewardedVideo();
        if (watchedToEnd) ads.WatchToEnd();
        else ads.Host.RunForSeconds(1);
        ads.Host.Step();
        ads.Press(Key.Escape);
        ads.Host.Step();

        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        // A single 100 also proves that the event was raised once; a video left early must not
        // raise it.
        Assert.Equal(watchedToEnd ? new[] { 100 } : Array.Empty<int>(), paidWhenReported);
    }

    [Fact]
    public void The_reward_refreshes_the_main_menu_money_when_the_main_menu_is_there_and_only_the_store_otherwise()
    {
        var ads = AdFixture.Start();
        ads.Prefs.SetInt("TotalEarning", 250);
        // No main menu exists yet, so only the saved sum changes: 250 + 100 = 350.
        ads.Manager.GiveReward();
        Assert.Equal(350, ads.Prefs.GetInt("TotalEarning"));
        Assert.Null(ads.Manager.mainMenuScript);

        // Created after the manager started and after one reward, so the manager must look for the
        // menu again when it pays.
        var menu = ads.Runtime.CreateObject("MainMenu").AddComponent<MenuWithMoney>();
        menu.Label = ads.Runtime.CreateObject("Money").AddComponent<Text>();
        ads.Manager.GiveReward();

        Assert.Equal(450, ads.Prefs.GetInt("TotalEarning"));
        Assert.Same(menu, ads.Manager.mainMenuScript);
        Assert.Equal("$ 450", menu.Label.Value);
    }

    [Fact]
    public void The_reward_does_not_wrap_an_edited_fortune_round_to_a_debt()
    {
        var ads = AdFixture.Start();
        // Ten below the limit, adding 100 would overflow to a negative sum; it has to stop at
        // int.MaxValue instead.
        ads.Prefs.SetInt("TotalEarning", int.MaxValue - 10);
        ads.Manager.GiveReward();
        Assert.Equal(int.MaxValue, ads.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void The_networks_reports_reach_the_manager_on_the_games_thread_at_the_next_step()
    {
        var ads = AdFixture.Start();
        // Called directly because CompleteLoads would also step the host. The loads are done here,
        // but their reports must still be waiting.
        ads.Worker.CompleteAll();
        Assert.Equal(0, ads.Lines("HandleRewardBasedVideoLoaded event received"));
        Assert.Equal(0, ads.Lines("Unified Native ad loaded."));
        Assert.False(ads.Manager.unifiedNativeAdLoaded);

        ads.Host.Step();
        Assert.Equal(1, ads.Lines("HandleRewardBasedVideoLoaded event received"));
        Assert.Equal(1, ads.Lines("Unified Native ad loaded."));
    }

    [Fact]
    public void When_the_player_wants_only_the_adverts_they_ask_for_only_rewarded_videos_arrive()
    {
        // The fill rate stays at 1, so it is the setting that leaves the banner, the interstitial
        // and the native advert empty.
        var ads = AdFixture.Start(requestedOnly: true);
        ads.CompleteLoads();
        ads.Manager.showBanner();
        ads.Manager.showBothInterstitial();
        ads.Host.Step();

        Assert.Equal(0, ads.Networks.Overlay.VisibleBanners);
        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.Null(ads.Manager.nativeAd);

        ads.Manager.showRewardedVideo();
        Assert.True(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.Equal(1, ads.Video.ShowCount);
    }

    /// <summary>
    /// Runs the host until the overlay allows leaving, since an earlier Escape would be ignored.
    /// The check at the end keeps a test from going on beneath an open advert.
    /// </summary>
    private static void Close(AdFixture ads)
    {
        ads.Host.RunUntil(() => ads.Networks.Overlay.CanLeaveFullScreen, 10);
        ads.Press(Key.Escape);
        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
    }

    /// <summary>
    /// The manager finds this component by its IMainMenuMoney interface and writes the new sum to
    /// MoneyLabel. Label must be set before a reward is given.
    /// </summary>
    private sealed class MenuWithMoney : Behaviour, IMainMenuMoney
    {
        public Text Label = null!;
        public Text MoneyLabel => Label;
    }
}
