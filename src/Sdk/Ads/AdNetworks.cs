using System.Runtime.CompilerServices;
using ShuttleRally.Engine.Core;
using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// The two stand-in networks of a runtime, sharing one overlay. The host says how they behave
/// (<see cref="Configure"/>) before the game starts; the game brings the creatives they serve.
/// </summary>
public sealed class AdNetworks
{
    private static readonly ConditionalWeakTable<Runtime, AdNetworks> ByRuntime = new();

    private AdNetworks(AdServing serving)
    {
        Overlay = serving.Overlay;
        Units = new UnitAdNetwork(serving);
        Placements = new PlacementAdNetwork(serving);
    }

    /// <summary>How the networks made by <see cref="For"/> behave.</summary>
    public static AdNetworkSettings Settings { get; private set; } = new();

    /// <summary>Host, at start-up: the settings of every network made from now on.</summary>
    public static void Configure(AdNetworkSettings settings) => Settings = settings.Validated();

    /// <summary>The networks of <paramref name="runtime"/> under <see cref="Settings"/>, made on the first call; later calls return the same.</summary>
    public static AdNetworks For(Runtime runtime, IAdCreatives creatives) =>
        ByRuntime.GetValue(runtime, rt => Create(rt, Settings, creatives));

    /// <summary>A fresh pair with its own overlay, under <paramref name="settings"/>.</summary>
    public static AdNetworks Create(Runtime runtime, AdNetworkSettings settings, IAdCreatives? creatives) =>
        new(new AdServing(runtime, settings, creatives));

    /// <summary>The first network: banners, interstitials, the rewarded video and native adverts.</summary>
    public UnitAdNetwork Units { get; }

    /// <summary>The second network: videos by placement.</summary>
    public PlacementAdNetwork Placements { get; }

    /// <summary>What both draw on.</summary>
    public AdOverlay Overlay { get; }
}
