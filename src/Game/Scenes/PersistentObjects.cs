using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Sdk.RemoteConfig;
using A = ShuttleRally.Game.Scenes.AdSceneData;

namespace ShuttleRally.Game.Scenes;

/// <summary>
/// The objects that live for the whole run. Every scene holds a copy so that it works when opened
/// first (the developer option); a copy met after the first destroys itself. Each scene also holds
/// the adverts' remote switch, which asks again as its scene wakes.
/// </summary>
public static class PersistentObjects
{
    public static void Build(Runtime rt)
    {
        rt.CreateObject("Persistent").AddComponent<Instance>();
        AdManager(rt);
        rt.CreateObject("AnalyticsReporter").AddComponent<AnalyticsReporter>();
        LoadingShowcase.Install(rt);
        AdsSwitch(rt);
    }

    private static void AdManager(Runtime rt)
    {
        var manager = rt.CreateObject("AdManager").AddComponent<myAdManager>();
        var networks = AdNetworks.For(rt, HouseCreatives.Instance);
        manager.unitNetwork = networks.Units;
        manager.placementNetwork = networks.Placements;
        manager.kiteTestBool = AdNetworks.Settings.TestMode;
        manager.reelTestBool = AdNetworks.Settings.TestMode;
        manager.kiteAppId = A.UnitAppId;
        manager.useBanners = A.UseBanners;
        manager.bannerID = A.BannerUnit;
        manager.bannerPosition = A.BannerPosition;
        manager.bigBannerID = A.BigBannerUnit;
        manager.bigBannerPosition = A.BigBannerPosition;
        manager.nativeID = A.NativeUnit;
        manager.interstitialID = A.InterstitialUnit;
        manager.rewardedVideoID = A.RewardedUnit;
        manager.reelAppID = A.PlacementGameId;
        manager.reelRewardTest = A.PlacementRewardsOnly;
    }

    private static void AdsSwitch(Runtime rt)
    {
        var client = RemoteConfig.ClientFor(rt);
        var adsSwitch = rt.CreateObject("AdsOnOff").AddComponent<AdsOnOff>();
        adsSwitch.adsOnOffString = A.SwitchKey;
        adsSwitch.UseThisPlugin = client != null;
        adsSwitch.client = client;
    }
}
