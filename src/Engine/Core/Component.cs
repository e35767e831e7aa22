namespace ShuttleRally.Engine.Core;

/// <summary>Something attached to a <see cref="Core.GameObject"/>: a behaviour, a collider, a renderer, a widget.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    // Kept beside the object so that frame code reaches its transform in one step, not through the object.
    private Transform? _transform;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => _transform ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The runtime that owns the object.</summary>
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True when the object's tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        _transform = gameObject.Transform;
    }

    /// <summary>Called once when the component is added, so engine systems can register it.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once when the component's object is destroyed, so engine systems can forget it.</summary>
    protected internal virtual void OnDetached() { }
}
