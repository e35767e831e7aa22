namespace ShuttleRally.Engine.Animation;

/// <summary>
/// A move to <see cref="Target"/> when every condition holds (and, with an exit time, once the
/// source state has played that far), cross-fading over <see cref="Duration"/> seconds.
/// Triggers tested by the conditions are cleared when the transition fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState target, float duration)
    {
        _controller = controller;
        Target = target;
        Duration = duration;
    }

    /// <summary>The state it leads to.</summary>
    public AnimatorState Target { get; }

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time of the source state (1 = the end of its first play-through) before which the transition cannot fire; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Every condition that must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Requires a trigger to be set or a bool to be true.</summary>
    public AnimatorTransition When(string parameter) =>
        Add(parameter, AnimatorConditionMode.If, 0f, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorTransition WhenNot(string parameter) =>
        Add(parameter, AnimatorConditionMode.IfNot, 0f, AnimatorParameterType.Bool, AnimatorParameterType.Bool);

    /// <summary>Requires an int parameter to equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Add(parameter, AnimatorConditionMode.Equals, value, AnimatorParameterType.Int, AnimatorParameterType.Int);

    /// <summary>Requires an int parameter to differ from <paramref name="value"/>.</summary>
    public AnimatorTransition WhenNotEqual(string parameter, int value) =>
        Add(parameter, AnimatorConditionMode.NotEqual, value, AnimatorParameterType.Int, AnimatorParameterType.Int);

    /// <summary>Requires a float or int parameter to be greater than <paramref name="value"/>.</summary>
    public AnimatorTransition WhenGreater(string parameter, float value) =>
        Add(parameter, AnimatorConditionMode.Greater, value, AnimatorParameterType.Float, AnimatorParameterType.Int);

    /// <summary>Requires a float or int parameter to be less than <paramref name="value"/>.</summary>
    public AnimatorTransition WhenLess(string parameter, float value) =>
        Add(parameter, AnimatorConditionMode.Less, value, AnimatorParameterType.Float, AnimatorParameterType.Int);

    /// <summary>Sets <see cref="ExitTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    internal bool CanFire(float sourceNormalizedTime, float[] floats, int[] ints, bool[] bools)
    {
        if (ExitTime is { } exit && sourceNormalizedTime < exit) return false;
        for (var i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].Holds(floats, ints, bools)) return false;
        }
        return true;
    }

    internal void ConsumeTriggers(bool[] bools)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            var p = _conditions[i].Parameter;
            if (p.Type == AnimatorParameterType.Trigger) bools[p.Index] = false;
        }
    }

    private AnimatorTransition Add(string name, AnimatorConditionMode mode, float threshold, AnimatorParameterType a, AnimatorParameterType b)
    {
        var p = _controller.GetParameter(name);
        if (p.Type != a && p.Type != b)
            throw new ArgumentException($"Parameter '{name}' of '{_controller.Name}' is a {p.Type}; this condition needs a {a} or {b}.", nameof(name));
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }
}
