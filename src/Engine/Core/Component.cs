namespace ShuttleRally.Engine.Core;

/// <summary>Something attached to a <see cref="Core.GameObject"/>: a behaviour, a collider, a renderer, a widget.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    // Kept beside the object so that frame code reaches its transform and runtime in one step, not
    // through the object.
    private Transform? _transform;
    private Runtime? _runtime;

    /// <summary>
    /// Whether the object is active in the hierarchy and not destroyed, kept up to date by the object,
    /// so that frame loops over components read the component alone.
    /// </summary>
    internal bool ObjectActive;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => _transform ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The runtime that owns the object.</summary>
    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>True when the object is active in the hierarchy and not destroyed, as <see cref="GameObject.ActiveInHierarchy"/> sees it.</summary>
    internal bool OnActiveObject => ObjectActive && !(_runtime!.HidingBuild && _gameObject!.InHiddenBuild());

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True when the object's tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The transform, or null while unattached: for prefetching ahead of a loop.</summary>
    internal Transform? TransformOrNull => _transform;

    /// <summary>The runtime, or null while unattached: a setting made before then is seen when the component is added.</summary>
    internal Runtime? RuntimeOrNull => _runtime;

    /// <summary>Sets a field the UI's layout reads; a change makes the next layout run again.</summary>
    private protected void SetLayoutInput<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        RuntimeOrNull?.Ui.LayoutChanged();
    }

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        _transform = gameObject.Transform;
        _runtime = gameObject.Runtime;
        ObjectActive = gameObject.ActiveForComponents;
    }

    /// <summary>Called once when the component is added, so engine systems can register it.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once when the component's object is destroyed, so engine systems can forget it.</summary>
    protected internal virtual void OnDetached() { }
}
