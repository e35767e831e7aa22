using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Animation;

/// <summary>
/// Drives a controller's clips from named float, bool, integer and trigger parameters, posing the
/// joints (child objects found by name) below its object. Advanced once a step by the runtime.
/// Parameters the controller does not declare are still kept (so that code may set them before a
/// controller is given), but drive nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly HashSet<string> _triggers = new();

    private AnimatorController? _bound;
    private int _boundVersion = -1;
    private float[] _floatValues = Array.Empty<float>();
    private int[] _intValues = Array.Empty<int>();
    private bool[] _boolValues = Array.Empty<bool>();

    private Transform?[] _joints = Array.Empty<Transform?>();
    private JointPose[] _bindPose = Array.Empty<JointPose>();
    private JointPose[] _pose = Array.Empty<JointPose>();
    private JointPose[] _nextPose = Array.Empty<JointPose>();
    private JointPose[] _scratch = Array.Empty<JointPose>();
    private bool _jointsResolved;

    private AnimatorState? _current;
    private float _currentTime;
    private AnimatorState? _next;
    private float _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>The controller whose states this animator plays; null poses nothing.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>A disabled animator holds its last pose.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing (the one being left during a cross-fade), or null without a controller.</summary>
    public string? CurrentStateName
    {
        get
        {
            EnsureBound();
            return _current?.Name;
        }
    }

    /// <summary>Play-throughs of the current state so far: 0 at its start, 1 at the end of its first.</summary>
    public float NormalizedTime => _currentTime;

    /// <summary>True during a cross-fade.</summary>
    public bool IsInTransition => _next != null;

    /// <summary>The state being faded in, or null.</summary>
    public string? NextStateName => _next?.Name;

    /// <summary>Sets the float parameter <paramref name="name"/>.</summary>
    public void SetFloat(string name, float value)
    {
        if (Slot(name, AnimatorParameterType.Float) is var i and >= 0) _floatValues[i] = value;
        else _floats[name] = value;
    }

    /// <summary>The float parameter <paramref name="name"/>; 0 when never set or declared.</summary>
    public float GetFloat(string name) =>
        Slot(name, AnimatorParameterType.Float) is var i and >= 0 ? _floatValues[i] : _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets the bool parameter <paramref name="name"/>.</summary>
    public void SetBool(string name, bool value)
    {
        if (Slot(name, AnimatorParameterType.Bool) is var i and >= 0) _boolValues[i] = value;
        else _bools[name] = value;
    }

    /// <summary>The bool parameter <paramref name="name"/>; false when never set or declared.</summary>
    public bool GetBool(string name) =>
        Slot(name, AnimatorParameterType.Bool) is var i and >= 0 ? _boolValues[i] : _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets the integer parameter <paramref name="name"/>.</summary>
    public void SetInteger(string name, int value)
    {
        if (Slot(name, AnimatorParameterType.Int) is var i and >= 0) _intValues[i] = value;
        else _ints[name] = value;
    }

    /// <summary>The integer parameter <paramref name="name"/>; 0 when never set or declared.</summary>
    public int GetInteger(string name) =>
        Slot(name, AnimatorParameterType.Int) is var i and >= 0 ? _intValues[i] : _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is var i and >= 0) _boolValues[i] = true;
        else _triggers.Add(name);
    }

    /// <summary>Clears the trigger <paramref name="name"/> without firing anything.</summary>
    public void ResetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is var i and >= 0) _boolValues[i] = false;
        else _triggers.Remove(name);
    }

    /// <summary>True while the trigger <paramref name="name"/> is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) =>
        Slot(name, AnimatorParameterType.Trigger) is var i and >= 0 ? _boolValues[i] : _triggers.Contains(name);

    /// <summary>Switches to <paramref name="stateName"/> at once, from its start, ending any cross-fade.</summary>
    /// <exception cref="InvalidOperationException">No controller, or it has no such state.</exception>
    public void Play(string stateName)
    {
        EnsureBound();
        var state = _bound?.FindState(stateName)
            ?? throw new InvalidOperationException($"Animator on '{GameObject.Name}' has no state '{stateName}'.");
        _current = state;
        _currentTime = 0f;
        _next = null;
    }

    /// <summary>Finds the joints again (after the object's hierarchy was rebuilt) and takes their current pose as the rest pose.</summary>
    public void Rebind() => _jointsResolved = false;

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Animation.Register(this);

    internal void Step(float dt)
    {
        if (!Enabled || GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
        EnsureBound();
        if (_current == null) return;
        if (!_jointsResolved) ResolveJoints();

        var d = dt * Speed;
        _currentTime += Advance(_current, d);
        if (_next != null)
        {
            _nextTime += Advance(_next, d);
            _fadeElapsed += d;
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _currentTime = _nextTime;
                _next = null;
            }
        }
        if (_next == null) TryTransition();
        WritePose();
    }

    private float Advance(AnimatorState state, float d)
    {
        var duration = state.Duration(_floatValues);
        return d * state.Speed / duration;
    }

    private void TryTransition()
    {
        var any = _bound!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Target == _current && !t.CanTransitionToSelf) continue;
            if (t.CanFire(_currentTime, _floatValues, _intValues, _boolValues))
            {
                Fire(t);
                return;
            }
        }
        var own = _current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].CanFire(_currentTime, _floatValues, _intValues, _boolValues))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private void Fire(AnimatorTransition t)
    {
        t.ConsumeTriggers(_boolValues);
        if (t.Duration <= 0f)
        {
            _current = t.Target;
            _currentTime = 0f;
            return;
        }
        _next = t.Target;
        _nextTime = 0f;
        _fadeElapsed = 0f;
        _fadeDuration = t.Duration;
    }

    private void WritePose()
    {
        _current!.Evaluate(_currentTime, _floatValues, _bindPose, _pose, _scratch);
        if (_next != null)
        {
            _next.Evaluate(_nextTime, _floatValues, _bindPose, _nextPose, _scratch);
            var w = _fadeElapsed / _fadeDuration;
            for (var i = 0; i < _pose.Length; i++) _pose[i] = JointPose.Blend(_pose[i], _nextPose[i], w);
        }
        var c = _bound!;
        for (var i = 0; i < _joints.Length; i++)
        {
            var joint = _joints[i];
            if (joint == null) continue;
            if (c.JointRotates(i)) joint.LocalRotation = _pose[i].Rotation;
            if (c.JointMoves(i)) joint.LocalPosition = _pose[i].Position;
        }
    }

    private int Slot(string name, AnimatorParameterType type)
    {
        EnsureBound();
        var p = _bound?.FindParameter(name);
        if (p == null) return -1;
        if (p.Type != type)
            throw new ArgumentException($"Parameter '{name}' of '{_bound!.Name}' is a {p.Type}, not a {type}.", nameof(name));
        return p.Index;
    }

    // Parameters, states and joints are only ever appended to a controller, so a re-bind keeps the
    // values and slots already there and only fills the new ones.
    private void EnsureBound()
    {
        var c = Controller;
        if (c == _bound && (c == null || c.Version == _boundVersion)) return;
        var kept = c == _bound ? _floatValues.Length : 0;
        if (c != _bound)
        {
            _current = null;
            _currentTime = 0f;
            _next = null;
        }
        _bound = c;
        if (c == null) return;
        _boundVersion = c.Version;

        var parameters = c.Parameters;
        Array.Resize(ref _floatValues, parameters.Count);
        Array.Resize(ref _intValues, parameters.Count);
        Array.Resize(ref _boolValues, parameters.Count);
        for (var i = kept; i < parameters.Count; i++) InitialValue(parameters[i]);

        _current ??= c.DefaultState;
        _jointsResolved = false;
    }

    private void InitialValue(AnimatorParameter p)
    {
        var i = p.Index;
        switch (p.Type)
        {
            case AnimatorParameterType.Float:
                _floatValues[i] = _floats.Remove(p.Name, out var f) ? f : p.DefaultFloat;
                break;
            case AnimatorParameterType.Int:
                _intValues[i] = _ints.Remove(p.Name, out var n) ? n : p.DefaultInt;
                break;
            case AnimatorParameterType.Bool:
                _boolValues[i] = _bools.Remove(p.Name, out var b) ? b : p.DefaultBool;
                break;
            default:
                _boolValues[i] = _triggers.Remove(p.Name);
                break;
        }
    }

    private void ResolveJoints()
    {
        var names = _bound!.Joints;
        var count = names.Count;
        _joints = new Transform?[count];
        _bindPose = new JointPose[count];
        _pose = new JointPose[count];
        _nextPose = new JointPose[count];
        _scratch = new JointPose[count];
        for (var i = 0; i < count; i++)
        {
            var go = GameObject.FindChild(names[i]) ?? (GameObject.Name == names[i] ? GameObject : null);
            _joints[i] = go?.Transform;
            _bindPose[i] = go == null
                ? new JointPose(Quaternion.Identity, Vector3.Zero)
                : new JointPose(go.Transform.LocalRotation, go.Transform.LocalPosition);
        }
        _jointsResolved = true;
    }
}
