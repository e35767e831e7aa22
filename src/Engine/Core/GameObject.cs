namespace ShuttleRally.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, an own active flag, a transform and a list of components.
/// Objects belong to one <see cref="Runtime"/>; create them with <see cref="Runtime.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    // Kept up to date on every change of an own flag or a parent, so frame loops read one field; and
    // shared with the components, with the destroyed flag, so that they need not read the object at all.
    private bool _activeInHierarchy = true;
    private bool _destroyed;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The runtime that owns this object.</summary>
    public Runtime Runtime { get; }

    /// <summary>The object's name, used for look-ups by name.</summary>
    public string Name { get; set; }

    /// <summary>The tag of an object that was given none.</summary>
    public const string DefaultTag = "Untagged";

    /// <summary>The object's tag; <see cref="DefaultTag"/> unless set.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>Position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent is active (and none is hidden as part of a scene still being built).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !(Runtime.HidingBuild && InHiddenBuild());

    /// <summary>Made by a scene build that has not finished: outside its own stages, it is as if inactive and not there.</summary>
    internal bool UnderConstruction { get; set; }

    internal bool HiddenInBuild => UnderConstruction && !Runtime.InBuildStage;

    // Between a staged build's stages: this object or a parent belongs to the build.
    internal bool InHiddenBuild()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.UnderConstruction) return true;
        }
        return false;
    }

    /// <summary>True once destroyed; a destroyed object takes no further part in frames.</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            ShareActive();
        }
    }

    internal bool ActiveForComponents => _activeInHierarchy && !_destroyed;

    private void ShareActive()
    {
        var active = ActiveForComponents;
        for (var i = 0; i < _components.Count; i++) _components[i].ObjectActive = active;
    }

    /// <summary>True when the object was marked to survive scene loads.</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>The components on this object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        Runtime.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t) return t;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!includeInactive && !child.ActiveSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object and below it to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t) results.Add(t);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!includeInactive && !child.ActiveSelf) continue;
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Switches the own active flag; behaviours below get their enable and disable calls.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        Runtime.HierarchyChanged();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.OnHierarchyActivationChanged(this, isActive);
    }

    /// <summary>Works out the hierarchy flag again after this object's own flag or parent changed, and below it where it changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        ShareActive();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public GameObject? FindChild(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
