using ShuttleRally.Engine.Core;
using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>What both stand-in networks share: the settings, the creatives, the overlay and the fill rule.</summary>
internal sealed class AdServing
{
    public const string NoFill = "No fill.";
    public const string NotInitialized = "The network is not initialised.";
    public const string NoCreatives = "There are no adverts to serve.";
    public const string TurnedOff = "The player has turned these adverts off.";

    private readonly int[] _served = new int[Enum.GetValues<AdFormat>().Length];

    public AdServing(Runtime runtime, AdNetworkSettings settings, IAdCreatives? creatives)
    {
        Runtime = runtime;
        Settings = settings.Validated();
        Creatives = creatives;
        Overlay = new AdOverlay(runtime);
    }

    public Runtime Runtime { get; }
    public AdNetworkSettings Settings { get; }
    public IAdCreatives? Creatives { get; }
    public AdOverlay Overlay { get; }

    /// <summary>Runs <paramref name="work"/> on the worker once the load delay has passed.</summary>
    public void Schedule(Action<object?> work, object? state) =>
        Settings.Worker.Schedule(TimeSpan.FromSeconds(Settings.LoadDelaySeconds), work, state);

    /// <summary>
    /// Decides a load: a creative, or why there is none. Test adverts always fill; adverts the player
    /// did not ask for never do when they are turned off. Safe from any thread.
    /// </summary>
    public AdCreative? Serve(AdFormat format, bool test, bool askedForByPlayer, out string failure)
    {
        failure = string.Empty;
        if (Settings.RequestedAdsOnly && !askedForByPlayer)
        {
            failure = TurnedOff;
            return null;
        }
        if (Creatives == null)
        {
            failure = NoCreatives;
            return null;
        }
        if (!test && Random.Shared.NextDouble() >= Settings.FillRate)
        {
            failure = NoFill;
            return null;
        }
        var serial = Interlocked.Increment(ref _served[(int)format]) - 1;
        return Creatives.Pick(format, serial);
    }
}
