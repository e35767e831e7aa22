using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>An interstitial of the first network: one creative per load, used up when shown.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private static readonly Action<object?> CompleteLoad = s => ((HouseInterstitialAd)s!).Complete();

    private readonly UnitAdNetwork _network;
    private readonly AdServing _serving;
    private readonly string _unitId;
    private readonly CreativeSlot _slot = new();

    internal HouseInterstitialAd(UnitAdNetwork network, AdServing serving, string unitId)
    {
        _network = network;
        _serving = serving;
        _unitId = unitId;
    }

    /// <summary>How many times this interstitial has been put on screen.</summary>
    public int ShowCount { get; private set; }

    /// <summary>A load while one is under way or one is waiting to be shown changes nothing.</summary>
    public void Load()
    {
        if (_slot.TryBeginLoad()) _serving.Schedule(CompleteLoad, this);
    }

    public bool IsLoaded() => _slot.IsLoaded;

    public void Show()
    {
        if (_serving.Overlay.IsFullScreenShowing || !_slot.TryTake(out var creative, out var test)) return;
        ShowCount++;
        _serving.Overlay.FullScreen.Show(FullScreenKind.Interstitial, creative, test, null);
    }

    private void Complete()
    {
        var creative = _network.Serve(AdFormat.Interstitial, _unitId, askedForByPlayer: false, out var test, out _);
        _slot.Fill(creative, test);
    }
}
