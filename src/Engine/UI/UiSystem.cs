using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>Routes pointers and key bindings to widgets, and lays out canvases for drawing.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c) => _canvases.Add(c);
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void ProcessInput()
    {
        _ = _runtime;
    }
}
