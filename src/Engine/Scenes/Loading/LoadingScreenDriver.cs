using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Scenes.Loading;

/// <summary>Advances the loading screen every step on unscaled time, so it also runs while the game is paused.</summary>
internal sealed class LoadingScreenDriver : Behaviour
{
    public LoadingScreenLoader? Loader { get; set; }

    protected internal override void Update() => Loader?.Tick(Runtime.Time.UnscaledDeltaTime);
}
