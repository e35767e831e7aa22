namespace ShuttleRally.Engine.UI;

/// <summary>
/// A list of parameterless listeners, such as a button's click. An invocation calls the listeners
/// registered when it began, so a listener that adds or removes listeners changes the next
/// invocation, not the one under way.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _calling = Array.Empty<Action>();
    private int _depth;

    /// <summary>Adds <paramref name="listener"/> after the others.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        // The buffer grows with the listeners, so that the first press in play allocates nothing.
        if (_calling.Length < _listeners.Count) _calling = new Action[_listeners.Capacity];
    }

    /// <summary>Removes the first registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        var count = _listeners.Count;
        // The outermost invocation reuses one buffer; an event fired from inside itself gets its own.
        Action[] snapshot;
        if (_depth == 0)
        {
            if (_calling.Length < count) _calling = new Action[count];
            snapshot = _calling;
        }
        else
        {
            snapshot = new Action[count];
        }
        _listeners.CopyTo(0, snapshot, 0, count);
        _depth++;
        try
        {
            for (var i = 0; i < count; i++) snapshot[i]();
        }
        finally
        {
            _depth--;
            if (_depth == 0) Array.Clear(snapshot, 0, count);
        }
    }
}
