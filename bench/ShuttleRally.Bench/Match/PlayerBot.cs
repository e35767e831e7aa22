using System.Numerics;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Bench.Match;

/// <summary>
/// Plays the player's side from what a person sees: the shuttlecock's positions and the avatar's.
/// The skilled bot walks to where the flight comes down to racket height and presses just before it
/// arrives; the unskilled one holds and presses at random moments.
/// </summary>
public sealed class PlayerBot
{
    public enum Skill { Good, RandomPresses, RandomTiming }

    private const float ContactHeight = 1.5f;
    private const float Lead = 0.2f;
    private const float Tolerance = 0.06f;
    private const float ServeWait = 0.5f;

    private readonly MatchRig _m;
    private readonly Skill _skill;
    private readonly Random _random;
    private readonly Vector3[] _seen = new Vector3[3];
    private int _seenCount;
    private float _serveClock;
    private bool _pressedThisFlight;
    private float _randomPressAt = -1f;
    private float _flightClock;
    private float _randomHoldLeft;
    private int _randomHold;

    public PlayerBot(MatchRig match, Skill skill, int seed)
    {
        _m = match;
        _skill = skill;
        _random = new Random(seed);
    }

    /// <summary>Looks and acts once, before the step.</summary>
    public void Act()
    {
        var dt = Engine.Timing.GameTime.FixedStep;
        var shuttle = _m.Rig.Shuttle.Transform.Position;
        var me = _m.PlayerObject.Transform.Position;
        Remember(shuttle);

        if (_skill == Skill.RandomPresses)
        {
            ActRandomly(dt);
            return;
        }

        var hanging = _m.Rig.Shuttle.Transform.Parent == _m.PlayerObject.Transform;
        if (hanging)
        {
            _m.Hold(false, false);
            _serveClock += dt;
            if (_serveClock >= ServeWait) Stroke(me.Z);
            return;
        }
        _serveClock = 0f;

        var incoming = _seenCount == 3 && _seen[2].Z - _seen[1].Z > 1e-4f && shuttle.Z < me.Z && shuttle.Y > 0.05f;
        if (!incoming)
        {
            _pressedThisFlight = false;
            _randomPressAt = -1f;
            _flightClock = 0f;
            _m.Hold(false, false);
            return;
        }

        _flightClock += dt;
        if (!Predict(out var crossZ, out var timeLeft))
        {
            _m.Hold(false, false);
            return;
        }
        var want = Math.Clamp(crossZ + RallySceneData.PlayerRacketCentre.Z, 10.1f, 12.1f);
        var needWalk = !_pressedThisFlight;
        _m.Hold(needWalk && me.Z > want + Tolerance, needWalk && me.Z < want - Tolerance);

        if (_pressedThisFlight) return;
        if (_skill == Skill.Good)
        {
            if (timeLeft <= Lead) Stroke(me.Z);
        }
        else
        {
            // One press per incoming flight, at a moment drawn over the flight's first 2.5 s.
            if (_randomPressAt < 0f) _randomPressAt = (float)_random.NextDouble() * 2.5f;
            if (_flightClock >= _randomPressAt) Stroke(me.Z);
        }
    }

    private void Stroke(float z)
    {
        _pressedThisFlight = true;
        // Steer: a long stroke brings the next return nearer, a short one further back.
        if (z > RallySceneData.PlayerResetPosition.Z) _m.Press(_m.LongButton, _m.Gm.LongHitButton);
        else _m.Press(_m.ShortButton, _m.Gm.ShortHitButton);
    }

    private void ActRandomly(float dt)
    {
        _randomHoldLeft -= dt;
        if (_randomHoldLeft <= 0f)
        {
            _randomHold = _random.Next(3);
            _randomHoldLeft = 0.2f + (float)_random.NextDouble() * 0.8f;
        }
        _m.Hold(_randomHold == 1, _randomHold == 2);
        // About one press a second, on any of the three stroke buttons.
        if (_random.NextDouble() >= dt) return;
        switch (_random.Next(3))
        {
            case 0: _m.Press(_m.ShortButton, _m.Gm.ShortHitButton); break;
            case 1: _m.Press(_m.LongButton, _m.Gm.LongHitButton); break;
            default: _m.Press(_m.JumpButton, _m.Gm.JumpHitButton); break;
        }
    }

    private void Remember(Vector3 p)
    {
        if (_seenCount < 3) _seen[_seenCount++] = p;
        else
        {
            _seen[0] = _seen[1];
            _seen[1] = _seen[2];
            _seen[2] = p;
        }
    }

    /// <summary>
    /// Extrapolates the last three positions with constant acceleration: when the flight will drop into
    /// the top of the racket zone, and where it will fall through the racket's height.
    /// </summary>
    private bool Predict(out float crossZ, out float timeLeft)
    {
        var dt = Engine.Timing.GameTime.FixedStep;
        var v = (_seen[2] - _seen[1]) / dt;
        var a = (_seen[2] - 2f * _seen[1] + _seen[0]) / (dt * dt);
        var p = _seen[2];
        var top = ContactHeight + RallySceneData.PlayerRacketSize.Y / 2f;
        crossZ = p.Z;
        timeLeft = -1f;
        for (var t = 0f; t < 4f; t += dt)
        {
            if (v.Y < 0f && timeLeft < 0f && p.Y <= top) timeLeft = t;
            if (v.Y < 0f && p.Y <= ContactHeight)
            {
                crossZ = p.Z;
                if (timeLeft < 0f) timeLeft = t;
                return true;
            }
            p += v * dt;
            v += a * dt;
        }
        return false;
    }
}
