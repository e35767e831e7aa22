using System.Numerics;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Testing;

/// <summary>
/// Plays the player's side as a newcomer does, from what the screen shows and no more: the
/// shuttlecock and its shadow, and with the cues on the ring and the racket zone's footprint. It
/// sees a shot come only after a human reaction time, walks by holding a key for as long as it
/// judges the distance takes, and presses with a human spread of timing. With the cues it walks
/// the footprint onto the ring and steps again if the ring does not light; without them it
/// guesses where the shot comes down and stands an arm's length behind that spot.
/// </summary>
public sealed class NewcomerBot : IMatchBot
{
    /// <summary>A quarter second to see that a shot has come, give or take 80 ms.</summary>
    private const float ReactionMean = 0.25f;
    private const float ReactionSpread = 0.08f;
    private const float ReactionFloor = 0.1f;

    /// <summary>It aims to press half a second before the shot reaches it, give or take 150 ms.</summary>
    private const float PressLead = 0.5f;
    private const float PressSpread = 0.15f;

    /// <summary>How long it holds a walking key is off by this much.</summary>
    private const float HoldSpread = 0.06f;

    /// <summary>Putting the footprint on the ring's middle is off by this much.</summary>
    private const float RingAimSpread = 0.08f;

    /// <summary>Without the ring: how far off its guess of the landing spot is, and how far behind it it stands to swing.</summary>
    private const float LandingGuessSpread = 0.35f;
    private const float ArmReach = 0.5f;

    /// <summary>It judges the flight over this long before it moves.</summary>
    private const float LookTime = 0.1f;

    /// <summary>Its serve comes this long after it sees that it is to serve.</summary>
    private const float ServeDawdle = 0.4f;
    private const float ServeRetry = 1.5f;
    private const float ContactHeight = 1.5f;
    private const float ServeReach = 1f;

    private static readonly float Dt = GameTime.FixedStep;

    private readonly MatchScene _m;
    private readonly bool _cues;
    private readonly Random _random;
    private float _clock;
    private Vector3 _last;
    private bool _incoming;
    private float _seeAt = -1f;
    private Vector3 _lookFrom;
    private float _lookFromAt = -1f;
    private bool _planned;
    private float _holdUntil = -1f;
    private int _walk;
    private bool _checked;
    private float _pressAt = -1f;
    private float _meetZ;
    private float _serveAt = -1f;
    private bool _w, _s;

    public NewcomerBot(MatchScene match, bool cues, int seed)
    {
        _m = match;
        _cues = cues;
        _random = new Random(seed);
        match.SetCues(cues);
    }

    public void Act()
    {
        _clock += Dt;
        if (!_m.ShuttleVisible)
        {
            Walk(0);
            return;
        }
        var shuttle = _m.Shuttle;
        var me = _m.Avatar;
        var moving = Vector3.DistanceSquared(shuttle, _last) > 1e-10f;
        var towardMe = shuttle.Z - _last.Z > 1e-4f && shuttle.Z < me.Z;
        _last = shuttle;

        if (Serving(shuttle, me, moving)) return;

        if (!towardMe || shuttle.Y <= 0.05f)
        {
            if (_incoming) EndFlight();
            Walk(_clock < _holdUntil ? _walk : 0);
            return;
        }
        if (!_incoming)
        {
            // A new shot: it is seen a reaction time later.
            _incoming = true;
            _seeAt = _clock + Reaction();
        }
        if (_clock < _seeAt) return;
        if (_lookFromAt < 0f)
        {
            _lookFrom = shuttle;
            _lookFromAt = _clock;
        }
        if (!_planned && _clock - _lookFromAt >= LookTime) Plan(shuttle, me);
        Walk(_clock < _holdUntil ? _walk : 0);

        // With the ring, one more step once it has had time to see whether the ring lit.
        if (_cues && _planned && !_checked && _clock >= _holdUntil + ReactionMean && _m.RingVisible)
        {
            _checked = true;
            if (!_m.RingLit && _pressAt - _clock > ReactionMean) StepOnto(me);
        }
        if (_pressAt >= 0f && _clock >= _pressAt && _clock >= _holdUntil)
        {
            _pressAt = -1f;
            Strike(me.Z);
        }
    }

    public int JumpPresses { get; private set; }

    public void Release()
    {
        _m.SetKey(Key.W, false);
        _m.SetKey(Key.S, false);
    }

    // Waiting to serve: the shuttlecock hangs still at racket height beside the avatar.
    private bool Serving(Vector3 shuttle, Vector3 me, bool moving)
    {
        var atRacket = MathF.Abs(shuttle.Y - ContactHeight) < 0.1f && Vector2.Distance(new(shuttle.X, shuttle.Z), new(me.X, me.Z)) < ServeReach;
        if (!atRacket || moving)
        {
            _serveAt = -1f;
            return false;
        }
        Walk(0);
        if (_serveAt < 0f) _serveAt = _clock + Reaction() + ServeDawdle;
        if (_clock >= _serveAt)
        {
            Strike(me.Z);
            _serveAt = _clock + ServeRetry;
        }
        return true;
    }

    private void Plan(Vector3 shuttle, Vector3 me)
    {
        _planned = true;
        var velocity = (shuttle - _lookFrom) / MathF.Max(Dt, _clock - _lookFromAt);
        float target;
        if (_cues && _m.RingVisible)
        {
            var ring = _m.RingCentre;
            _meetZ = ring.Z;
            target = ring.Z - (_m.FootprintCentre.Z - me.Z) + Gauss(RingAimSpread);
        }
        else
        {
            _meetZ = GuessLanding(shuttle, velocity) + Gauss(LandingGuessSpread);
            target = _meetZ + ArmReach;
        }
        HoldToward(me.Z, target);
        // It reckons the shot reaches it when the shadow, at its present pace, gets to the spot.
        var arrives = velocity.Z > 1e-3f ? (_meetZ - shuttle.Z) / velocity.Z : 0f;
        _pressAt = _clock + arrives - PressLead + Gauss(PressSpread);
    }

    private void StepOnto(Vector3 me)
    {
        var target = _m.RingCentre.Z - (_m.FootprintCentre.Z - me.Z) + Gauss(RingAimSpread);
        HoldToward(me.Z, target);
    }

    private void HoldToward(float z, float target)
    {
        target = Math.Clamp(target, 10.1f, 12.1f);
        var hold = MathF.Abs(target - z) / RallySceneData.PlayerMoveSpeed + Gauss(HoldSpread);
        _walk = target < z ? 1 : -1;
        _holdUntil = _clock + MathF.Max(0f, hold);
    }

    // A person's sense of a falling arc: where it reaches the floor at its present pace and drop.
    private static float GuessLanding(Vector3 shuttle, Vector3 velocity)
    {
        const float g = 9f;
        var vy = velocity.Y;
        var t = (vy + MathF.Sqrt(MathF.Max(0f, vy * vy + 2f * g * shuttle.Y))) / g;
        return shuttle.Z + velocity.Z * t;
    }

    private void EndFlight()
    {
        _incoming = false;
        _planned = false;
        _checked = false;
        _pressAt = -1f;
        _lookFromAt = -1f;
    }

    private void Strike(float z) => _m.Tap(z > RallySceneData.PlayerResetPosition.Z ? Key.K : Key.J);

    private float Reaction() => MathF.Max(ReactionFloor, ReactionMean + Gauss(ReactionSpread));

    private float Gauss(float spread)
    {
        // Box-Muller: one normal draw per call.
        var u1 = 1.0 - _random.NextDouble();
        var u2 = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2)) * spread;
    }

    private void Walk(int direction)
    {
        Set(Key.W, ref _w, direction > 0);
        Set(Key.S, ref _s, direction < 0);
    }

    private void Set(Key key, ref bool down, bool want)
    {
        if (down == want) return;
        down = want;
        _m.SetKey(key, want);
    }
}
