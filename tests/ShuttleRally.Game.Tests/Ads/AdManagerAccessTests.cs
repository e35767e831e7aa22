/*
 * Checks that myAdManager keeps one instance across scene loads, and that its show and hide calls
 * can be made before any advert is loaded. Both tests build a plain Runtime and assign no networks
 * to the manager.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Ads;

namespace ShuttleRally.Game.Tests.Ads;

public sealed class AdManagerAccessTests
{
    [Fact]
    public void The_first_manager_survives_scene_loads_and_a_later_copy_destroys_itself()
    {
        var runtime = new Runtime(new MemoryPrefs(), 1);
        runtime.Scenes.Register("WithAds", 0, rt => rt.CreateObject("AdManager").AddComponent<myAdManager>());
        runtime.Scenes.LoadSceneNow("WithAds");
        var first = myAdManager.instance;
        Assert.NotNull(first);
        // The instance is static and could be left from another runtime, so its owner is checked
        // too.
        Assert.Same(runtime, first.Runtime);

        runtime.Scenes.LoadSceneNow("WithAds");
        // Lets the second load settle before the managers are counted.
        new HeadlessHost(runtime).Step();

        Assert.Same(first, myAdManager.instance);
        Assert.False(first.GameObject.IsDestroyed);
        var managers = new List<myAdManager>();
        // Inactive objects are included, so a copy merely switched off would still be counted.
        runtime.FindAll(managers, includeInactive: true);
        Assert.Single(managers);
    }

    [Fact]
    public void With_nothing_loaded_the_operations_return_and_change_nothing_that_matters()
    {
        var prefs = new MemoryPrefs();
        var runtime = new Runtime(prefs, 1);
        var manager = runtime.CreateObject("AdManager").AddComponent<myAdManager>();

        manager.hideBanner();
        // Repeated because a second call in a row must be harmless too.
        manager.hideBanner();
        manager.showBanner();
        manager.showBothInterstitial();
        manager.showBothInterstitial();
        manager.showRewardedVideo();

        Assert.Null(manager.bannerView);
        Assert.Null(manager.interstitial);
        Assert.Equal(0, prefs.GetInt(SavedKeys.TotalEarning));
    }
}
