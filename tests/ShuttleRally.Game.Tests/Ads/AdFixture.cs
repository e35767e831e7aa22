using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Ads;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Ads;

/// <summary>
/// An ad manager on its own over both stand-in networks, with loads held until <see cref="CompleteLoads"/>,
/// the switch as asked, and small creatives (the native one with or without a picture).
/// </summary>
internal sealed class AdFixture
{
    public const string AppId = "app";

    private AdFixture(bool adsOn, AdNetworkSettings settings, IAdCreatives creatives, Action<myAdManager>? configure, IPrefs? save)
    {
        myAdManager.instance = null;
        AdsOnOff.adsOnOffBool = adsOn;
        Prefs = new MemoryPrefs();
        Runtime = new Runtime(save ?? Prefs, 3);
        Host = new HeadlessHost(Runtime);
        Worker = (HeldLoadWorker)settings.Worker;
        Networks = AdNetworks.Create(Runtime, settings, creatives);
        Manager = Runtime.CreateObject("AdManager").AddComponent<myAdManager>();
        Manager.unitNetwork = Networks.Units;
        Manager.placementNetwork = Networks.Placements;
        Manager.kiteAppId = AppId;
        Manager.useBanners = true;
        Manager.bannerID = "banner";
        Manager.bigBannerID = "big";
        Manager.nativeID = "native";
        Manager.interstitialID = "interstitial";
        Manager.rewardedVideoID = "rewarded";
        Manager.reelAppID = "game";
        configure?.Invoke(Manager);
        Host.Step();
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public MemoryPrefs Prefs { get; }
    public HeldLoadWorker Worker { get; }
    public AdNetworks Networks { get; }
    public myAdManager Manager { get; }
    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public HouseInterstitialAd Interstitial => (HouseInterstitialAd)Manager.interstitial!;
    public HouseRewardedVideoAd Video => (HouseRewardedVideoAd)Manager.rewardBasedVideo!;
    public HouseBannerView Banner => (HouseBannerView)Manager.bannerView!;
    public HouseBannerView BigBanner => (HouseBannerView)Manager.bigBanner!;

    /// <summary>A started manager; loads held. The game saves to <paramref name="save"/> when given, else to <see cref="Prefs"/>.</summary>
    public static AdFixture Start(bool adsOn = true, double fillRate = 1, bool requestedOnly = false, bool nativeWithPicture = true,
        Action<myAdManager>? configure = null, IPrefs? save = null) =>
        new(adsOn, new AdNetworkSettings { Worker = new HeldLoadWorker(), FillRate = fillRate, RequestedAdsOnly = requestedOnly },
            new TestCreatives(nativeWithPicture), configure, save);

    /// <summary>Completes the held loads on another thread, then steps so their reports reach the game's thread.</summary>
    public void CompleteLoads()
    {
        Worker.CompleteAll();
        Host.Step();
    }

    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Plays the full-screen video on show to its end (real time runs on while the match is paused).</summary>
    public void WatchToEnd() => Host.RunUntil(() => Networks.Overlay.FullScreenFinished, 30);

    public int Lines(string line)
    {
        var n = 0;
        foreach (var l in Log) if (l == line) n++;
        return n;
    }
}
