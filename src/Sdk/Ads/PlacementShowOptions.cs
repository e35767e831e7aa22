namespace ShuttleRally.Sdk.Ads;

/// <summary>How to show a placement: who hears how it ended.</summary>
public sealed class PlacementShowOptions
{
    /// <summary>Called on the game's thread when the video has ended or could not be shown.</summary>
    public Action<ShowResult>? ResultCallback { get; set; }
}
