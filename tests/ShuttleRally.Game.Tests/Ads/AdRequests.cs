using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Ads;

namespace ShuttleRally.Game.Tests.Ads;

/// <summary>
/// What screens asked of the ad manager, read from its log. The manager logs "real ads" after every load
/// it requests; with adverts on and nothing loaded, each full-screen advert asked for requests a new one.
/// </summary>
internal static class AdRequests
{
    private const string LoadLine = "real ads";

    /// <summary>Full-screen adverts asked for since the manager started (its own start-up loads left out).</summary>
    public static int Interstitials(myAdManager manager)
    {
        var lines = manager.Runtime.Log.Lines;
        var loads = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i] == LoadLine) loads++;
        }
        // Start-up: the interstitial and the rewarded video, and both banners when in use.
        var startUp = manager.useBanners ? 4 : 2;
        return loads - startUp;
    }
}
