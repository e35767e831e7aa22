using System.Runtime.CompilerServices;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Ads;

/// <summary>
/// Scenes built by tests get networks whose loads never complete on their own, so no advert covers a
/// screen that a test presses; the advert tests bring their own networks and release loads by hand.
/// </summary>
internal static class TestAdSettings
{
    public static readonly HeldLoadWorker SceneWorker = new();

    [ModuleInitializer]
    internal static void HoldSceneLoads() => AdNetworks.Configure(new AdNetworkSettings { Worker = SceneWorker });
}
