/*
 * Runs the full match scene, registered by GameSetup, from a save written for each case. Load
 * prepares the save and scene without running a frame, and the tests then step the host through
 * toss, serve, landing and pause. They cover staging and hand-over, the first point and next
 * rally, avatar animation, and how the banner, interstitial and native adverts behave around a
 * match.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Tests.Ads;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Match;

public sealed class GamePlaySceneTests
{
    [Theory]
    [InlineData(SavedKeys.Mode1v1, 1, 1)]
    [InlineData(SavedKeys.TournamentMode, 2, 1)]
    [InlineData(SavedKeys.WarmUpMode, 3, 1)]
    // An edited save: the hand-off serves from the avatar that set-up brought into range.
    [InlineData(SavedKeys.Mode1v1, 1, 9)]
    [InlineData(SavedKeys.Mode1v1, 2, -4)]
    public void The_scene_stages_the_match_and_hands_the_serve_over(string mode, int seed, int character)
    {
        var (runtime, host) = Load(mode, seed, character);
        var gm = runtime.FindFirst<GameManager>()!;

        // An active shuttlecock is the sign used throughout these tests that the toss is over and
        // play has been handed to the server.
        Assert.True(host.RunUntil(() => gm.shuttle.ActiveSelf, 30), "the toss never handed over");

        // Unequal flags mean exactly one side serves; both set or both clear would fail.
        Assert.NotEqual(gm.isPlayerToss, gm.isOpponentToss);
        Assert.True(gm.Player.Enabled);
        Assert.True(gm.Opponent!.Enabled);
        Assert.All(gm.buttons, b => Assert.True(b.GetComponent<Button>()!.Interactable));
        // With an out-of-range character such as 9 or -4, player1 must still be the avatar set-up
        // settled on, and the shuttlecock must hang from that one.
        var server = gm.isPlayerToss ? gm.player1 : gm.opponent1;
        Assert.Same(server.Transform, gm.shuttle.Transform.Parent);
        Assert.Equal(1, CountActive(gm.court1, gm.court2, gm.court3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_serve_by_either_side_reaches_a_landing_and_the_next_rally(int seed)
    {
        var (runtime, host) = Load(SavedKeys.Mode1v1, seed);
        var gm = runtime.FindFirst<GameManager>()!;
        Assert.True(host.RunUntil(() => gm.shuttle.ActiveSelf, 30));
        // The opponent serves by itself, but a player's serve waits for a stroke button, so the
        // test presses one in that case.
        if (gm.isPlayerToss) gm.ShortHitButton();

        var shuttle = gm.shuttle.GetComponent<ShuttleCock>()!;
        Assert.True(host.RunUntil(() => shuttle.inGround, 30), "the serve never landed");
        // Whoever wins the rally, one landing is worth one point in total.
        Assert.Equal(1, gm.totalPlayerPoints + gm.totalOpponentPoints);
        // The ground flag clearing marks the start of the next rally, which has to come within 4
        // seconds of the landing.
        Assert.True(host.RunUntil(() => !shuttle.inGround, 4), "no next rally");
        Assert.Equal("Shuttle", gm.shuttle.Tag);
    }

    [Fact]
    public void Every_avatar_is_animated_by_the_avatar_controller_and_its_racket_zone_stays_on_the_avatar()
    {
        var (runtime, _) = Load(SavedKeys.Mode1v1, 1);
        var players = new List<PlayerMovement>();
        var opponents = new List<OpponentMovement>();
        // Inactive objects are included because avatars and opponents not taking part in this
        // match are switched off and would be missing from the counts.
        runtime.FindAll(players, includeInactive: true);
        runtime.FindAll(opponents, includeInactive: true);

        Assert.Equal(4, players.Count);
        Assert.Equal(40, opponents.Count);
        foreach (var p in players)
        {
            Assert.Equal("Avatar", p.anim.Controller?.Name);
            // The zone must be a direct child of the avatar, so that it moves with it.
            Assert.Same(p.Transform, p.hitCollider.Transform.Parent);
        }
        foreach (var o in opponents)
        {
            Assert.Equal("Avatar", o.anim.Controller?.Name);
            Assert.Same(o.Transform, o.hitCollider.Transform.Parent);
        }
    }

    [Fact]
    public void The_walk_on_walks_and_a_stroke_button_plays_the_stroke_clip()
    {
        var (runtime, host) = Load(SavedKeys.Mode1v1, 4);
        var gm = runtime.FindFirst<GameManager>()!;
        // Half a second in, the avatars are still walking on, which shows as a Direction of 1;
        // after the hand-off the opponent's reads 0.5.
        host.RunForSeconds(0.5);
        var anim = gm.Player.anim;
        Assert.Equal(1f, anim.GetFloat("Direction"));
        Assert.Equal("Locomotion", anim.CurrentStateName);

        Assert.True(host.RunUntil(() => gm.shuttle.ActiveSelf, 30));
        Assert.Equal(0.5f, gm.Opponent!.anim.GetFloat("Direction"));
        if (gm.isPlayerToss)
        {
            gm.ShortHitButton();
            host.Step(2);
            // While the animator blends into the stroke, the name is in NextStateName; with no
            // blend under way that is null and the current state is checked instead.
            Assert.Equal("Serve", anim.NextStateName ?? anim.CurrentStateName);
        }
        else
        {
            host.Step(2);
            Assert.Equal("Serve", gm.Opponent.anim.NextStateName ?? gm.Opponent.anim.CurrentStateName);
        }
    }

    [Fact]
    public void The_match_hides_the_banner_through_its_loading_component_and_keeps_one_ad_manager()
    {
        var (runtime, host) = Load(SavedKeys.Mode1v1, 1);
        host.Step();
        // The screen before a restarted match asked for the banner; the match hides it again.
        runtime.FindFirst<myAdManager>()!.showBanner();
        // Loading the scene a second time stands in for a restart, and would show a second ad
        // manager if the first did not give way or stay the one instance.
        runtime.Scenes.LoadSceneNow(SceneNames.GamePlay);
        host.Step();

        var loading = runtime.FindFirst<Loading>();
        Assert.NotNull(loading);
        Assert.Equal(SceneNames.GamePlayIndex, loading!.SceneIndex);
        var managers = new List<myAdManager>();
        runtime.FindAll(managers);
        Assert.Single(managers);
        Assert.Same(managers[0], myAdManager.instance);
        Assert.Equal(0, AdNetworks.For(runtime, HouseCreatives.Instance).Overlay.VisibleBanners);
    }

    [Fact]
    public void A_pause_shows_an_interstitial_then_the_native_advert_beside_the_pause_dialog_and_resume_closes_both_panels()
    {
        var (runtime, host) = Load(SavedKeys.Mode1v1, 1);
        AdsOnOff.adsOnOffBool = true;
        host.Step();
        var overlay = AdNetworks.For(runtime, HouseCreatives.Instance).Overlay;
        // The scenes' networks hold their loads until a test lets them through.
        TestAdSettings.SceneWorker.CompleteAll();
        host.Step();
        var gm = runtime.FindFirst<GameManager>()!;
        var calls = runtime.FindFirst<adsCalling>()!;
        Assert.Same(gm.pausePanel, calls.pausePanel);
        var dialog = gm.pausePanel.Transform.Children.Single(c => c.GameObject.Name == "Card").GameObject.GetComponent<UiRect>()!;
        // Taken before the pause, as the reference for checking that the dialog moves left once
        // the native advert appears.
        var centred = dialog.AnchoredPosition;

        // Pressed through the button object, so the scene's click wiring is tested along with the
        // pause itself.
        runtime.Find("PauseButton")!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(gm.pausePanel.ActiveSelf);
        Assert.True(overlay.IsFullScreenShowing);
        Assert.Equal(0f, runtime.Time.TimeScale);
        var holder = myAdManager.instance!.nativeHolder!;
        Assert.Same(gm.pausePanel.Transform, holder.Transform.Parent);
        // The native advert's load is still held at this point, so its holder is in the pause
        // panel but hidden until the next release.
        Assert.False(holder.GameObject.ActiveSelf);

        TestAdSettings.SceneWorker.CompleteAll();
        // Frames still have to be processed here although the time scale is 0, or the advert could
        // not appear during a pause.
        host.Step(2);
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.NotEqual(string.Empty, holder.adHeadline!.Value);
        Assert.True(dialog.AnchoredPosition.X < centred.X, "the dialog did not make room for the advert");

        runtime.Find("ResumeButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(gm.pausePanel.ActiveSelf);
        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    /// <summary>
    /// Counts each object's own switch and ignores whether its parents are active.
    /// </summary>
    private static int CountActive(params GameObject[] objects)
    {
        var n = 0;
        foreach (var o in objects) if (o.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// Both the career and the tournament level are set, so one save serves whichever mode the
    /// caller turns on. No frame has run when this returns; the caller's first step is the scene's
    /// first.
    /// </summary>
    private static (Runtime, HeadlessHost) Load(string mode, int seed, int character = 1)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(mode, 1);
        prefs.SetInt(SavedKeys.Level, 1);
        prefs.SetInt(SavedKeys.TournamentLevel, 1);
        prefs.SetInt(SavedKeys.Flag, 3);
        prefs.SetInt(SavedKeys.Character, character);
        prefs.SetInt(SavedKeys.Racket, 2);
        prefs.SetString(SavedKeys.PlayerName, "Mia");
        var runtime = new Runtime(prefs, seed);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.GamePlay);
        return (runtime, new HeadlessHost(runtime));
    }
}
