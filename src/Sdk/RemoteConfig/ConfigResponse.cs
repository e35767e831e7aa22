namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>How a fetch ended; <see cref="Error"/> says why when it failed.</summary>
public sealed record ConfigResponse(ConfigOrigin Origin, bool Succeeded, string Error);
