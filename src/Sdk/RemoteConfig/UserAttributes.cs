namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>What a fetch tells the service about the player: nothing, here.</summary>
public readonly record struct UserAttributes;
