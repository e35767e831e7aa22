using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Ads;

/// <summary>
/// The slots of a native advert in a panel, filled by the ad manager; any may be left unset. It must sit
/// on a direct child of the panel handed to <see cref="myAdManager.LoadNativeAd"/>. No operation of its own.
/// </summary>
public sealed class NativeHolder : Behaviour
{
    public RawImage? adIcon;
    public RawImage? adChoices;
    public RawImage? adImage;
    public Text? adHeadline;
    public Text? adCallToAction;
    public Text? adAdvertiser;
}
