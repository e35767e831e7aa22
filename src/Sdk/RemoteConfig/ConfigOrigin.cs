namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>Where the configuration after a fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing was fetched: the configuration is empty.</summary>
    Default,
    /// <summary>The source's answer.</summary>
    Remote,
}
