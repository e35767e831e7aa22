using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>An interstitial of the first network: one creative per load, used up when shown.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private static readonly Action<object?> CompleteLoad = s => ((HouseInterstitialAd)s!).Complete();

    private readonly UnitAdNetwork _network;
    private readonly AdServing _serving;
    private readonly string _unitId;
    private readonly object _gate = new();
    private LoadState _state;
    private AdCreative? _creative;
    private bool _test;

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
        lock (_gate)
        {
            if (_state != LoadState.Empty) return;
            _state = LoadState.Loading;
        }
        _serving.Schedule(CompleteLoad, this);
    }

    public bool IsLoaded()
    {
        lock (_gate) return _state == LoadState.Loaded;
    }

    public void Show()
    {
        if (_serving.Overlay.IsFullScreenShowing) return;
        AdCreative creative;
        bool test;
        lock (_gate)
        {
            if (_state != LoadState.Loaded || _creative == null) return;
            creative = _creative;
            test = _test;
            _creative = null;
            _state = LoadState.Empty;
        }
        ShowCount++;
        _serving.Overlay.FullScreen.Show(FullScreenKind.Interstitial, creative, test, null);
    }

    private void Complete()
    {
        var creative = _network.Serve(AdFormat.Interstitial, _unitId, askedForByPlayer: false, out var test, out _);
        lock (_gate)
        {
            _creative = creative;
            _test = test;
            _state = creative == null ? LoadState.Empty : LoadState.Loaded;
        }
    }
}
