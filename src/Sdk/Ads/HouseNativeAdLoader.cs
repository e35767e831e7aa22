/*
 * Turns each Load call into one scheduled request on the worker, which raises NativeAdLoaded if
 * the network serves a creative. No state guards against overlap, so two calls can deliver two
 * adverts.
 */
namespace ShuttleRally.Sdk.Ads;

/// <summary>One request for a native advert of the first network; the advert arrives on the load worker's thread.</summary>
public sealed class HouseNativeAdLoader : INativeAdLoader
{
    private static readonly Action<object?> CompleteLoad = s => ((HouseNativeAdLoader)s!).Complete();

    private readonly UnitAdNetwork _network;
    private readonly AdServing _serving;
    private readonly string _unitId;

    internal HouseNativeAdLoader(UnitAdNetwork network, AdServing serving, string unitId)
    {
        _network = network;
        _serving = serving;
        _unitId = unitId;
    }

    public event EventHandler<NativeAdLoadedEventArgs>? NativeAdLoaded;

    public void Load() => _serving.Schedule(CompleteLoad, this);

    private void Complete()
    {
        var creative = _network.Serve(AdFormat.Native, _unitId, askedForByPlayer: false, out var test, out _);
        if (creative == null) return;
        // Handlers run on the worker's thread, so one that changes widgets must first move to the
        // main thread.
        NativeAdLoaded?.Invoke(this, new NativeAdLoadedEventArgs(new HouseNativeAd(creative, test)));
    }
}
