using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Match;

/// <summary>
/// The shuttlecock. It never flies by physics: each frame it is put on the current stroke path at a
/// distance that grows at a fixed speed. A racket's trigger switches it to the hitter's path.
/// </summary>
public sealed class ShuttleCock : Behaviour
{
    private const float StrokePathReturnDelay = 2.5f;
    private const float ShortMarkerDistance = 6.8f;
    private const float LongMarkerDistance = 7.8f;
    private const float JumpMarkerDistance = 6f;
    private static readonly Vector3 FirstFacing = new(-40f, 0f, 0f);
    private static readonly Vector3 SecondFacing = new(-40f, -180f, 0f);

    public Rigidbody rb = null!;

    /// <summary>In flight along <see cref="paths"/>.</summary>
    public bool isHit;

    /// <summary>Flight speed along the path, metres per second.</summary>
    public float speed;

    /// <summary>Distance flown so far along the current path.</summary>
    public float forceSpeed;

    public PathEndRule end;

    /// <summary>
    /// Path distance over which a flight eases from where the racket met the shuttlecock onto its
    /// path: a path's authored start (or a path object left behind by an earlier stroke) is rarely
    /// exactly at the racket, and the shuttlecock must not jump there. Zero: no easing.
    /// </summary>
    public float startBlend;
    public GameManager gameManagerScript = null!;

    /// <summary>In the air after a racket contact; the opponent returns only then.</summary>
    public bool inAir;

    /// <summary>Lying on the ground after a landing; rackets are ignored.</summary>
    public bool inGround;

    private bool firstHit;
    private bool secondHit;

    public TrailRenderer trail = null!;
    public ParticleSystem hitPartcle = null!;

    /// <summary>The current path, or null after a landing.</summary>
    public PathObject? paths;

    // Where the racket met the shuttlecock, less the point at which the flight's path starts.
    private Vector3 startOffset;

    /// <summary>The path follower on this object; it only holds the current path.</summary>
    public PathFollower Follower => GetComponent<PathFollower>() ?? throw new InvalidOperationException("The shuttlecock needs a path follower.");

    protected override void Update()
    {
        if (!isHit) return;
        if (firstHit) Transform.EulerAngles = FirstFacing;
        if (secondHit) Transform.EulerAngles = SecondFacing;
        forceSpeed += speed * Runtime.Time.DeltaTime;
        if (paths != null) Transform.Position = paths.GetPointAtDistance(forceSpeed, end) + StartOffsetAt(forceSpeed);
    }

    private Vector3 StartOffsetAt(float distance)
    {
        if (distance >= startBlend) return Vector3.Zero;
        var t = distance / startBlend;
        return startOffset * (1f - t * t * (3f - 2f * t));
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (inGround) return;
        if (tag == Tags.Racket) PlayerContact(other.GameObject);
        else if (tag == Tags.OpRacket) OpponentContact(other.GameObject);
    }

    private void PlayerContact(GameObject racket)
    {
        var gm = gameManagerScript;
        Runtime.Log.Write("Player HIT");
        StartFlightEffects(racket);

        var player = gm.player1.GetComponent<PlayerMovement>()!;
        if (gm.isShortHit)
        {
            PlayHit(gm.p_hitSound);
            if (!gm.oneTimeShortHit)
            {
                player.shortHit.Transform.SetParent(null, true);
                gm.CallLater(nameof(GameManager.PlayerShortHit), StrokePathReturnDelay);
                gm.oneTimeShortHit = true;
            }
            if (player.Enabled) TakePlayerStroke(player, player.shortHit, player.shortHitMovementPoint, ShortMarkerDistance);
        }
        if (gm.isOpLongHit)
        {
            PlayHit(gm.p_hitSound);
            if (!gm.oneTimeLongHit)
            {
                player.longHit.Transform.SetParent(null, true);
                gm.CallLater(nameof(GameManager.PlayerLongHit), StrokePathReturnDelay);
                gm.oneTimeLongHit = true;
            }
            if (player.Enabled) TakePlayerStroke(player, player.longHit, player.longHitMovementPoint, LongMarkerDistance);
        }
        if (gm.isOpJumpHit)
        {
            PlayHit(gm.p_smashHitSound);
            player.jumpHit.Transform.SetParent(null, true);
            if (!gm.oneTimeJumpHit)
            {
                gm.CallLater(nameof(GameManager.PlayerJumpHit), StrokePathReturnDelay);
                gm.oneTimeJumpHit = true;
            }
            if (player.Enabled) TakePlayerStroke(player, player.jumpHit, player.jumpHitMovementPoint, JumpMarkerDistance);
        }

        var opponent = gm.opponent1.GetComponent<OpponentMovement>();
        if (opponent != null && opponent.Enabled) opponent.isMoving = true;
        StartFlight();
    }

    private void OpponentContact(GameObject racket)
    {
        var gm = gameManagerScript;
        Runtime.Log.Write("Opponent HIT");
        StartFlightEffects(racket);

        var opponent = gm.opponent1.GetComponent<OpponentMovement>();
        if (opponent != null && opponent.Enabled && opponent.isOpponentAttack)
        {
            gm.playerPointHit = false;
            gm.opponentPointHit = true;
            opponent.hitCollider.SetActive(false);
            opponent.opponentHit = true;
            opponent.OnAttackEnd();
            // A short return three times in five.
            var r = Runtime.Random.Range(1, 6);
            SetPath((r & 1) == 1 ? opponent.shortHit : opponent.longHit);
            gm.o_AudioSource.Clip = gm.o_hitSound;
            gm.o_AudioSource.Play();
        }
        StartFlight();
    }

    private void TakePlayerStroke(PlayerMovement player, GameObject pathObject, GameObject marker, float markerDistance)
    {
        var gm = gameManagerScript;
        gm.playerPointHit = true;
        gm.opponentPointHit = false;
        player.hitCollider.SetActive(false);
        player.playerHit = true;
        player.OnAttackEnd();
        SetPath(pathObject);
        marker.Transform.Position = paths!.GetPointAtDistance(markerDistance, PathEndRule.Loop);
    }

    private void SetPath(GameObject pathObject)
    {
        var follower = Follower;
        follower.Path = pathObject.GetComponent<PathObject>();
        paths = follower.Path;
    }

    private void StartFlightEffects(GameObject racket)
    {
        hitPartcle.Transform.Position = racket.Transform.Position;
        hitPartcle.Play();
        trail.Enabled = true;
        rb.IsKinematic = false;
        // It never flies by physics: what a bounce left in the body would only fight the path.
        rb.Velocity = Vector3.Zero;
        forceSpeed = 0f;
    }

    private void StartFlight()
    {
        startOffset = paths != null ? Transform.Position - paths.GetPointAtDistance(0f, end) : Vector3.Zero;
        isHit = true;
        inAir = true;
        inGround = false;
        if (!firstHit)
        {
            firstHit = true;
            secondHit = false;
        }
        else if (!secondHit)
        {
            firstHit = false;
            secondHit = true;
        }
    }

    private void PlayHit(Engine.Audio.AudioClip? clip)
    {
        var source = gameManagerScript.p_AudioSource;
        source.Clip = clip;
        source.Play();
    }
}
