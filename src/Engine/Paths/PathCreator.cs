using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Paths;

/// <summary>Carries an authored path on an object; points are given in world space through the object's current transform.</summary>
public sealed class PathCreator : Component
{
    public BezierPath? Path { get; set; }
}
