namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>Where the configuration comes from: the bytes of a JSON object, or an exception saying why not.</summary>
public interface IRemoteConfigSource
{
    /// <summary>At most <see cref="RemoteConfigClient.MaxBodyBytes"/> bytes; runs off the game's thread.</summary>
    Task<byte[]> ReadAsync(CancellationToken cancel);

    /// <summary>The source as the log names it.</summary>
    string Describe();
}
