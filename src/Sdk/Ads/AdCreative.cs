using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// What one advert shows: texts, a square icon, an optional picture and its colours. The game makes
/// its own house creatives (<see cref="IAdCreatives"/>).
/// </summary>
public sealed record AdCreative(
    string Headline,
    string Body,
    string CallToAction,
    string Advertiser,
    Texture Icon,
    Texture? Image,
    Color32 Background,
    Color32 Accent);
