using ShuttleRally.Engine.Core;

namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// The first network's stand-in: house adverts by unit id, drawn on the overlay. Loads complete on the
/// load worker after the load delay and fill by the fill rate; the published test identifiers always
/// fill, with adverts marked as tests. Made for one runtime by <see cref="AdNetworks"/>.
/// </summary>
public sealed class UnitAdNetwork : IUnitAdNetwork
{
    /// <summary>The published test application id.</summary>
    public const string TestApplicationId = "3b8f1d6ae5c94207a1f0c2d9e74b6a15";
    public const string TestBannerUnit = "house-test/banner";
    public const string TestInterstitialUnit = "house-test/interstitial";
    public const string TestRewardedUnit = "house-test/rewarded";
    public const string TestNativeUnit = "house-test/native";

    private readonly AdServing _serving;
    private readonly HouseRewardedVideoAd _rewarded;
    private volatile string? _applicationId;

    internal UnitAdNetwork(AdServing serving)
    {
        _serving = serving;
        _rewarded = new HouseRewardedVideoAd(this, serving);
    }

    /// <summary>The application id given at initialisation, or null before.</summary>
    public string? ApplicationId => _applicationId;

    public void Initialize(string applicationId) => _applicationId = applicationId ?? string.Empty;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        new HouseBannerView(this, _serving, unitId, _serving.Overlay.AddBanner(size, position));

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(this, _serving, unitId);

    public IRewardedVideoAd RewardedVideo => _rewarded;

    public INativeAdLoader CreateNativeLoader(string unitId) => new HouseNativeAdLoader(this, _serving, unitId);

    internal bool IsInitialized => _applicationId != null;

    /// <summary>An advert for a test unit, or for any unit of the test application, is a test advert.</summary>
    internal bool IsTest(string unitId) =>
        _applicationId == TestApplicationId || unitId is TestBannerUnit or TestInterstitialUnit or TestRewardedUnit or TestNativeUnit;

    /// <summary>A creative for <paramref name="unitId"/>, or why not; safe from any thread.</summary>
    internal AdCreative? Serve(AdFormat format, string unitId, bool askedForByPlayer, out bool test, out string failure)
    {
        test = IsTest(unitId);
        if (!IsInitialized)
        {
            failure = AdServing.NotInitialized;
            return null;
        }
        return _serving.Serve(format, test, askedForByPlayer, out failure);
    }
}
