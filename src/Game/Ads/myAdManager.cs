using ShuttleRally.Engine.Core;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Ads;

/// <summary>
/// The one ad manager of the application; every screen reaches it through <see cref="instance"/>.
/// Its object survives scene loads; a copy met in a later scene destroys itself. The four operations
/// return at once and never fail: with no advert loaded they do nothing.
/// </summary>
public sealed class myAdManager : Behaviour
{
    /// <summary>The surviving ad manager; null until the first one wakes.</summary>
    public static myAdManager? instance;

    protected override void Awake() => OneInstance.Claim(ref instance, this);

    /// <summary>The banner is not visible afterwards.</summary>
    public void hideBanner()
    {
        BannerVisible = false;
        BannerRequested = false;
    }

    /// <summary>Shows the banner when adverts are on and one is in use; none is loaded yet, so it stays hidden.</summary>
    public void showBanner() => BannerRequested = true;

    /// <summary>Shows a full-screen advert when one is ready from either network; none is loaded yet.</summary>
    public void showBothInterstitial() => InterstitialRequests++;

    /// <summary>Shows a rewarded video when one is ready from either network; none is loaded yet, so nothing is paid.</summary>
    public void showRewardedVideo()
    {
    }

    /// <summary>Raised when a rewarded video has been watched to the end, after its reward is paid.</summary>
    public event Action? RewardedVideoFinished;

    public void ReportRewardedVideoFinished() => RewardedVideoFinished?.Invoke();

    /// <summary>Whether the banner is on screen.</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>Whether the last banner call asked for it to show rather than to hide, whether or not one is loaded.</summary>
    public bool BannerRequested { get; private set; }

    /// <summary>How many full-screen adverts screens have asked for.</summary>
    public int InterstitialRequests { get; private set; }
}
