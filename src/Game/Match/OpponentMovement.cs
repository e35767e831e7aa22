using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Game.Match;

/// <summary>
/// The computer opponent: serves when it holds the serve, runs to where the player's shot can be
/// met, and swings once the shuttlecock is within reach, its racket on or off by a roll and the level.
/// </summary>
public sealed class OpponentMovement : Behaviour
{
    private const float ReachDistance = 1.9f;
    private const float ServeColliderDelay = 0.3f;
    private const float SwingColliderTime = 1.3f;


    public Animator anim = null!;
    public GameManager gameManagerScript = null!;
    public float moveSpeed;
    public ShuttleCock shuttleScript = null!;

    /// <summary>Swing latch: one rally swing per approach.</summary>
    public bool oneTime;

    /// <summary>A serve or swing is on; only then does a touch of this racket count.</summary>
    public bool isOpponentAttack;

    /// <summary>A stroke of the player's is on its way.</summary>
    public bool isHitToOpponent1;

    /// <summary>Same meaning as <see cref="isHitToOpponent1"/> for the reach test; only ever cleared.</summary>
    public bool isHitToOpponent2;

    /// <summary>The chase is on.</summary>
    public bool isMoving;

    /// <summary>The racket's trigger volume, tagged "OpRacket".</summary>
    public GameObject hitCollider = null!;

    public bool opponentHit;

    /// <summary>The return roll is drawn once per chase.</summary>
    public bool oneTimeHitDis;

    /// <summary>The return roll, 1 to 9; 0 until the first chase.</summary>
    public int randomHitDistance;

    public GameObject shuttlePoint = null!;
    public bool isServed;

    /// <summary>The serve is chosen once per point.</summary>
    public bool oneTimeServed;

    public bool firstShuttleShot;
    public GameObject shortHit = null!;
    public GameObject longHit = null!;

    protected override void Update()
    {
        var gm = gameManagerScript;
        var random = Runtime.Random;

        if (gm.isOpponentToss)
        {
            var r = random.Range(1, 6);
            if (!oneTimeServed)
            {
                if (IsOdd(r)) ShortShot();
                else LongShot();
                oneTimeServed = true;
            }
        }

        if (isMoving)
        {
            if (!oneTimeHitDis)
            {
                randomHitDistance = random.Range(1, 10);
                oneTimeHitDis = true;
            }
            var player = gm.player1.GetComponent<PlayerMovement>();
            if (player != null)
            {
                if (gm.isOpShortHit) RunTo(player.shortHitMovementPoint, AnimatorParameters.DirectionForward);
                if (gm.isOpLongHit) RunTo(player.longHitMovementPoint, AnimatorParameters.DirectionBackward);
            }
        }

        // Never at its own return: a press that met nothing marks the shuttlecock as incoming while
        // it is still leaving this racket, and a swing then would be spent or would strike it again.
        if (Vector3.Distance(gm.shuttle.Transform.Position, Transform.Position) < ReachDistance && (isHitToOpponent1 || isHitToOpponent2)
            && !gm.opponentPointHit)
        {
            isMoving = false;
            anim.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionStanding);
            var r = random.Range(1, 6);
            if (shuttleScript.inAir && !oneTime)
            {
                if (IsOdd(r)) ShortShot();
                else LongShot();
                oneTime = true;
            }
        }
    }

    public void ShortShot() => Shot(AnimatorParameters.ShortShot, detachShuttle: true);

    public void LongShot() => Shot(AnimatorParameters.LongShot, detachShuttle: false);

    /// <summary>The swing has met the shuttlecock (or its clip says so): the latches of this approach end.</summary>
    public void OnAttackEnd()
    {
        oneTimeHitDis = false;
        isHitToOpponent1 = false;
        oneTime = false;
        isOpponentAttack = false;
    }

    public void ColliderON() => hitCollider.SetActive(true);

    public void ColliderOff() => hitCollider.SetActive(false);

    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag != Tags.Forward && tag != Tags.Backward) return;
        anim.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionStanding);
        isMoving = false;
    }

    /// <summary>Whether a rally swing with <paramref name="roll"/> at <paramref name="level"/> switches the racket on, off, or leaves it.</summary>
    public static bool? RacketOnFor(int level, int roll)
    {
        if (roll < 1 || roll > 9 || level > 20) return null;
        // Odd rolls always return; higher levels turn even rolls into returns from the top down.
        if (IsOdd(roll)) return true;
        if (level <= 10) return false;
        if (level <= 15) return roll == 8;
        if (level <= 19) return roll >= 6;
        return roll >= 4;
    }

    private void Shot(string trigger, bool detachShuttle)
    {
        var gm = gameManagerScript;
        if (gm.isOpponentToss && !isServed)
        {
            CallLater(nameof(ColliderON), ServeColliderDelay);
            isOpponentAttack = true;
            anim.SetTrigger(AnimatorParameters.Serve);
            if (detachShuttle && firstShuttleShot)
            {
                gm.shuttle.Transform.SetParent(null, true);
                firstShuttleShot = false;
            }
            isServed = true;
            return;
        }

        var on = RacketOnFor(gm.levelNo, randomHitDistance);
        if (on.HasValue) hitCollider.SetActive(on.Value);
        CallLater(nameof(ColliderOff), SwingColliderTime);
        isOpponentAttack = true;
        anim.SetTrigger(trigger);
    }

    private void RunTo(GameObject marker, float direction)
    {
        anim.SetFloat(AnimatorParameters.Direction, direction);
        var target = marker.Transform.Position;
        Transform.Position = Motion.MoveTowards(Transform.Position, target, moveSpeed * Runtime.Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, target) == 0f) anim.SetFloat(AnimatorParameters.Direction, AnimatorParameters.DirectionStanding);
    }

    private static bool IsOdd(int r) => (r & 1) == 1;
}
