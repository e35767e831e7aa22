using ShuttleRally.Engine.Core;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>Runs the adverts' animation and countdowns every step on unscaled time, so they go on over a paused match.</summary>
internal sealed class AdOverlayDriver : Behaviour
{
    public AdOverlay? Overlay;

    protected override void Update() => Overlay?.Tick(Runtime.Time.UnscaledDeltaTime, Runtime.Time.UnscaledTime);
}
