/*
 * Carries one banner's creative from the load worker to the game's thread. Load schedules Complete
 * on the worker, which asks the network for a creative, stores it under the lock and posts Apply
 * to the main thread, where the widget is filled. The widget is visible only when both _shown and
 * _hasCreative hold, so Show and Load may come in either order.
 */
using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>A banner of the first network: visible while shown and once its creative has arrived.</summary>
public sealed class HouseBannerView : IBannerView
{
    private static readonly Action<object?> CompleteLoad = s => ((HouseBannerView)s!).Complete();
    private static readonly Action<object?> ApplyArrived = s => ((HouseBannerView)s!).Apply();

    private readonly UnitAdNetwork _network;
    private readonly AdServing _serving;
    private readonly string _unitId;
    private readonly BannerWidget _widget;
    private readonly AdFormat _format;
    private readonly object _gate = new();
    private AdCreative? _arrived;
    private bool _arrivedTest;
    private bool _hasCreative;
    private bool _shown;

    internal HouseBannerView(UnitAdNetwork network, AdServing serving, string unitId, BannerWidget widget)
    {
        _network = network;
        _serving = serving;
        _unitId = unitId;
        _widget = widget;
        _format = widget.IsRectangle ? AdFormat.BigBanner : AdFormat.Banner;
    }

    /// <summary>True while the banner is on screen.</summary>
    public bool IsVisible => _widget.Visible;

    /// <summary>True once a creative has arrived.</summary>
    public bool HasCreative => _hasCreative;

    public void Load() => _serving.Schedule(CompleteLoad, this);

    public void Show()
    {
        _shown = true;
        _widget.SetVisible(_hasCreative);
    }

    public void Hide()
    {
        _shown = false;
        _widget.SetVisible(false);
    }

    // On the worker: decide; the widgets change on the game's thread.
    private void Complete()
    {
        var creative = _network.Serve(_format, _unitId, askedForByPlayer: false, out var test, out _);
        // A load that fails leaves the widget and any earlier creative as they were.
        if (creative == null) return;
        lock (_gate)
        {
            // Stored together under the lock, so Apply can't pair one load's creative with
            // another's test flag.
            _arrived = creative;
            _arrivedTest = test;
        }
        _serving.Runtime.MainThread.Post(ApplyArrived, this);
    }

    private void Apply()
    {
        AdCreative? creative;
        bool test;
        lock (_gate)
        {
            creative = _arrived;
            test = _arrivedTest;
            // Emptied so each creative is applied once: if two loads finish before the main thread
            // runs, the first Apply takes the newer creative and the second finds null and
            // returns.
            _arrived = null;
        }
        if (creative == null) return;
        _widget.Fill(creative, test);
        _hasCreative = true;
        _widget.SetVisible(_shown);
    }
}
