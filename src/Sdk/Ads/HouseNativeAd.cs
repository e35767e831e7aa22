/*
 * Holds the parts of one served native advert for the game to place in its own widgets. The
 * constructor takes the parts from the creative, and they stay fixed from then on. The game then
 * reports through the Register methods which object shows each part; until it does, those
 * properties are null and the list of image objects is empty.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Sdk.Ads.Overlay;

namespace ShuttleRally.Sdk.Ads;

/// <summary>A native house advert: a creative's parts, and the objects the game registered as showing them.</summary>
public sealed class HouseNativeAd : INativeAd
{
    private const string TestPrefix = "Test ad: ";

    private readonly Texture[] _images;
    private GameObject[] _imageObjects = Array.Empty<GameObject>();

    internal HouseNativeAd(AdCreative creative, bool test)
    {
        IconTexture = creative.Icon;
        // A creative without a picture gives an empty list, not null, so callers can loop over it
        // unchecked.
        _images = creative.Image == null ? Array.Empty<Texture>() : new[] { creative.Image };
        // The mark goes into the text itself because the game draws the headline: "Play now"
        // becomes "Test ad: Play now".
        Headline = test ? TestPrefix + creative.Headline : creative.Headline;
        CallToAction = creative.CallToAction;
        Advertiser = creative.Advertiser;
    }

    public Texture IconTexture { get; }
    public Texture AdChoicesLogoTexture => AdChoicesLogo.Texture;
    public IReadOnlyList<Texture> ImageTextures => _images;
    public string Headline { get; }
    public string CallToAction { get; }
    public string Advertiser { get; }

    public GameObject? IconObject { get; private set; }
    public GameObject? AdChoicesLogoObject { get; private set; }
    public GameObject? HeadlineObject { get; private set; }
    public GameObject? CallToActionObject { get; private set; }
    public GameObject? AdvertiserObject { get; private set; }
    public IReadOnlyList<GameObject> ImageObjects => _imageObjects;

    public void RegisterIconObject(GameObject shownBy) => IconObject = shownBy;
    public void RegisterAdChoicesLogoObject(GameObject shownBy) => AdChoicesLogoObject = shownBy;
    public void RegisterHeadlineObject(GameObject shownBy) => HeadlineObject = shownBy;
    public void RegisterCallToActionObject(GameObject shownBy) => CallToActionObject = shownBy;
    public void RegisterAdvertiserObject(GameObject shownBy) => AdvertiserObject = shownBy;

    public void RegisterImageObjects(IReadOnlyList<GameObject> shownBy)
    {
        var copy = new GameObject[shownBy.Count];
        // Copied, so later changes to the caller's list don't alter what was registered; a second
        // call replaces the whole set.
        for (var i = 0; i < copy.Length; i++) copy[i] = shownBy[i];
        _imageObjects = copy;
    }
}
