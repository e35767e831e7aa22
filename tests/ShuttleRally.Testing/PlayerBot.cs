using System.Numerics;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Testing;

/// <summary>
/// Plays the player's side with the keys, from what a person sees: where the shuttlecock and the
/// avatar are. <see cref="Skill.Good"/> walks to where the flight comes down to racket height and
/// presses just before it arrives; <see cref="Skill.RandomPresser"/> presses and holds the controls
/// at random moments; <see cref="Skill.RandomTiming"/> walks like the good bot but strikes once per
/// incoming flight at a random moment.
/// </summary>
public sealed class PlayerBot : IMatchBot
{
    public enum Skill { Good, RandomPresser, RandomTiming }

    private const float ContactHeight = 1.5f;
    private const float Lead = 0.2f;
    private const float Tolerance = 0.06f;
    private const float ServeWait = 0.5f;
    private const float ServeRetry = 1.5f;
    /// <summary>The shuttlecock waits for a serve at racket height, close by.</summary>
    private const float ServeReach = 1f;
    /// <summary>Strokes a second of the random presser; the controls' own latch lasts a second.</summary>
    private const float RandomPressRate = 1f;
    /// <summary>A random strike falls somewhere in the first seconds of an incoming flight.</summary>
    private const float RandomStrikeWindow = 2.5f;
    private const int StalledSteps = 3;

    private static readonly float Dt = GameTime.FixedStep;
    private static readonly Key[] StrokeKeys = { Key.J, Key.K, Key.L };

    private readonly MatchScene _m;
    private readonly Skill _skill;
    private readonly Random _random;
    private readonly Vector3[] _seen = new Vector3[3];
    private int _seenCount;
    private float _stillClock;
    private bool _struckThisFlight;
    private float _strikeAt = -1f;
    private float _flightClock;
    private float _holdLeft;
    private int _hold;
    private bool _forwardDown, _backwardDown;
    private int _stalled;
    private float _lastZ;

    public PlayerBot(MatchScene match, Skill skill, int seed)
    {
        _m = match;
        _skill = skill;
        _random = new Random(seed);
    }

    /// <summary>Looks and acts once, before the step.</summary>
    public void Act()
    {
        if (!_m.ShuttleVisible) return;
        var shuttle = _m.Shuttle;
        var me = _m.Avatar;
        var moved = Vector3.DistanceSquared(shuttle, _seenCount > 0 ? _seen[Math.Min(_seenCount, 3) - 1] : shuttle) > 1e-10f;
        Remember(shuttle);

        if (_skill == Skill.RandomPresser)
        {
            ActRandomly();
            return;
        }

        // Waiting for this side's serve: the shuttlecock hangs still at racket height beside the avatar.
        var atRacket = MathF.Abs(shuttle.Y - ContactHeight) < 0.1f && Vector2.Distance(new(shuttle.X, shuttle.Z), new(me.X, me.Z)) < ServeReach;
        if (atRacket && !moved)
        {
            Walk(false, false, me.Z);
            _stillClock += Dt;
            if (_stillClock >= ServeWait)
            {
                Strike(me.Z);
                // Tries again if the serve did not go.
                _stillClock = ServeWait - ServeRetry;
            }
            return;
        }
        _stillClock = 0f;

        var incoming = _seenCount == 3 && _seen[2].Z - _seen[1].Z > 1e-4f && shuttle.Z < me.Z && shuttle.Y > 0.05f;
        if (!incoming)
        {
            _struckThisFlight = false;
            _strikeAt = -1f;
            _flightClock = 0f;
            Walk(false, false, me.Z);
            return;
        }

        _flightClock += Dt;
        if (!Predict(out var crossZ, out var timeLeft))
        {
            Walk(false, false, me.Z);
            return;
        }
        // The racket meets the flight just ahead of the avatar, which faces the net (toward smaller z).
        var want = Math.Clamp(crossZ + RallySceneData.PlayerRacketCentre.Z, 10.1f, 12.1f);
        var walking = !_struckThisFlight;
        Walk(walking && me.Z > want + Tolerance, walking && me.Z < want - Tolerance, me.Z);

        if (_struckThisFlight) return;
        if (_skill == Skill.Good)
        {
            if (timeLeft <= Lead) Strike(me.Z);
            return;
        }
        if (_strikeAt < 0f) _strikeAt = (float)_random.NextDouble() * RandomStrikeWindow;
        if (_flightClock >= _strikeAt) Strike(me.Z);
    }

    /// <summary>
    /// Plays step by step until <paramref name="done"/> holds (checked before each step), then lets
    /// go of the keys; false if <paramref name="limitSeconds"/> of game time pass first.
    /// </summary>
    public bool PlayUntil(Func<bool> done, double limitSeconds)
    {
        var limit = HeadlessHost.StepsFor(limitSeconds);
        var reached = done();
        for (var i = 0; i < limit && !reached; i++)
        {
            Act();
            _m.Host.Step();
            reached = done();
        }
        Release();
        return reached;
    }

    /// <summary>Lets go of everything, as a player does when the match ends.</summary>
    public void Release()
    {
        _m.SetKey(Key.W, false);
        _m.SetKey(Key.S, false);
    }

    private void Strike(float z)
    {
        _struckThisFlight = true;
        // Steer: a long stroke brings the next return nearer, a short one sends it further back.
        _m.Tap(z > RallySceneData.PlayerResetPosition.Z ? Key.K : Key.J);
    }

    private void ActRandomly()
    {
        _holdLeft -= Dt;
        if (_holdLeft <= 0f)
        {
            _hold = _random.Next(3);
            _holdLeft = 0.2f + (float)_random.NextDouble() * 0.8f;
        }
        Walk(_hold == 1, _hold == 2, _m.Avatar.Z);
        if (_random.NextDouble() < RandomPressRate * Dt) _m.Tap(StrokeKeys[_random.Next(StrokeKeys.Length)]);
    }

    /// <summary>Holds the walking keys; lets a key go and presses it again when the avatar has stopped at a limit.</summary>
    private void Walk(bool forward, bool backward, float z)
    {
        _stalled = (forward || backward) && MathF.Abs(z - _lastZ) < 1e-6f ? _stalled + 1 : 0;
        _lastZ = z;
        var repress = _stalled >= StalledSteps;
        if (repress) _stalled = 0;
        Set(Key.W, ref _forwardDown, forward && !repress);
        Set(Key.S, ref _backwardDown, backward && !repress);
    }

    private void Set(Key key, ref bool down, bool want)
    {
        if (down == want) return;
        down = want;
        _m.SetKey(key, want);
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
        var v = (_seen[2] - _seen[1]) / Dt;
        var a = (_seen[2] - 2f * _seen[1] + _seen[0]) / (Dt * Dt);
        var p = _seen[2];
        var top = ContactHeight + RallySceneData.PlayerRacketSize.Y / 2f;
        crossZ = p.Z;
        timeLeft = -1f;
        for (var t = 0f; t < 4f; t += Dt)
        {
            if (v.Y < 0f && timeLeft < 0f && p.Y <= top) timeLeft = t;
            if (v.Y < 0f && p.Y <= ContactHeight)
            {
                crossZ = p.Z;
                if (timeLeft < 0f) timeLeft = t;
                return true;
            }
            p += v * Dt;
            v += a * Dt;
        }
        return false;
    }
}
