using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// The first network's shared rewarded video. Load results are raised on the load worker's thread;
/// the events of a showing video on the game's thread. A video watched to the end raises
/// <see cref="Rewarded"/> with the network's own reward, then <see cref="Closed"/> when it is closed.
/// </summary>
public sealed class HouseRewardedVideoAd : IRewardedVideoAd, IFullScreenListener
{
    /// <summary>The reward the network reports; what the game pays is its own business.</summary>
    public const string RewardType = "coins";
    public const double RewardAmount = 10;

    private static readonly Action<object?> CompleteLoad = s => ((HouseRewardedVideoAd)s!).Complete();

    private readonly UnitAdNetwork _network;
    private readonly AdServing _serving;
    private readonly CreativeSlot _slot = new();
    private string _unitId = string.Empty;

    internal HouseRewardedVideoAd(UnitAdNetwork network, AdServing serving)
    {
        _network = network;
        _serving = serving;
    }

    public event EventHandler? Loaded;
    public event EventHandler<AdFailedEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Started;
    public event EventHandler? Closed;
    public event EventHandler<AdReward>? Rewarded;

    /// <summary>House adverts never take the player out of the game, so nothing is kept and nothing is raised.</summary>
    public event EventHandler? LeavingApplication
    {
        add { }
        remove { }
    }

    /// <summary>How many times a video has been put on screen.</summary>
    public int ShowCount { get; private set; }

    /// <summary>A load while one is under way or a video is waiting to be shown changes nothing.</summary>
    public void Load(string unitId)
    {
        if (!_slot.TryBeginLoad()) return;
        // Written before the load is scheduled, so the worker reads this load's unit.
        Volatile.Write(ref _unitId, unitId ?? string.Empty);
        _serving.Schedule(CompleteLoad, this);
    }

    public bool IsLoaded() => _slot.IsLoaded;

    public void Show()
    {
        if (_serving.Overlay.IsFullScreenShowing || !_slot.TryTake(out var creative, out var test)) return;
        ShowCount++;
        Opening?.Invoke(this, EventArgs.Empty);
        _serving.Overlay.FullScreen.Show(FullScreenKind.RewardedVideo, creative, test, this);
    }

    void IFullScreenListener.OnStarted() => Started?.Invoke(this, EventArgs.Empty);

    void IFullScreenListener.OnFinished() => Rewarded?.Invoke(this, new AdReward(RewardType, RewardAmount));

    void IFullScreenListener.OnClosed(bool finished) => Closed?.Invoke(this, EventArgs.Empty);

    private void Complete()
    {
        var creative = _network.Serve(AdFormat.RewardedVideo, Volatile.Read(ref _unitId), askedForByPlayer: true, out var test, out var failure);
        _slot.Fill(creative, test);
        if (creative == null) FailedToLoad?.Invoke(this, new AdFailedEventArgs(failure));
        else Loaded?.Invoke(this, EventArgs.Empty);
    }
}
