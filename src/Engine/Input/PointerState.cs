using System.Numerics;

namespace ShuttleRally.Engine.Input;

/// <summary>One pointer (the mouse, or one finger) during a step, in window pixels.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public bool Held;
    public bool Pressed;
    public bool Released;
}
