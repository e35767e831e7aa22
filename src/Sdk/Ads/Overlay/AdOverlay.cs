using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>
/// Where both networks draw: an object that lives through every scene load, holding a banner canvas
/// and, above it, the full-screen canvas. Both are above every canvas of the game and the loading screen.
/// </summary>
public sealed class AdOverlay
{
    private readonly Runtime _runtime;
    private readonly Transform _bannerCanvas;
    private readonly List<BannerWidget> _banners = new();

    internal AdOverlay(Runtime runtime)
    {
        _runtime = runtime;
        Root = runtime.CreateObject("Adverts");
        runtime.KeepAcrossScenes(Root);
        var banners = runtime.CreateObject("BannerCanvas", Root.Transform);
        banners.AddComponent<Canvas>().SortOrder = Canvas.ServiceOverlaySortOrder;
        _bannerCanvas = banners.Transform;
        // Made after the banner canvas, so at the same order it lies on top.
        FullScreen = new FullScreenAdView(runtime, runtime.CreateObject("FullScreenCanvas", Root.Transform));
        Root.AddComponent<AdOverlayDriver>().Overlay = this;
    }

    /// <summary>The overlay's root object.</summary>
    public GameObject Root { get; }

    /// <summary>True while a full-screen advert covers the game.</summary>
    public bool IsFullScreenShowing => FullScreen.IsShowing;

    /// <summary>True while the full-screen advert can be closed or skipped by its corner button (or Esc).</summary>
    public bool CanLeaveFullScreen => FullScreen.CanLeave;

    /// <summary>True while the full-screen advert is a video that has played to the end.</summary>
    public bool FullScreenFinished => FullScreen.HasFinished;

    /// <summary>Banners on screen now.</summary>
    public int VisibleBanners
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _banners.Count; i++)
            {
                if (_banners[i].Visible) count++;
            }
            return count;
        }
    }

    internal FullScreenAdView FullScreen { get; }

    internal BannerWidget AddBanner(AdSize size, AdPosition position)
    {
        var banner = new BannerWidget(_runtime, _bannerCanvas, size, position);
        _banners.Add(banner);
        return banner;
    }

    internal void Tick(float realSeconds, double realTime)
    {
        FullScreen.Tick(realSeconds);
        for (var i = 0; i < _banners.Count; i++) _banners[i].Animate(realTime);
    }
}
