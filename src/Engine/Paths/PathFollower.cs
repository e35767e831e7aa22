using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Paths;

/// <summary>Holds the path an object is following; it moves nothing by itself.</summary>
public sealed class PathFollower : Component
{
    /// <summary>The path being followed, or null for none.</summary>
    public PathObject? Path { get; set; }

    /// <summary>Whether the follower is in use.</summary>
    public bool Enabled { get; set; } = true;
}
