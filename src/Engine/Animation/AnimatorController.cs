namespace ShuttleRally.Engine.Animation;

/// <summary>
/// States, each playing a clip or a blend of clips, the parameters they read and the transitions
/// between them. Declare parameters first, then states, then transitions (which name parameters):
/// <code>
/// var c = new AnimatorController("Avatar");
/// c.AddFloat("Direction", 0.5f);
/// c.AddTrigger("Serve");
/// var walk = c.AddBlendState("Walk", "Direction", (0f, walkBack), (0.5f, stand), (1f, walkForward));
/// var serve = c.AddState("Serve", serveClip);
/// c.AddAnyStateTransition(serve, 0.1f).When("Serve");
/// serve.AddTransition(walk, 0.2f).AfterExitTime(1f);
/// </code>
/// The first state added is where an animator starts, unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Cross-fade seconds of a transition that names none.</summary>
    public const float DefaultFadeSeconds = 0.1f;

    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<string> _joints = new();
    private readonly List<bool> _jointRotates = new();
    private readonly List<bool> _jointMoves = new();
    private AnimatorState? _defaultState;

    /// <summary>An empty controller named <paramref name="name"/>.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>Name, for the log.</summary>
    public string Name { get; }

    /// <summary>The declared parameters, in the order declared.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Every joint name a clip of this controller animates; an animator's joint slots.</summary>
    public IReadOnlyList<string> Joints => _joints;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set => _defaultState = value;
    }

    /// <summary>Grows with every parameter, state or joint added, so animators know to re-bind.</summary>
    internal int Version { get; private set; }

    internal bool JointRotates(int slot) => _jointRotates[slot];
    internal bool JointMoves(int slot) => _jointMoves[slot];

    /// <summary>Declares a float parameter.</summary>
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue, 0, false);
    /// <summary>Declares an integer parameter.</summary>
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, 0f, defaultValue, false);
    /// <summary>Declares a bool parameter.</summary>
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);
    /// <summary>Declares a trigger: set by code, cleared by the transition it fires.</summary>
    public AnimatorParameter AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f, 0, false);

    /// <summary>The declared parameter <paramref name="name"/>, or null.</summary>
    public AnimatorParameter? FindParameter(string name) => _parametersByName.GetValueOrDefault(name);

    /// <summary>The declared parameter <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">No such parameter.</exception>
    public AnimatorParameter GetParameter(string name) =>
        FindParameter(name) ?? throw new ArgumentException($"Controller '{Name}' has no parameter '{name}'.", nameof(name));

    /// <summary>Adds a state that plays <paramref name="clip"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip clip) => AddStateCore(name, new[] { Bind(clip, 0f) }, null);

    /// <summary>Adds a state that blends clips by the float parameter <paramref name="parameter"/>; each clip plays alone at its threshold.</summary>
    public AnimatorState AddBlendState(string name, string parameter, params (float Threshold, AnimationClip Clip)[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("A blend needs at least one clip.", nameof(clips));
        var p = GetParameter(parameter);
        if (p.Type != AnimatorParameterType.Float) throw new ArgumentException($"Blend parameter '{parameter}' must be a float.", nameof(parameter));
        var sorted = clips.OrderBy(c => c.Threshold).ToArray();
        var bindings = new ClipBinding[sorted.Length];
        for (var i = 0; i < sorted.Length; i++) bindings[i] = Bind(sorted[i].Clip, sorted[i].Threshold);
        return AddStateCore(name, bindings, p);
    }

    /// <summary>Adds a transition tested whatever state plays; add its conditions on the result.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target, float duration = DefaultFadeSeconds)
    {
        var t = new AnimatorTransition(this, target, duration);
        _anyState.Add(t);
        return t;
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name) return _states[i];
        }
        return null;
    }

    private AnimatorParameter Add(string name, AnimatorParameterType type, float f, int n, bool b)
    {
        if (_parametersByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        var p = new AnimatorParameter(_parameters.Count, name, type, f, n, b);
        _parameters.Add(p);
        _parametersByName.Add(name, p);
        Version++;
        return p;
    }

    private AnimatorState AddStateCore(string name, ClipBinding[] clips, AnimatorParameter? blend)
    {
        if (FindState(name) != null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(this, _states.Count, name, clips, blend);
        _states.Add(s);
        Version++;
        return s;
    }

    private ClipBinding Bind(AnimationClip clip, float threshold)
    {
        var curves = clip.Curves;
        var slots = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var slot = _joints.IndexOf(curves[i].Joint);
            if (slot < 0)
            {
                slot = _joints.Count;
                _joints.Add(curves[i].Joint);
                _jointRotates.Add(false);
                _jointMoves.Add(false);
            }
            _jointRotates[slot] |= curves[i].HasRotation;
            _jointMoves[slot] |= curves[i].HasPosition;
            slots[i] = slot;
        }
        return new ClipBinding(clip, threshold, slots);
    }
}
