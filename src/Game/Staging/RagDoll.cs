using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// Stops a character's animation after a random time, leaving its body to fall (see
/// <see cref="RagdollBody"/>).
/// </summary>
public sealed class RagDoll : Behaviour
{
    private const float ShortestSeconds = 1f;
    private const float LongestSeconds = 4f;

    // Seconds until the animation stops, and seconds elapsed.
    private float time;
    private float counter;
    private Animator? anim;

    protected override void Start()
    {
        time = Runtime.Random.Range(ShortestSeconds, LongestSeconds);
        anim = GetComponent<Animator>();
    }

    protected override void Update()
    {
        counter += Runtime.Time.DeltaTime;
        if (counter > time && anim != null) anim.Enabled = false;
    }
}
