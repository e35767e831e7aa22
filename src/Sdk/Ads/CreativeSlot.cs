namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// The one advert a full-screen unit holds: empty, loading, or loaded and waiting to be shown.
/// Loads finish on the load worker's thread and shows happen on the game's, hence the lock.
/// </summary>
internal sealed class CreativeSlot
{
    private readonly object _gate = new();
    private LoadState _state;
    private AdCreative? _creative;
    private bool _test;

    public bool IsLoaded
    {
        get
        {
            lock (_gate) return _state == LoadState.Loaded;
        }
    }

    /// <summary>True when a load may start: nothing is loading and nothing waits to be shown.</summary>
    public bool TryBeginLoad()
    {
        lock (_gate)
        {
            if (_state != LoadState.Empty) return false;
            _state = LoadState.Loading;
            return true;
        }
    }

    /// <summary>Ends a load with what the network served; none leaves the slot empty for the next load.</summary>
    public void Fill(AdCreative? creative, bool test)
    {
        lock (_gate)
        {
            _creative = creative;
            _test = test;
            _state = creative == null ? LoadState.Empty : LoadState.Loaded;
        }
    }

    /// <summary>Takes the loaded advert out to be shown, emptying the slot; false when none is loaded.</summary>
    public bool TryTake(out AdCreative creative, out bool test)
    {
        lock (_gate)
        {
            creative = _creative!;
            test = _test;
            if (_state != LoadState.Loaded || _creative == null) return false;
            _creative = null;
            _state = LoadState.Empty;
            return true;
        }
    }
}
