using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Match;

/// <summary>
/// When one of the opponent's shots lands unmet, marks for a moment where it went past the
/// player's racket: a dot at its nearest pass and a line that says which side (above, below, in
/// front, behind) or, through the zone, whether the stroke came too early or not at all.
/// </summary>
public sealed class MissMark : Behaviour
{
    public GameManager gameManager = null!;
    public ShuttleCock shuttleCock = null!;

    /// <summary>The dot, put where the shuttlecock passed nearest the racket zone, on a post from the floor below it so that its place reads in depth.</summary>
    public GameObject dot = null!;
    public GameObject stem = null!;

    /// <summary>The line that names the side, with its panel.</summary>
    public GameObject label = null!;
    public Text labelText = null!;

    /// <summary>Seconds the mark stays.</summary>
    public float showTime;

    public string aboveText = string.Empty;
    public string belowText = string.Empty;
    public string inFrontText = string.Empty;
    public string behindText = string.Empty;
    public string earlyText = string.Empty;
    public string lateText = string.Empty;

    private bool _tracking;
    private bool _landed;
    private bool _liveSeen;
    private bool _pressedAtNearest;
    private float _nearest;
    private Vector3 _nearestOffset;
    private Vector3 _nearestPoint;
    private RacketZone _zone;
    private float _left;
    private float _shuttleRadius = -1f;

    /// <summary>The last miss read, valid once <see cref="Shown"/> has been true.</summary>
    public MissSide Side { get; private set; }

    /// <summary>The mark is on screen.</summary>
    public bool Shown => _left > 0f;

    protected override void LateUpdate()
    {
        if (_left > 0f)
        {
            _left -= Runtime.Time.DeltaTime;
            if (_left <= 0f) Hide();
        }

        var gm = gameManager;
        var cock = shuttleCock;
        if (MeetRing.MatchOver(gm))
        {
            if (_left > 0f) Hide();
            return;
        }
        if (gm.player1 == null || !gm.shuttle.ActiveInHierarchy) return;
        var landed = cock.inGround;
        var landing = landed && !_landed;
        _landed = landed;

        if (landing && _tracking && gm.opponentPointHit) Show();
        if (!(cock.isHit && cock.inAir) || !gm.opponentPointHit)
        {
            _tracking = false;
            return;
        }
        Track(gm.Player, cock.Transform.Position);
    }

    // Follows the opponent's flight: its nearest pass by the racket zone as it stands each step.
    private void Track(PlayerMovement player, Vector3 shuttle)
    {
        if (!_tracking)
        {
            _tracking = true;
            _liveSeen = false;
            _nearest = float.MaxValue;
        }
        _zone = RacketZone.Of(player, ShuttleRadius());
        _liveSeen |= player.hitCollider.ActiveSelf;
        var offset = shuttle - _zone.CentreAt(player.Transform.Position);
        // Nearest by the distance outside the zone, then by the distance to its centre, so that a pass through it counts at its middle.
        var score = MissReading.Outside(offset, _zone) * 100f + offset.Length();
        if (score >= _nearest) return;
        _nearest = score;
        _nearestOffset = offset;
        _nearestPoint = shuttle;
        _pressedAtNearest = _liveSeen;
    }

    private void Show()
    {
        _tracking = false;
        Side = MissReading.Classify(_nearestOffset, _zone, _pressedAtNearest);
        labelText.Value = Side switch
        {
            MissSide.Above => aboveText,
            MissSide.Below => belowText,
            MissSide.InFront => inFrontText,
            MissSide.Behind => behindText,
            MissSide.Early => earlyText,
            _ => lateText,
        };
        dot.Transform.Position = _nearestPoint;
        stem.Transform.Position = new Vector3(_nearestPoint.X, 0f, _nearestPoint.Z);
        stem.Transform.LocalScale = new Vector3(1f, MathF.Max(0f, _nearestPoint.Y), 1f);
        dot.SetActive(true);
        stem.SetActive(true);
        label.SetActive(true);
        _left = showTime;
    }

    private void Hide()
    {
        _left = 0f;
        dot.SetActive(false);
        stem.SetActive(false);
        label.SetActive(false);
    }

    private float ShuttleRadius()
    {
        if (_shuttleRadius < 0f) _shuttleRadius = gameManager.shuttle.GetComponent<SphereCollider>()?.Radius ?? 0f;
        return _shuttleRadius;
    }
}
