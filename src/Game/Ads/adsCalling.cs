using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Ads;

/// <summary>
/// Advert operations for a scene's buttons to bind: they forward to the ad manager, and open two pause
/// panels that each ask for a fresh native advert for the holder on one of their direct children.
/// Without an ad manager, only the panels open and close.
/// </summary>
public sealed class adsCalling : Behaviour
{
    /// <summary>The first pause panel; one of its direct children carries a <see cref="NativeHolder"/>.</summary>
    public GameObject? pausePanel;

    /// <summary>The second pause panel, built the same way.</summary>
    public GameObject? pausePanel2;

    /// <summary>The big banner (300 x 250), despite the name.</summary>
    public void showNativeBanner() => myAdManager.instance?.showBigBanner();

    public void hideNativeBanner() => myAdManager.instance?.hideBigBanner();

    public void showBanner() => myAdManager.instance?.showBanner();

    public void hideBanner() => myAdManager.instance?.hideBanner();

    public void showInterstitial() => myAdManager.instance?.showBothInterstitial();

    public void showRewardVideo() => myAdManager.instance?.showRewardedVideo();

    public void ShowPausePanel() => Open(pausePanel);

    public void ShowPausePanel2() => Open(pausePanel2);

    public void HidePusePanel()
    {
        pausePanel?.SetActive(false);
        pausePanel2?.SetActive(false);
    }

    private static void Open(GameObject? panel)
    {
        panel?.SetActive(true);
        myAdManager.instance?.LoadNativeAd(panel);
    }
}
