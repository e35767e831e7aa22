using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// A native advert: its parts, for the game to put into its own widgets, and the registration of the
/// objects that show each part (the network counts what was on screen by them).
/// </summary>
public interface INativeAd
{
    Texture IconTexture { get; }
    Texture AdChoicesLogoTexture { get; }

    /// <summary>The advert's pictures; may be empty.</summary>
    IReadOnlyList<Texture> ImageTextures { get; }

    string Headline { get; }
    string CallToAction { get; }
    string Advertiser { get; }

    void RegisterIconObject(GameObject shownBy);
    void RegisterAdChoicesLogoObject(GameObject shownBy);
    void RegisterHeadlineObject(GameObject shownBy);
    void RegisterCallToActionObject(GameObject shownBy);
    void RegisterAdvertiserObject(GameObject shownBy);
    void RegisterImageObjects(IReadOnlyList<GameObject> shownBy);
}
