/*
 * Checks how the AdsOnOff component sets the static adsOnOffBool switch, with and without a remote
 * config client. Wake attaches the component to a client whose source is a local HTTP server, and
 * activating the object starts the fetch. WaitForFetch then steps the game until the answer has
 * been delivered, after which the tests read the switch and see whether the manager shows an
 * interstitial. The switch is static and outlives any scene, so each test sets its starting value
 * through AdFixture.Start.
 */
using System.Diagnostics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Ads;
using ShuttleRally.Sdk.RemoteConfig;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Ads;

public sealed class AdsOnOffTests
{
    private const string Key = "adsOn";

    [Fact]
    public void Without_the_remote_service_adverts_are_on_from_the_moment_it_wakes()
    {
        var ads = AdFixture.Start(adsOn: false);
        var adsSwitch = ads.Runtime.CreateObject("Switch");
        // Kept inactive while the key is set, because adding the component to an active object
        // would wake it too early.
        adsSwitch.SetActive(false);
        adsSwitch.AddComponent<AdsOnOff>().adsOnOffString = Key;
        Assert.False(AdsOnOff.adsOnOffBool);

        adsSwitch.SetActive(true);
        Assert.True(AdsOnOff.adsOnOffBool);
    }

    [Fact]
    public void A_remote_true_turns_adverts_on_only_once_the_fetch_has_completed()
    {
        // The delay leaves time to check that adverts are still off while the fetch is under way.
        using var server = LocalConfigServer.Answering("""{"adsOn": true}""", delay: TimeSpan.FromMilliseconds(300));
        var ads = AdFixture.Start(adsOn: false);
        // Makes an interstitial ready, so that the refusal below can only come from the switch.
        ads.CompleteLoads();
        var client = Wake(ads, new HttpConfigSource(server.Address));

        ads.Manager.showBothInterstitial();
        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.False(AdsOnOff.adsOnOffBool);

        WaitForFetch(ads, client);
        Assert.True(AdsOnOff.adsOnOffBool);
        ads.Manager.showBothInterstitial();
        Assert.True(ads.Networks.Overlay.IsFullScreenShowing);
        // Waking the component makes one request, and showing adverts makes no more.
        Assert.Equal(1, server.Requests);
    }

    public enum Answer
    {
        MissingKey,
        NotABoolean,
        SlowServer,
        HugeBody,
        ServerError,
    }

    [Theory]
    [InlineData(Answer.MissingKey)]
    [InlineData(Answer.NotABoolean)]
    [InlineData(Answer.SlowServer)]
    [InlineData(Answer.HugeBody)]
    [InlineData(Answer.ServerError)]
    public void Anything_but_a_boolean_true_switches_adverts_off_and_the_game_goes_on(Answer answer)
    {
        // The slow, huge and error answers all carry a true value, so only the delay, the size or
        // the status can turn adverts off.
        using var server = answer switch
        {
            Answer.MissingKey => LocalConfigServer.Answering("""{"bannersOn": true}"""),
            Answer.NotABoolean => LocalConfigServer.Answering("""{"adsOn": "yes"}"""),
            Answer.SlowServer => LocalConfigServer.Answering("""{"adsOn": true}""", delay: TimeSpan.FromSeconds(10)),
            Answer.HugeBody => LocalConfigServer.Answering("{\"adsOn\": true, \"pad\": \"" + new string('x', 100_000) + "\"}"),
            _ => LocalConfigServer.Answering("""{"adsOn": true}""", status: 500),
        };
        // Adverts were on from an earlier scene: a failed fetch turns them off.
        var ads = AdFixture.Start(adsOn: true);
        // The 500 ms limit is far below the slow server's 10 seconds, so that case ends by timing
        // out.
        var client = Wake(ads, new HttpConfigSource(server.Address), TimeSpan.FromMilliseconds(500));
        Assert.True(AdsOnOff.adsOnOffBool);

        WaitForFetch(ads, client);
        Assert.False(AdsOnOff.adsOnOffBool);
        ads.Host.Step(10);
        // Loads are completed so that an advert is available and only the switch holds it back.
        ads.CompleteLoads();
        ads.Manager.showBothInterstitial();
        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
    }

    [Fact]
    public void Once_its_scene_is_gone_it_no_longer_hears_the_fetches()
    {
        using var server = LocalConfigServer.Answering("""{"adsOn": true}""");
        var ads = AdFixture.Start(adsOn: false);
        var client = Wake(ads, new HttpConfigSource(server.Address));
        WaitForFetch(ads, client);
        Assert.True(AdsOnOff.adsOnOffBool);

        ads.Runtime.Destroy(ads.Runtime.FindFirst<AdsOnOff>()!.GameObject);
        ads.Host.Step();
        // Reset by hand: the server still answers true, so a component that was still listening
        // would turn the switch on again.
        AdsOnOff.adsOnOffBool = false;
        client.FetchConfigs(new UserAttributes(), new AppAttributes());
        WaitForFetch(ads, client);

        Assert.False(AdsOnOff.adsOnOffBool);
    }

    /// <summary>
    /// The object stays inactive until the key, the plugin flag and the client are set, since
    /// activation starts the fetch with whatever they hold.
    /// </summary>
    private static RemoteConfigClient Wake(AdFixture ads, IRemoteConfigSource source, TimeSpan? timeout = null)
    {
        var client = new RemoteConfigClient(source, ads.Runtime.MainThread, ads.Runtime.Log, timeout);
        var go = ads.Runtime.CreateObject("AdsOnOff");
        go.SetActive(false);
        var adsSwitch = go.AddComponent<AdsOnOff>();
        adsSwitch.adsOnOffString = Key;
        adsSwitch.UseThisPlugin = true;
        adsSwitch.client = client;
        go.SetActive(true);
        return client;
    }

    /// <summary>Steps the game in real time until the client's next fetch has been delivered.</summary>
    private static void WaitForFetch(AdFixture ads, RemoteConfigClient client)
    {
        var done = false;
        void Done(ConfigResponse _) => done = true;
        // Subscribes after the fetch has begun, so callers must not step the host in between or
        // the completion could be missed.
        client.FetchCompleted += Done;
        var clock = Stopwatch.StartNew();
        // The cap turns a lost completion into a failed assertion instead of a hang.
        while (!done && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            ads.Host.Step();
            // The server and the timeout run on real time, so the loop must let some pass between
            // frames.
            Thread.Sleep(5);
        }
        client.FetchCompleted -= Done;
        Assert.True(done, "the fetch never completed");
    }
}
