using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Match;

/// <summary>
/// Tells the player where to stand and when the racket is live. At each of the opponent's shots a
/// ring is painted on the floor where the flight comes down through racket height; the footprint
/// of the player's racket zone moves with the avatar, and the ring lights up while the footprint
/// stands where the shot can be met. The footprint glows while the racket is live.
/// </summary>
public sealed class MeetRing : Behaviour
{
    public GameManager gameManager = null!;
    public ShuttleCock shuttleCock = null!;
    public MeshRenderer ring = null!;
    public MeshRenderer footprint = null!;

    /// <summary>Height of the painted ring and footprint above the floor, over the court lines.</summary>
    public float ringLift;
    public float footprintLift;

    public Color32 ringColour;
    public Color32 ringMetColour;
    public Color32 footprintColour;
    public Color32 footprintLiveColour;

    /// <summary>Seconds the ring takes to fade in, so that it arrives calmly.</summary>
    public float fadeInTime;

    /// <summary>Left off each end of the band, where meeting depends on how the steps fall.</summary>
    public float meetMargin;

    /// <summary>The avatar counts as standing below this height; in a jump the standing band does not apply.</summary>
    public float standingHeight;

    private PathObject? _flightPath;
    private float _flightDistance;
    private float _fade;
    private float _shuttleRadius = -1f;

    /// <summary>The band of the opponent's flight now coming, valid while <see cref="RingShown"/>.</summary>
    public MeetBand Band { get; private set; }

    /// <summary>An opponent's shot is on its way and the ring marks where it comes down.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The avatar stands where the shot can be met.</summary>
    public bool Met { get; private set; }

    /// <summary>Counts the opponent's shots read so far; a new one each time a shot leaves its racket.</summary>
    public int Flights { get; private set; }

    /// <summary>The racket's trigger is on: a stroke's window is open.</summary>
    public bool RacketLive { get; private set; }

    protected override void OnDisable() => Hide();

    private void Hide()
    {
        ring.Enabled = false;
        footprint.Enabled = false;
        RingShown = false;
        Met = false;
        RacketLive = false;
        _flightPath = null;
    }

    protected override void LateUpdate()
    {
        var gm = gameManager;
        var player = gm.player1 != null ? gm.Player : null;
        if (player == null || !player.Enabled || !gm.shuttle.ActiveInHierarchy || MatchOver(gm))
        {
            Hide();
            return;
        }

        var zone = RacketZone.Of(player, ShuttleRadius());
        var feet = player.Transform.Position;
        var centre = zone.CentreAt(feet);
        footprint.Enabled = true;
        footprint.Transform.Position = new Vector3(centre.X, footprintLift, centre.Z);
        footprint.Transform.LocalScale = new Vector3(zone.HalfSize.X * 2f, 1f, zone.HalfSize.Z * 2f);
        RacketLive = player.hitCollider.ActiveSelf;
        footprint.Tint = RacketLive ? footprintLiveColour : footprintColour;

        FollowFlight(gm, zone, feet.X);
        Met = RingShown && feet.Y < standingHeight && Band.Contains(feet.Z);
        ring.Enabled = RingShown;
        if (!RingShown) return;
        _fade = MathF.Min(1f, _fade + Runtime.Time.DeltaTime / fadeInTime);
        var colour = Met ? ringMetColour : ringColour;
        ring.Tint = colour.WithAlpha(_fade);
        ring.Transform.Position = Band.RingCentre;
        ring.Transform.LocalScale = new Vector3(Band.Radius, 1f, Band.Radius);
    }

    // A contact restarts the distance flown or changes the path: a new flight. Only the opponent's are read.
    private void FollowFlight(GameManager gm, in RacketZone zone, float avatarX)
    {
        var cock = shuttleCock;
        var flying = cock.isHit && cock.inAir && !cock.inGround && cock.paths != null;
        if (!flying || !gm.opponentPointHit)
        {
            RingShown = false;
            _flightPath = null;
            return;
        }
        var fresh = !ReferenceEquals(cock.paths, _flightPath) || cock.forceSpeed < _flightDistance;
        _flightDistance = cock.forceSpeed;
        if (!fresh)
        {
            // Once it has dropped below the racket zone the chance has gone, and so does the ring.
            if (cock.Transform.Position.Y < zone.Offset.Y - zone.HalfSize.Y - zone.ShuttleRadius) RingShown = false;
            return;
        }
        _flightPath = cock.paths;
        Flights++;
        RingShown = MeetBand.TryFind(cock.paths!, zone, avatarX, ringLift, meetMargin, out var band);
        Band = band;
        _fade = 0f;
    }

    /// <summary>The results are up: the court's cues step aside.</summary>
    public static bool MatchOver(GameManager gm) => gm.gameOverPanel != null && gm.gameOverPanel.ActiveSelf;

    private float ShuttleRadius()
    {
        if (_shuttleRadius < 0f) _shuttleRadius = gameManager.shuttle.GetComponent<SphereCollider>()?.Radius ?? 0f;
        return _shuttleRadius;
    }
}
