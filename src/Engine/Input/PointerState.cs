using System.Numerics;

namespace ShuttleRally.Engine.Input;

/// <summary>One pointer (the mouse, or one finger) during a step, in window pixels.</summary>
public struct PointerState
{
    /// <summary>The mouse is 0; each finger keeps its own id while it is down.</summary>
    public int Id;
    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 Position;
    /// <summary>True while it is down.</summary>
    public bool Held;
    /// <summary>True when it went down since the last step.</summary>
    public bool Pressed;
    /// <summary>True when it came up since the last step.</summary>
    public bool Released;
}
