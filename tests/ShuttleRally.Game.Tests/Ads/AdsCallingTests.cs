/*
 * Drives an adsCalling component against a real ad manager whose network loads stay held until a
 * test releases them. Calls builds two pause panels, of which the first alone carries a
 * NativeHolder. A typical test opens a panel, which requests a native advert, then calls
 * CompleteLoads to let the load finish and steps the host so that the manager fills the holder on
 * a frame. That order matters, because the holder stays hidden until a step follows the completed
 * load. The tests share the static adsOnOffBool switch and the static myAdManager.instance.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Ads;

public sealed class AdsCallingTests
{
    [Fact]
    public void A_pause_panel_asks_for_a_native_advert_and_the_next_frame_fills_every_slot_and_registers_them()
    {
        var ads = AdFixture.Start();
        // Releases the start-up loads first, so that the next CompleteLoads concerns the advert
        // the panel asked for.
        ads.CompleteLoads();
        var calls = Calls(ads, out var holder, out _);

        calls.ShowPausePanel();
        Assert.True(calls.pausePanel!.ActiveSelf);
        Assert.Same(holder, ads.Manager.nativeHolder);
        Assert.Equal(2, ads.Manager.allPanels.Count);
        // Opening the panel must not reveal the card: it was built inactive and stays so until
        // there is an advert to put in it.
        Assert.False(holder.GameObject.ActiveSelf);

        ads.CompleteLoads();
        ads.Host.Step();

        Assert.True(holder.GameObject.ActiveSelf);
        // The flag marks an advert that has arrived but is not yet shown, so filling the holder
        // clears it.
        Assert.False(ads.Manager.unifiedNativeAdLoaded);
        var ad = (HouseNativeAd)ads.Manager.nativeAd!;
        Assert.Equal(ad.Headline, holder.adHeadline!.Value);
        Assert.Equal("GO", holder.adCallToAction!.Value);
        Assert.Equal("Maker", holder.adAdvertiser!.Value);
        Assert.Same(TestCreatives.Icon, holder.adIcon!.Texture);
        Assert.Same(ad.AdChoicesLogoTexture, holder.adChoices!.Texture);
        Assert.Same(TestCreatives.Picture, holder.adImage!.Texture);
        // Each slot's GameObject, not its component, must be registered with the advert that fills
        // it.
        Assert.Same(holder.adIcon.GameObject, ad.IconObject);
        Assert.Same(holder.adChoices.GameObject, ad.AdChoicesLogoObject);
        Assert.Same(holder.adHeadline.GameObject, ad.HeadlineObject);
        Assert.Same(holder.adCallToAction.GameObject, ad.CallToActionObject);
        Assert.Same(holder.adAdvertiser.GameObject, ad.AdvertiserObject);
        Assert.Equal(new[] { holder.adImage.GameObject }, ad.ImageObjects);
    }

    [Fact]
    public void A_native_advert_without_pictures_fills_the_other_five_slots_and_leaves_the_picture_alone()
    {
        var ads = AdFixture.Start(nativeWithPicture: false);
        var calls = Calls(ads, out var holder, out _);
        // A marker texture tells a slot that was left alone from one that was overwritten or
        // cleared to null.
        var earlier = new Texture("earlier", 1, 1, new[] { Color32.White });
        holder.adImage!.Texture = earlier;

        calls.ShowPausePanel();
        ads.CompleteLoads();
        ads.Host.Step();

        Assert.True(holder.GameObject.ActiveSelf);
        Assert.Equal("GO", holder.adCallToAction!.Value);
        Assert.Same(TestCreatives.Icon, holder.adIcon!.Texture);
        Assert.Same(earlier, holder.adImage.Texture);
        Assert.Empty(((HouseNativeAd)ads.Manager.nativeAd!).ImageObjects);
    }

    [Fact]
    public void A_holder_with_unset_slots_fills_those_it_has()
    {
        var ads = AdFixture.Start();
        var calls = Calls(ads, out var holder, out _);
        // The two emptied slots must be skipped both when filling and when registering, so the
        // advert ends with no icon object and no picture objects while the text is still written.
        holder.adIcon = null;
        holder.adImage = null;

        calls.ShowPausePanel();
        ads.CompleteLoads();
        ads.Host.Step();

        var ad = (HouseNativeAd)ads.Manager.nativeAd!;
        Assert.Equal("GO", holder.adCallToAction!.Value);
        Assert.Null(ad.IconObject);
        Assert.Empty(ad.ImageObjects);
    }

    [Fact]
    public void A_panel_without_a_holder_still_asks_for_an_advert_and_the_manager_keeps_its_holder()
    {
        var ads = AdFixture.Start();
        ads.CompleteLoads();
        var calls = Calls(ads, out var holder, out var second);
        calls.ShowPausePanel();
        ads.CompleteLoads();
        ads.Host.Step();
        var first = ads.Manager.nativeAd;
        // Hidden by hand so that finding it active later proves the second advert turned it on
        // again, and not the first.
        holder.GameObject.SetActive(false);

        calls.ShowPausePanel2();
        Assert.True(second.ActiveSelf);
        Assert.Same(holder, ads.Manager.nativeHolder);
        // The earlier loads were all released, so the single held load is the one requested by
        // opening the second panel.
        Assert.Equal(1, ads.Worker.Held);

        // One call closes both panels, and here it comes before the requested advert arrives.
        calls.HidePusePanel();
        ads.CompleteLoads();
        ads.Host.Step();

        // The new advert goes to the first panel's holder, hidden or not.
        Assert.NotSame(first, ads.Manager.nativeAd);
        // ActiveSelf is the holder's own flag, so it can be true while the panel above it is
        // closed.
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.Equal(((HouseNativeAd)ads.Manager.nativeAd!).Headline, holder.adHeadline!.Value);
        Assert.False(calls.pausePanel!.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void With_the_switch_off_an_arrived_advert_waits_and_is_shown_once_adverts_are_on()
    {
        var ads = AdFixture.Start(adsOn: false);
        var calls = Calls(ads, out var holder, out _);
        calls.ShowPausePanel();
        ads.CompleteLoads();
        // Several frames pass, not one, to show that the advert is waiting for the switch and not
        // merely late.
        ads.Host.Step(5);

        Assert.True(ads.Manager.unifiedNativeAdLoaded);
        Assert.False(holder.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, holder.adHeadline!.Value);

        // The switch is static and read again on later frames: the waiting advert appears on the
        // next step without a new request.
        AdsOnOff.adsOnOffBool = true;
        ads.Host.Step();
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.NotEqual(string.Empty, holder.adHeadline.Value);
    }

    [Fact]
    public void An_advert_for_a_holder_whose_scene_is_gone_is_dropped()
    {
        var ads = AdFixture.Start();
        var calls = Calls(ads, out var holder, out _);
        calls.ShowPausePanel();
        // Destroyed while the load is still held, so the advert arrives when its holder has
        // already gone.
        ads.Runtime.Destroy(calls.pausePanel!);
        ads.Host.Step();

        ads.CompleteLoads();
        ads.Host.Step();

        // A cleared flag shows the advert was consumed; otherwise it would stay pending as it does
        // when the switch is off.
        Assert.False(ads.Manager.unifiedNativeAdLoaded);
        Assert.Equal(string.Empty, holder.adHeadline!.Value);
    }

    [Fact]
    public void The_bound_operations_reach_the_manager_and_the_banner_hides_obey_use_banners()
    {
        var ads = AdFixture.Start();
        ads.CompleteLoads();
        var calls = Calls(ads, out _, out _);

        calls.showBanner();
        calls.showNativeBanner();
        Assert.True(ads.Banner.IsVisible);
        Assert.True(ads.BigBanner.IsVisible);

        // With useBanners off the hide calls do nothing, so banners already on screen stay
        // visible; turning it back on lets the same calls hide both.
        ads.Manager.useBanners = false;
        calls.hideBanner();
        calls.hideNativeBanner();
        Assert.True(ads.Banner.IsVisible);
        Assert.True(ads.BigBanner.IsVisible);

        ads.Manager.useBanners = true;
        calls.hideBanner();
        calls.hideNativeBanner();
        Assert.Equal(0, ads.Networks.Overlay.VisibleBanners);

        calls.showInterstitial();
        Assert.Equal(1, ads.Interstitial.ShowCount);
        // The interstitial can't be left at once. The test waits until the overlay allows it, then
        // closes it with Escape so that it no longer covers the screen when the video is
        // requested.
        ads.Host.RunUntil(() => ads.Networks.Overlay.CanLeaveFullScreen, 10);
        ads.Press(Key.Escape);
        calls.showRewardVideo();
        Assert.Equal(1, ads.Video.ShowCount);
    }

    [Fact]
    public void Without_an_ad_manager_the_panels_still_open_and_close()
    {
        var ads = AdFixture.Start();
        var calls = Calls(ads, out _, out var second);
        // Cleared only after the fixture has started. The calls below must then skip the advert
        // work and still switch the panels; showBanner passes simply by not throwing.
        myAdManager.instance = null;

        calls.ShowPausePanel2();
        calls.showBanner();
        Assert.True(second.ActiveSelf);
        calls.HidePusePanel();
        Assert.False(second.ActiveSelf);
    }

    /// <summary>
    /// An <see cref="adsCalling"/> with two inactive pause panels: the first has a dialog and a holder
    /// (inactive, every slot set) among its direct children, the second only a dialog.
    /// </summary>
    private static adsCalling Calls(AdFixture ads, out NativeHolder holder, out GameObject second)
    {
        var rt = ads.Runtime;
        var calls = rt.CreateObject("AdsCalling").AddComponent<adsCalling>();
        var first = rt.CreateObject("PausePanel");
        rt.CreateObject("Dialog", first.Transform);
        var card = rt.CreateObject("NativeAd", first.Transform);
        holder = card.AddComponent<NativeHolder>();
        holder.adIcon = rt.CreateObject("Icon", card.Transform).AddComponent<RawImage>();
        holder.adChoices = rt.CreateObject("AdChoices", card.Transform).AddComponent<RawImage>();
        holder.adImage = rt.CreateObject("Image", card.Transform).AddComponent<RawImage>();
        holder.adHeadline = rt.CreateObject("Headline", card.Transform).AddComponent<Text>();
        holder.adCallToAction = rt.CreateObject("CallToAction", card.Transform).AddComponent<Text>();
        holder.adAdvertiser = rt.CreateObject("Advertiser", card.Transform).AddComponent<Text>();
        // Card and panels start inactive, so an active one in a test was activated by the code
        // under test.
        card.SetActive(false);
        first.SetActive(false);
        // Has no NativeHolder among its children, which is the case the test of a panel without a
        // holder relies on.
        second = rt.CreateObject("PausePanel2");
        rt.CreateObject("Dialog", second.Transform);
        second.SetActive(false);
        calls.pausePanel = first;
        calls.pausePanel2 = second;
        return calls;
    }
}
