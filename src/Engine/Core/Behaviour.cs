using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Core;

/// <summary>
/// A component with frame calls. The runtime calls, in this order: <see cref="Awake"/> when its object
/// is first active, <see cref="OnEnable"/>, <see cref="Start"/> once before its first frame,
/// <see cref="Update"/> and <see cref="LateUpdate"/> every step while enabled, contact calls,
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>A disabled behaviour gets no frame or contact calls; its delayed calls still run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && OnActiveObject;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnableCalled { get; set; }

    /// <summary>Called once, when the object is first active (after the whole scene is built on a scene load).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the behaviour's first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every step.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every step after delayed calls and physics contacts.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called when the object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when a trigger contact with <paramref name="other"/> begins.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }

    /// <summary>Called when a solid contact begins.</summary>
    protected internal virtual void OnCollisionBegin(Collision collision) { }

    /// <summary>Called when the application is paused (minimised) or resumed.</summary>
    protected internal virtual void OnAppPaused(bool paused) { }

    /// <summary>Runs this behaviour's own operation <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    /// <exception cref="MissingMethodException">The behaviour has no parameterless operation of that name.</exception>
    public void CallLater(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay);

    /// <summary>True when a delayed call of <paramref name="methodName"/> is pending.</summary>
    public bool IsCallPending(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Drops every pending delayed call of this behaviour.</summary>
    public void CancelCalls() => Runtime.DelayedCalls.Cancel(this, null);

    /// <summary>Drops the pending delayed calls of <paramref name="methodName"/>.</summary>
    public void CancelCalls(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    /// <summary>The active component of type <typeparamref name="T"/> in the scene, or null.</summary>
    public T? FindFirst<T>() where T : class => Runtime.FindFirst<T>();

    /// <summary>Destroys <paramref name="target"/> at the end of the step.</summary>
    public void Destroy(GameObject target) => Runtime.Destroy(target);

    /// <summary>Marks <paramref name="target"/>'s root to survive scene loads.</summary>
    public void KeepAcrossScenes(GameObject target) => Runtime.KeepAcrossScenes(target);
}
