using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Match;

/// <summary>
/// Teaches the jump smash once a match: the first time the opponent's shot comes down beyond the
/// back of the walking range (too high to meet standing), a line says to stand back and jump.
/// </summary>
public sealed class JumpHint : Behaviour
{
    public MeetRing ring = null!;

    /// <summary>The hint's panel.</summary>
    public GameObject panel = null!;

    /// <summary>The back of the player's walking range: a ring whose near edge lies beyond it needs the jump.</summary>
    public float backLimit;

    /// <summary>Seconds the hint stays.</summary>
    public float showTime;

    private int _flightsRead;
    private float _left;

    /// <summary>The hint has been shown in this match.</summary>
    public bool Taught { get; private set; }

    public bool Shown => _left > 0f;

    protected override void LateUpdate()
    {
        if (_left > 0f)
        {
            _left -= Runtime.Time.DeltaTime;
            if (_left <= 0f || MeetRing.MatchOver(ring.gameManager)) Hide();
        }
        if (Taught || ring.Flights == _flightsRead) return;
        _flightsRead = ring.Flights;
        if (!ring.RingShown || ring.Band.NearZ <= backLimit) return;
        Taught = true;
        _left = showTime;
        panel.SetActive(true);
    }

    private void Hide()
    {
        _left = 0f;
        panel.SetActive(false);
    }
}
