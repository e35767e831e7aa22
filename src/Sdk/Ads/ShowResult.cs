namespace ShuttleRally.Sdk.Ads;

/// <summary>How a placement's video ended.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown.</summary>
    Failed,
    /// <summary>The player closed it before the end.</summary>
    Skipped,
    /// <summary>It was watched to the end.</summary>
    Finished,
}
