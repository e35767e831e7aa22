using System.Numerics;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Testing;

/// <summary>
/// Plays the player's side with the keys, from what a person sees: where the shuttlecock and the
/// avatar are. <see cref="Skill.Good"/> walks to where the flight comes down to racket height and
/// presses just before it arrives, or, when the flight comes down beyond the back of its range, walks to
/// the back and jumps if it will pass through the racket of a jump there (read off the flight's path); <see cref="Skill.RandomPresser"/> presses and holds the controls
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
    // The part of the walking range the bot keeps to; a jump is tried from the back.
    private const float FrontZ = 10.1f;
    /// <summary>How far past its range the bot can still meet a flight standing: about half the racket zone's reach along the court.</summary>
    private const float StandingReach = 0.4f;
    private const float BackZ = 12.1f;
    // The jump lifts the avatar and its racket this high at this speed, then lets it down at once; the
    // racket is open from the first to the second time after the press, on the way down.
    private static readonly float JumpLift = RallySceneData.JumpUpHome.Y;
    private const float JumpSpeed = 3f;
    private const float JumpWindowOpens = 0.5f;
    private const float JumpWindowCloses = 0.65f;
    /// <summary>How far ahead the bot looks for a jump: time enough to walk to the front first.</summary>
    private const float JumpPlanAhead = 1.5f;

    private static readonly float Dt = GameTime.FixedStep;
    private static readonly Key[] StrokeKeys = { Key.J, Key.K, Key.L };

    private readonly MatchScene _m;
    private readonly Skill _skill;
    private readonly ShuttleCock _cock;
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
    private bool _jumpPlanned;

    /// <summary>Jump strokes pressed so far.</summary>
    public int JumpPresses { get; private set; }

    public PlayerBot(MatchScene match, Skill skill, int seed)
    {
        _m = match;
        _skill = skill;
        _cock = match.Gm.shuttle.GetComponent<ShuttleCock>() ?? throw new InvalidOperationException("The shuttlecock has no ShuttleCock.");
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
            _jumpPlanned = false;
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
        var reach = crossZ + RallySceneData.PlayerRacketCentre.Z;
        var want = Math.Clamp(reach, FrontZ, BackZ);
        // The good bot smashes what goes over it: a flight that comes down beyond the back of its range
        // but that a jump from there would meet takes it there.
        if (_skill == Skill.Good && reach > BackZ + StandingReach && !_struckThisFlight && !_jumpPlanned) _jumpPlanned = JumpPossibleFrom(BackZ);
        if (_jumpPlanned) want = BackZ;
        var walking = !_struckThisFlight;
        Walk(walking && me.Z > want + Tolerance, walking && me.Z < want - Tolerance, me.Z);

        if (_struckThisFlight) return;
        if (_skill == Skill.Good)
        {
            if (_jumpPlanned && JumpMeets(me.Z, 0f)) Jump();
            // A jump missed from here goes back to the plain stroke.
            else if (_jumpPlanned && !JumpPossibleFrom(BackZ)) _jumpPlanned = false;
            else if (!_jumpPlanned && timeLeft <= Lead) Strike(me.Z);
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

    private void Jump()
    {
        _struckThisFlight = true;
        JumpPresses++;
        _m.Tap(Key.L);
    }

    /// <summary>
    /// Whether a jump pressed <paramref name="after"/> seconds from now by an avatar standing at
    /// <paramref name="z"/> meets the flight while its racket is open. A jump has to be pressed while
    /// the flight still rises, before its arc can be read off a few frames, so here the bot knows the
    /// arc as a practised player does: it reads the flight's own path ahead.
    /// </summary>
    private bool JumpMeets(float z, float after)
    {
        var cock = _cock;
        if (cock.paths == null) return false;
        var centreZ = z - RallySceneData.PlayerRacketCentre.Z;
        var halfY = RallySceneData.PlayerRacketSize.Y / 2f + RallySceneData.ShuttleRadius;
        var halfZ = RallySceneData.PlayerRacketSize.Z / 2f + RallySceneData.ShuttleRadius;
        var rise = JumpLift / JumpSpeed;
        // A frame's margin at each end of the window: the press and the take-off each land on a step.
        for (var t = JumpWindowOpens + Dt; t < JumpWindowCloses - Dt; t += Dt)
        {
            var p = cock.paths.GetPointAtDistance(cock.forceSpeed + cock.speed * (after + t), cock.end);
            // The avatar faces the net (toward smaller z), so its racket zone lies at smaller z than its origin.
            var up = t - Dt;
            var lift = up <= rise ? JumpSpeed * up : MathF.Max(0f, JumpLift - JumpSpeed * (up - rise));
            var centreY = lift + RallySceneData.PlayerRacketCentre.Y;
            if (MathF.Abs(p.Y - centreY) <= halfY && MathF.Abs(p.Z - centreZ) <= halfZ) return true;
        }
        return false;
    }

    /// <summary>Whether a jump from <paramref name="z"/>, pressed at some moment within <see cref="JumpPlanAhead"/>, would meet the flight.</summary>
    private bool JumpPossibleFrom(float z)
    {
        for (var after = 0f; after < JumpPlanAhead; after += Dt)
        {
            if (JumpMeets(z, after)) return true;
        }
        return false;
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
        if (_random.NextDouble() < RandomPressRate * Dt)
        {
            var key = StrokeKeys[_random.Next(StrokeKeys.Length)];
            if (key == Key.L) JumpPresses++;
            _m.Tap(key);
        }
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
