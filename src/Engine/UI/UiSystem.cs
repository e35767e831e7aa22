using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>Routes pointers and key bindings to widgets, and lays out canvases for drawing.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal void ProcessInput()
    {
        _ = _runtime;
    }
}
