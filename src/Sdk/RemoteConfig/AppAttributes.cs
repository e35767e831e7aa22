namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>What a fetch tells the service about the application: nothing, here.</summary>
public readonly record struct AppAttributes;
