namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// Where the stand-in networks take their adverts from: the game fills it with house creatives.
/// Called on the networks' worker threads, so an implementation must be safe to call from any thread.
/// </summary>
public interface IAdCreatives
{
    /// <summary>The creative for the <paramref name="serial"/>th advert of <paramref name="format"/> served this run (0 first).</summary>
    AdCreative Pick(AdFormat format, int serial);
}
