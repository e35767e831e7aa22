namespace ShuttleRally.Sdk.Ads;

/// <summary>How the stand-in networks behave; the host sets them from its options.</summary>
public sealed record AdNetworkSettings
{
    public const double LongestLoadDelaySeconds = 60;

    /// <summary>Seconds a load takes before its advert arrives (or does not).</summary>
    public double LoadDelaySeconds { get; init; } = 1;

    /// <summary>Share of loads that bring an advert, 0 to 1. Test adverts always come.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>The game's test switches: its networks serve marked test adverts to the published test identifiers.</summary>
    public bool TestMode { get; init; }

    /// <summary>
    /// The player wants only the adverts they ask for: banners, interstitials, skippable videos and native
    /// adverts never arrive; rewarded videos still do.
    /// </summary>
    public bool RequestedAdsOnly { get; init; }

    /// <summary>Where loads run; a timer on the thread pool unless a test gives its own.</summary>
    public IAdLoadWorker Worker { get; init; } = TimerLoadWorker.Instance;

    /// <summary>Throws when a value is outside its range.</summary>
    public AdNetworkSettings Validated()
    {
        if (!double.IsFinite(LoadDelaySeconds) || LoadDelaySeconds < 0 || LoadDelaySeconds > LongestLoadDelaySeconds)
            throw new ArgumentOutOfRangeException(nameof(LoadDelaySeconds), LoadDelaySeconds, $"The load delay must be 0 to {LongestLoadDelaySeconds} seconds.");
        if (!double.IsFinite(FillRate) || FillRate < 0 || FillRate > 1)
            throw new ArgumentOutOfRangeException(nameof(FillRate), FillRate, "The fill rate must be 0 to 1.");
        ArgumentNullException.ThrowIfNull(Worker);
        return this;
    }
}
