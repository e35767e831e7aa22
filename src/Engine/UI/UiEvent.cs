namespace ShuttleRally.Engine.UI;

/// <summary>A list of parameterless listeners, such as a button's click.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>Adds <paramref name="listener"/> after the others.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>Removes the first registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();
    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        for (var i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}
