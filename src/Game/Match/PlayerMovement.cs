using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Match;

/// <summary>
/// The player's avatar: walks along the court's length while a hold button is held, plays the
/// strokes the match controls ask for, and owns the points and paths the rally uses.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    // The walking range along z; forward is toward smaller z, the net's side.
    private const float ForwardNear = 10.1f;
    private const float ForwardFar = 20.5f;
    private const float BackwardNear = 9.8f;
    private const float BackwardFar = 12.1f;

    private const float StrokeLock = 1f;
    private const float JumpStrokeLock = 1.2f;


    /// <summary>One racket model per racket choice, by the saved racket number.</summary>
    public List<GameObject> rackets = new();

    public Animator anim = null!;
    public GameManager gameManagerScript = null!;
    public float moveSpeed;

    /// <summary>The shuttlecock hangs at <see cref="shuttlePoint"/> waiting for this avatar's serve.</summary>
    public bool firstShuttleShot;

    /// <summary>Stroke lock: the hold buttons do not move the avatar while it is set.</summary>
    public bool isPlayerHit;

    /// <summary>The racket's trigger volume, tagged "Racket".</summary>
    public GameObject hitCollider = null!;

    public GameObject shuttlePoint = null!;
    public bool playerHit;

    /// <summary>Must be set for the backward button to move this avatar.</summary>
    public bool player1;

    public GameObject shortHitMovementPoint = null!;
    public GameObject longHitMovementPoint = null!;
    public GameObject jumpHitMovementPoint = null!;

    public GameObject shortHit = null!;
    public GameObject longHit = null!;
    public GameObject jumpHit = null!;

    public GameObject shortHitPoint = null!;
    public GameObject longHitPoint = null!;
    public GameObject jumpHitPoint = null!;

    public GameObject jumpUpPoint = null!;
    public GameObject jumpDownPoint = null!;
    public GameObject jumpUp = null!;
    public GameObject jumpDown = null!;

    // A jump stroke's own mark until its lock ends. The controller's jump flag cannot tell: the
    // contact clears it, and so does a stroke pressed before the lock ends.
    private bool _jumping;

    // When the latest stroke's lock runs out: an earlier stroke's Off, still pending, must neither
    // free the avatar nor end a later jump in mid-air.
    private double _lockEnds;
    private const double LockEdgeSlack = 1e-6;

    protected override void Update()
    {
        var forward = ForwardBtn.Instance;
        var backward = BackwardBtn.Instance;
        var step = moveSpeed * Runtime.Time.DeltaTime;

        if (forward != null && forward.isForward && !isPlayerHit)
        {
            var z = Math.Clamp(Transform.Position.Z, ForwardNear, ForwardFar) - step;
            SetZ(z);
            if (z > ForwardNear) anim.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionForward);
            else forward.isForward = false;
        }
        else if (backward != null && backward.isBackward && !isPlayerHit)
        {
            if (!player1) return;
            var z = Math.Clamp(Transform.Position.Z, BackwardNear, BackwardFar) + step;
            SetZ(z);
            if (z < BackwardFar) anim.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionBackward);
            else backward.isBackward = false;
        }
        else
        {
            gameManagerScript.walk.Stop();
            anim.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionStanding);
        }
    }

    public void Serve()
    {
        Lock(StrokeLock);
        anim.SetTrigger(AnimatorParameters.Serve);
        if (firstShuttleShot)
        {
            gameManagerScript.shuttle.Transform.SetParent(null, true);
            firstShuttleShot = false;
        }
    }

    public void ShortShot() => Stroke(AnimatorParameters.ShortShot, StrokeLock);

    public void LongShot() => Stroke(AnimatorParameters.LongShot, StrokeLock);

    public void JumpShot()
    {
        _jumping = true;
        Stroke(AnimatorParameters.Jump, JumpStrokeLock);
    }

    /// <summary>The swing has met the shuttlecock (or its clip says so): the swing flags end.</summary>
    public void OnAttackEnd()
    {
        Runtime.Log.Write("Anim Event Hit");
        gameManagerScript.isShortHit = false;
        gameManagerScript.isLongHit = false;
        gameManagerScript.isJumpHit = false;
    }

    public void Off()
    {
        if (Runtime.Time.Time + LockEdgeSlack < _lockEnds) return;
        isPlayerHit = false;
        if (!_jumping) return;
        _jumping = false;
        gameManagerScript.JumpOff();
        BackToPoint();
    }

    /// <summary>Puts the two jump targets back on the avatar at their home marks.</summary>
    public void BackToPoint()
    {
        jumpDownPoint.Transform.SetParent(Transform, true);
        jumpUpPoint.Transform.SetParent(Transform, true);
        jumpDownPoint.Transform.Position = jumpDown.Transform.Position;
        jumpUpPoint.Transform.Position = jumpUp.Transform.Position;
    }

    private void Stroke(string trigger, float lockSeconds)
    {
        Lock(lockSeconds);
        anim.SetTrigger(trigger);
    }

    private void Lock(float seconds)
    {
        isPlayerHit = true;
        _lockEnds = Runtime.Time.Time + seconds;
        CallLater(nameof(Off), seconds);
    }

    private void SetZ(float z)
    {
        var p = Transform.Position;
        p.Z = z;
        Transform.Position = p;
    }
}
