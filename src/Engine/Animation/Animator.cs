using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Animation;

/// <summary>
/// Drives a controller's clips from named float, bool, integer and trigger parameters, posing the
/// joints (child objects found by name) below its object. Advanced once a step by the runtime.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly HashSet<string> _triggers = new();

    public AnimatorController? Controller { get; set; }

    /// <summary>A disabled animator holds its last pose.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    protected internal override void OnAttached() => Runtime.Animation.Register(this);

    protected internal override void OnDetached() => Runtime.Animation.Unregister(this);
}
