using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Ads;

/// <summary>
/// The one ad manager of the application; every screen reaches it through <see cref="instance"/>. It
/// starts both networks, preloads a banner, a big banner, an interstitial, a rewarded video and a native
/// advert, and shows them under the remote switch (<see cref="AdsOnOff.adsOnOffBool"/>) and, for banners,
/// <see cref="useBanners"/>. Full-screen adverts come from the first network when it has one loaded, else
/// from the second. A rewarded video watched to the end pays 100. The operations return at once and never fail.
/// The networks' callbacks may come on their own threads; each is handed to the game's thread first.
/// </summary>
public sealed class myAdManager : Behaviour
{
    /// <summary>What a finished rewarded video pays, whatever the network reports.</summary>
    public const int RewardMoney = 100;

    /// <summary>The big banner's size, in the network's units.</summary>
    public static readonly AdSize BigBannerSize = new(300, 250);

    /// <summary>The second network's rewarded placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private const string RealAds = "real ads";

    /// <summary>The surviving ad manager; null until the first one wakes.</summary>
    public static myAdManager? instance;

    /// <summary>The first network; the scene gives the run's one.</summary>
    public IUnitAdNetwork? unitNetwork;
    /// <summary>The second network; the scene gives the run's one.</summary>
    public IPlacementAdNetwork? placementNetwork;

    public bool kiteTestBool;
    public string kiteAppId = string.Empty;
    public bool useBanners;
    public string bannerID = string.Empty;
    public AdPosition bannerPosition = AdPosition.Top;
    public string bigBannerID = string.Empty;
    public AdPosition bigBannerPosition = AdPosition.Center;
    public IBannerView? bannerView;
    public IBannerView? bigBanner;
    public string nativeID = string.Empty;
    public INativeAd? nativeAd;
    public bool unifiedNativeAdLoaded;
    public string interstitialID = string.Empty;
    public IInterstitialAd? interstitial;
    public string rewardedVideoID = string.Empty;
    public IRewardedVideoAd? rewardBasedVideo;
    public NativeHolder? nativeHolder;
    public List<GameObject> allPanels = new();
    public bool reelTestBool;
    public bool reelRewardTest;
    public string reelAppID = string.Empty;
    public IMainMenuMoney? mainMenuScript;

    /// <summary>Raised when a rewarded video has been watched to the end, after its reward is paid.</summary>
    public event Action? RewardedVideoFinished;

    // Cached once, so handing a callback to the game's thread allocates nothing.
    private MainThreadQueue? _mainThread;
    private readonly List<GameObject> _imageObjects = new(1);
    private readonly PlacementShowOptions _rewardOptions = new();
    private Action<object?>? _loaded, _failedToLoad, _opening, _started, _closed, _rewarded, _leftApplication, _nativeLoaded, _placementResult;

    private static bool AdsOn => AdsOnOff.adsOnOffBool;

    protected override void Awake()
    {
        OneInstance.Claim(ref instance, this);
        if (instance != this) return;
        _mainThread = Runtime.MainThread;
        PrepareHandOffs();
    }

    protected override void Start()
    {
        if (instance != this) return;
        if (kiteTestBool) UseTestIdentifiers();
        adsInitialization();
    }

    public void showBanner()
    {
        if (AdsOn && useBanners) bannerView?.Show();
    }

    public void hideBanner()
    {
        if (useBanners) bannerView?.Hide();
    }

    public void showBigBanner()
    {
        if (AdsOn && useBanners) bigBanner?.Show();
    }

    public void hideBigBanner()
    {
        if (useBanners) bigBanner?.Hide();
    }

    /// <summary>The first network's interstitial when loaded; otherwise ask it for one and show the second network's video if ready.</summary>
    public void showBothInterstitial()
    {
        if (!AdsOn) return;
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        loadInterstitial();
        if (placementNetwork != null && placementNetwork.IsReady()) placementNetwork.Show();
    }

    public void showKiteInterstitialOnly()
    {
        if (!AdsOn || interstitial == null) return;
        if (interstitial.IsLoaded()) interstitial.Show();
        else loadInterstitial();
    }

    /// <summary>The first network's video when loaded (unless <see cref="reelRewardTest"/>); otherwise ask it for one and show the second network's if ready.</summary>
    public void showRewardedVideo()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded() && !reelRewardTest && AdsOn)
        {
            rewardBasedVideo.Show();
            return;
        }
        if (!AdsOn) return;
        loadRewardedVideo();
        if (placementNetwork != null && placementNetwork.IsReady(RewardedPlacement)) placementNetwork.Show(RewardedPlacement, _rewardOptions);
    }

    /// <summary>Asks for a fresh native advert and, given a panel, takes the slots on its direct children.</summary>
    public void LoadNativeAd(GameObject? panel)
    {
        if (unitNetwork != null)
        {
            var loader = unitNetwork.CreateNativeLoader(nativeID);
            loader.NativeAdLoaded += OnNativeAdLoaded;
            loader.Load();
        }
        if (panel == null) return;
        var children = panel.Transform.Children;
        allPanels = new List<GameObject>(children.Count);
        for (var i = 0; i < children.Count; i++) allPanels.Add(children[i].GameObject);
        for (var i = 0; i < allPanels.Count; i++)
        {
            var holder = allPanels[i].GetComponent<NativeHolder>();
            if (holder != null) nativeHolder = holder;
        }
    }

    public void hideNativeHolder()
    {
        if (useBanners && nativeHolder != null && !nativeHolder.GameObject.IsDestroyed) nativeHolder.GameObject.SetActive(false);
    }

    /// <summary>Pays a finished rewarded video and refreshes the main menu's money, if the main menu is there.</summary>
    public void GiveReward()
    {
        var prefs = Runtime.Prefs;
        var total = prefs.GetInt(SavedKeys.TotalEarning);
        // An edited save near the top must not wrap round to a debt.
        total = total > int.MaxValue - RewardMoney ? int.MaxValue : total + RewardMoney;
        prefs.SetInt(SavedKeys.TotalEarning, total);
        mainMenuScript = Runtime.FindFirst<IMainMenuMoney>();
        if (mainMenuScript != null) mainMenuScript.MoneyLabel.Value = "$ " + total.ToString(CultureInfo.InvariantCulture);
    }

    public void ReportRewardedVideoFinished() => RewardedVideoFinished?.Invoke();

    public void HandleRewardBasedVideoLoaded(object sender, EventArgs args) => Log("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object sender, AdFailedEventArgs args) =>
        Log("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object sender, EventArgs args) => Log("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object sender, EventArgs args) => Log("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object sender, EventArgs args) => Log("HandleRewardBasedVideoClosed event received");

    public void HandleRewardBasedVideoRewarded(object sender, AdReward reward)
    {
        Log("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.CurrentCulture) + " " + reward.Type);
        GiveReward();
        ReportRewardedVideoFinished();
    }

    public void HandleRewardBasedVideoLeftApplication(object sender, EventArgs args) => Log("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>The native slots are filled in the frame update while adverts are on, never in the network's callback.</summary>
    protected override void Update()
    {
        if (!unifiedNativeAdLoaded || !AdsOn) return;
        unifiedNativeAdLoaded = false;
        var ad = nativeAd;
        var holder = nativeHolder;
        // No panel named yet, or its scene is gone: the advert is dropped.
        if (ad == null || holder == null || holder.GameObject.IsDestroyed) return;
        holder.GameObject.SetActive(true);

        var icon = ad.IconTexture;
        var choices = ad.AdChoicesLogoTexture;
        var headline = ad.Headline;
        var call = ad.CallToAction;
        var advertiser = ad.Advertiser;
        if (holder.adIcon != null) holder.adIcon.Texture = icon;
        if (holder.adChoices != null) holder.adChoices.Texture = choices;
        if (holder.adHeadline != null) holder.adHeadline.Value = headline;
        if (holder.adCallToAction != null) holder.adCallToAction.Value = call;
        if (holder.adAdvertiser != null) holder.adAdvertiser.Value = advertiser;

        if (holder.adIcon != null) ad.RegisterIconObject(holder.adIcon.GameObject);
        if (holder.adChoices != null) ad.RegisterAdChoicesLogoObject(holder.adChoices.GameObject);
        if (holder.adHeadline != null) ad.RegisterHeadlineObject(holder.adHeadline.GameObject);
        if (holder.adCallToAction != null) ad.RegisterCallToActionObject(holder.adCallToAction.GameObject);
        if (holder.adAdvertiser != null) ad.RegisterAdvertiserObject(holder.adAdvertiser.GameObject);

        var images = ad.ImageTextures;
        if (images.Count == 0) return;
        if (holder.adImage != null) holder.adImage.Texture = images[0];
        _imageObjects.Clear();
        if (holder.adImage != null) _imageObjects.Add(holder.adImage.GameObject);
        ad.RegisterImageObjects(_imageObjects);
    }

    private void UseTestIdentifiers()
    {
        kiteAppId = UnitAdNetwork.TestApplicationId;
        bigBannerID = UnitAdNetwork.TestBannerUnit;
        bannerID = UnitAdNetwork.TestBannerUnit;
        nativeID = UnitAdNetwork.TestNativeUnit;
        interstitialID = UnitAdNetwork.TestInterstitialUnit;
        rewardedVideoID = UnitAdNetwork.TestRewardedUnit;
    }

    private void adsInitialization()
    {
        unitNetwork?.Initialize(kiteAppId);
        placementNetwork?.Initialize(reelAppID, reelTestBool);
        if (useBanners)
        {
            loadBanner();
            loadBigBanner();
            bannerView?.Hide();
            bigBanner?.Hide();
        }
        if (unitNetwork != null) interstitial = unitNetwork.CreateInterstitial(interstitialID);
        loadInterstitial();
        if (unitNetwork != null)
        {
            rewardBasedVideo = unitNetwork.RewardedVideo;
            initializeRewardedVideoEventHandler();
        }
        loadRewardedVideo();
        LoadNativeAd(null);
    }

    private void loadBanner()
    {
        if (unitNetwork == null) return;
        bannerView = unitNetwork.CreateBanner(bannerID, AdSize.Banner, bannerPosition);
        bannerView.Load();
        Log(RealAds);
    }

    private void loadBigBanner()
    {
        if (unitNetwork == null) return;
        bigBanner = unitNetwork.CreateBanner(bigBannerID, BigBannerSize, bigBannerPosition);
        bigBanner.Load();
        Log(RealAds);
    }

    private void loadInterstitial()
    {
        if (interstitial == null) return;
        interstitial.Load();
        Log(RealAds);
    }

    private void loadRewardedVideo()
    {
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.Load(rewardedVideoID);
        Log(RealAds);
    }

    private void initializeRewardedVideoEventHandler()
    {
        var video = rewardBasedVideo!;
        video.Loaded += OnVideoLoaded;
        video.FailedToLoad += OnVideoFailedToLoad;
        video.Opening += OnVideoOpening;
        video.Started += OnVideoStarted;
        video.Rewarded += OnVideoRewarded;
        video.Closed += OnVideoClosed;
        video.LeavingApplication += OnVideoLeftApplication;
    }

    /// <summary>The second network's result: only a video watched to the end pays.</summary>
    private void AdCallbackhandler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log("Ad Finished. Rewarding player...");
                GiveReward();
                ReportRewardedVideoFinished();
                break;
            case ShowResult.Skipped:
                Log("Ad skipped. Son, I am dissapointed in you");
                break;
            case ShowResult.Failed:
                Log("I swear this has never happened to me before");
                break;
        }
    }

    private void HandleUnifiedNativeAdLoaded(object sender, NativeAdLoadedEventArgs args)
    {
        Log("Unified Native ad loaded.");
        unifiedNativeAdLoaded = true;
        nativeAd = args.Ad;
    }

    private void Log(string line) => Runtime.Log.Write(line);

    private void PrepareHandOffs()
    {
        _loaded = s => HandleRewardBasedVideoLoaded(rewardBasedVideo!, (EventArgs)s!);
        _failedToLoad = s => HandleRewardBasedVideoFailedToLoad(rewardBasedVideo!, (AdFailedEventArgs)s!);
        _opening = s => HandleRewardBasedVideoOpened(rewardBasedVideo!, (EventArgs)s!);
        _started = s => HandleRewardBasedVideoStarted(rewardBasedVideo!, (EventArgs)s!);
        _closed = s => HandleRewardBasedVideoClosed(rewardBasedVideo!, (EventArgs)s!);
        _rewarded = s => HandleRewardBasedVideoRewarded(rewardBasedVideo!, (AdReward)s!);
        _leftApplication = s => HandleRewardBasedVideoLeftApplication(rewardBasedVideo!, (EventArgs)s!);
        _nativeLoaded = s => HandleUnifiedNativeAdLoaded(this, (NativeAdLoadedEventArgs)s!);
        _placementResult = s => AdCallbackhandler((ShowResult)s!);
        _rewardOptions.ResultCallback = OnPlacementResult;
    }

    // The networks' callbacks, on whatever thread they come: straight on to the game's thread.
    private void OnVideoLoaded(object? sender, EventArgs args) => _mainThread!.Post(_loaded!, args);
    private void OnVideoFailedToLoad(object? sender, AdFailedEventArgs args) => _mainThread!.Post(_failedToLoad!, args);
    private void OnVideoOpening(object? sender, EventArgs args) => _mainThread!.Post(_opening!, args);
    private void OnVideoStarted(object? sender, EventArgs args) => _mainThread!.Post(_started!, args);
    private void OnVideoClosed(object? sender, EventArgs args) => _mainThread!.Post(_closed!, args);
    private void OnVideoRewarded(object? sender, AdReward reward) => _mainThread!.Post(_rewarded!, reward);
    private void OnVideoLeftApplication(object? sender, EventArgs args) => _mainThread!.Post(_leftApplication!, args);
    private void OnNativeAdLoaded(object? sender, NativeAdLoadedEventArgs args) => _mainThread!.Post(_nativeLoaded!, args);
    private void OnPlacementResult(ShowResult result) => _mainThread!.Post(_placementResult!, BoxedResults[(int)result]);

    // Results boxed once, so a posted result allocates nothing.
    private static readonly object[] BoxedResults = { ShowResult.Failed, ShowResult.Skipped, ShowResult.Finished };
}
