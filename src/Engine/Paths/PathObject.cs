using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Paths;

/// <summary>
/// Carries an authored path on an object. Distances are measured along the path in its own local units;
/// the point found there is then mapped through the object's current position, rotation and scale, so
/// moving, turning or scaling the object carries the path with it.
/// </summary>
public sealed class PathObject : Component
{
    /// <summary>The path, in this object's local space; null for none.</summary>
    public BezierPath? Path { get; set; }

    /// <summary>The path's length in its local units.</summary>
    /// <exception cref="InvalidOperationException">No path is set.</exception>
    public float Length => RequirePath().Length;

    /// <summary>The path's first anchor in world space.</summary>
    public Vector3 FirstPoint => Transform.TransformPoint(RequirePath().Points[0]);

    /// <summary>The path's last anchor in world space.</summary>
    public Vector3 LastPoint
    {
        get
        {
            var points = RequirePath().Points;
            return Transform.TransformPoint(points[^1]);
        }
    }

    /// <summary>The world point at <paramref name="distance"/> (local units) along the path under the end rule.</summary>
    /// <exception cref="InvalidOperationException">No path is set.</exception>
    public Vector3 GetPointAtDistance(float distance, PathEndRule end = PathEndRule.Loop) =>
        Transform.TransformPoint(RequirePath().GetPointAtDistance(distance, end));

    /// <summary>The world unit direction in which that point moves as the distance grows.</summary>
    /// <exception cref="InvalidOperationException">No path is set.</exception>
    public Vector3 GetDirectionAtDistance(float distance, PathEndRule end = PathEndRule.Loop)
    {
        var local = RequirePath().GetDirectionAtDistance(distance, end);
        var world = Vector3.TransformNormal(local, Transform.LocalToWorld);
        return world.LengthSquared() > 1e-12f ? Vector3.Normalize(world) : Vector3.Zero;
    }

    /// <summary>The distance along the path (local units) of the path point nearest, in world space, to <paramref name="worldPoint"/>.</summary>
    /// <exception cref="InvalidOperationException">No path is set.</exception>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint) =>
        RequirePath().GetClosestDistanceAlongPath(worldPoint, Transform.LocalToWorld);

    private BezierPath RequirePath() =>
        Path ?? throw new InvalidOperationException($"The path object '{GameObject.Name}' has no path.");
}
