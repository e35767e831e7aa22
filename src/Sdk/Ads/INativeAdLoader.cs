namespace ShuttleRally.Sdk.Ads;

/// <summary>Asks the unit network for one native advert. Its event may be raised on any thread.</summary>
public interface INativeAdLoader
{
    /// <summary>A native advert has arrived. A failed load raises nothing.</summary>
    event EventHandler<NativeAdLoadedEventArgs>? NativeAdLoaded;

    /// <summary>Asks for an advert; returns at once.</summary>
    void Load();
}
