using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Progress;

/// <summary>Fires its object's particle burst each time the object is shown, so that showing it is all a screen does.</summary>
public sealed class CelebrationBurst : Behaviour
{
    public ParticleSystem burst = null!;

    protected override void OnEnable()
    {
        burst.Clear();
        burst.Play();
    }
}
