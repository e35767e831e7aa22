using ShuttleRally.Engine.Core;
using ShuttleRally.Sdk.RemoteConfig;

namespace ShuttleRally.Game.Ads;

/// <summary>
/// The remote switch of every advert shown. With <see cref="UseThisPlugin"/> it takes the boolean under
/// <see cref="adsOnOffString"/> from the remote configuration when a fetch completes (off when the key is
/// missing or the fetch failed); without it, adverts are switched on as it wakes.
/// </summary>
public sealed class AdsOnOff : Behaviour
{
    /// <summary>Adverts on; false until something sets it. Shared by the whole run.</summary>
    public static bool adsOnOffBool;

    /// <summary>The key of the boolean in the remote configuration.</summary>
    public string adsOnOffString = string.Empty;

    /// <summary>Take the switch from the remote configuration rather than switching adverts on here.</summary>
    public bool UseThisPlugin;

    /// <summary>The remote configuration client; the scene gives the run's one.</summary>
    public RemoteConfigClient? client;

    protected override void Awake()
    {
        if (!UseThisPlugin)
        {
            adsOnOffBool = true;
            return;
        }
        // Until the fetch completes the switch keeps what it holds: off on the first scene of a run.
        if (client == null) return;
        client.FetchCompleted += SetAds;
        client.FetchConfigs(new UserAttributes(), new AppAttributes());
    }

    /// <summary>The switch takes the fetched value; a missing key switches adverts off. Origin and status are not looked at.</summary>
    public void SetAds(ConfigResponse response)
    {
        if (client == null) return;
        adsOnOffBool = client.AppConfig.GetBool(adsOnOffString, false);
    }

    protected override void OnDestroy()
    {
        if (client != null) client.FetchCompleted -= SetAds;
    }
}
