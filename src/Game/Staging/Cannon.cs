using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Staging;

/// <summary>A cannon prop that fires its burst in a fixed rhythm: 1 s on, 1.5 s off, from 1 s after the scene starts.</summary>
public sealed class Cannon : Behaviour
{
    private const float FirstShotDelay = 1f;
    private const float OnSeconds = 1f;
    private const float OffSeconds = 1.5f;

    /// <summary>The burst it fires.</summary>
    public ParticleSystem? particle;

    private Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        CallLater(nameof(AnimationOn), FirstShotDelay);
    }

    public void AnimationOn()
    {
        if (anim != null) anim.Enabled = true;
        particle?.Play();
        CallLater(nameof(AnimationOff), OnSeconds);
    }

    public void AnimationOff()
    {
        if (anim != null) anim.Enabled = false;
        CallLater(nameof(AnimationOn), OffSeconds);
    }
}
