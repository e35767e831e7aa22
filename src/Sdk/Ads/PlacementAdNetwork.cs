using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// The second network's stand-in: two placements that it keeps loaded by itself from initialisation on,
/// a skippable video (<see cref="DefaultPlacement"/>) and a rewarded one (<see cref="RewardedPlacement"/>),
/// each loaded again after it has been shown, or when asked about after a load brought nothing.
/// Result callbacks run on the game's thread.
/// </summary>
public sealed class PlacementAdNetwork : IPlacementAdNetwork
{
    /// <summary>The default placement: a video that can be skipped after a few seconds.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The rewarded placement of the game's account.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private readonly AdServing _serving;
    private readonly Placement _video;
    private readonly Placement _rewarded;
    private volatile bool _initialized;
    private volatile bool _testMode;

    internal PlacementAdNetwork(AdServing serving)
    {
        _serving = serving;
        _video = new Placement(this, FullScreenKind.Video, AdFormat.Video, askedForByPlayer: false);
        _rewarded = new Placement(this, FullScreenKind.RewardedVideo, AdFormat.RewardedVideo, askedForByPlayer: true);
    }

    /// <summary>The game id given at initialisation, or null before.</summary>
    public string? GameId { get; private set; }

    /// <summary>How many videos of <paramref name="placementId"/> have been put on screen.</summary>
    public int ShowCount(string placementId) => Find(placementId)?.ShowCount ?? 0;

    public void Initialize(string gameId, bool testMode)
    {
        if (_initialized) return;
        GameId = gameId ?? string.Empty;
        _testMode = testMode;
        _initialized = true;
        _video.Load();
        _rewarded.Load();
    }

    public bool IsReady() => _video.IsReady;

    public bool IsReady(string placementId) => Find(placementId)?.IsReady ?? false;

    public void Show() => _video.Show(null);

    public void Show(string placementId, PlacementShowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var placement = Find(placementId);
        if (placement == null || !placement.Show(options.ResultCallback)) Report(options.ResultCallback, ShowResult.Failed);
    }

    private Placement? Find(string placementId) => placementId switch
    {
        DefaultPlacement => _video,
        RewardedPlacement => _rewarded,
        _ => null,
    };

    // A result never reaches the caller inside its own call: it comes at the next step.
    private void Report(Action<ShowResult>? callback, ShowResult result)
    {
        if (callback == null) return;
        _serving.Runtime.MainThread.Post(s => callback((ShowResult)s!), result);
    }

    private sealed class Placement : IFullScreenListener
    {
        private static readonly Action<object?> CompleteLoad = s => ((Placement)s!).Complete();

        private readonly PlacementAdNetwork _network;
        private readonly FullScreenKind _kind;
        private readonly AdFormat _format;
        private readonly bool _askedForByPlayer;
        private readonly CreativeSlot _slot = new();
        private Action<ShowResult>? _callback;

        public Placement(PlacementAdNetwork network, FullScreenKind kind, AdFormat format, bool askedForByPlayer)
        {
            _network = network;
            _kind = kind;
            _format = format;
            _askedForByPlayer = askedForByPlayer;
        }

        public int ShowCount { get; private set; }

        public bool IsReady
        {
            get
            {
                if (_slot.IsLoaded) return true;
                Load();
                return false;
            }
        }

        public void Load()
        {
            if (_slot.TryBeginLoad()) _network._serving.Schedule(CompleteLoad, this);
        }

        public bool Show(Action<ShowResult>? callback)
        {
            var overlay = _network._serving.Overlay;
            if (overlay.IsFullScreenShowing || !_slot.TryTake(out var creative, out _)) return false;
            _callback = callback;
            ShowCount++;
            overlay.FullScreen.Show(_kind, creative, _network._testMode, this);
            return true;
        }

        public void OnStarted()
        {
        }

        public void OnFinished()
        {
        }

        public void OnClosed(bool finished)
        {
            var callback = _callback;
            _callback = null;
            callback?.Invoke(finished ? ShowResult.Finished : ShowResult.Skipped);
            Load();
        }

        private void Complete()
        {
            var creative = _network._serving.Serve(_format, _network._testMode, _askedForByPlayer, out _);
            _slot.Fill(creative, _network._testMode);
        }
    }
}
