using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Staging;

/// <summary>Walks an avatar onto the court to its start point, then calls the toss in.</summary>
public sealed class MoveToStartPoint : Behaviour
{
    private const float SoundDelay = 0.5f;
    private const float TossDelay = 1.5f;

    /// <summary>The avatar's animation controller; taken from this object when the scene starts.</summary>
    public Animator? anim;

    public Engine.Core.Transform startPoint = null!;

    /// <summary>Walking speed, world units per second.</summary>
    public float speed;

    private bool isMoving = true;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        CallLater(nameof(SoundOn), SoundDelay);
    }

    protected override void Update()
    {
        if (!isMoving) return;
        anim?.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionForward);
        var target = startPoint.Position;
        Transform.Position = Motion.MoveTowards(Transform.Position, target, speed * Runtime.Time.DeltaTime);
        if (System.Numerics.Vector3.Distance(Transform.Position, target) != 0f) return;
        FindFirst<GameManager>()?.walk.Stop();
        anim?.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionStanding);
        isMoving = false;
        CallLater(nameof(TossON), TossDelay);
    }

    public void SoundOn() => FindFirst<GameManager>()?.walk.Play();

    public void TossON()
    {
        var toss = FindFirst<TossManager>();
        if (toss != null) toss.Enabled = true;
        Enabled = false;
    }
}
