namespace ShuttleRally.Sdk.Ads;

/// <summary>Why a load failed.</summary>
public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
