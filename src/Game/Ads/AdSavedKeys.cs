namespace ShuttleRally.Game.Ads;

/// <summary>The saved keys that advertising reads and writes, in one place.</summary>
internal static class AdSavedKeys
{
    public const string TotalEarning = "TotalEarning";

    /// <summary>Watched-video counters of the second, third and fourth racket.</summary>
    public static readonly string[] WatchedAds = { "WatchedAd", "WatchedAd2", "WatchedAd3" };

    /// <summary>Unlock keys of the second, third and fourth racket (1 = unlocked).</summary>
    public static readonly string[] RacketUnlocks = { "Racket2", "Racket3", "Racket4" };

    public const string Racket = "Racket";
}
