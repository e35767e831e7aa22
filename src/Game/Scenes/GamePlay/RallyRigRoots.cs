using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>What the gameplay scene hands to <see cref="RallyRig.Build"/>.</summary>
public sealed class RallyRigRoots
{
    /// <summary>Parent of the rally's free objects: shuttlecock, ground, volumes, markers, reset points.</summary>
    public required Transform Root { get; init; }

    public required GameManager GameManager { get; init; }

    /// <summary>The four player characters (feet at their origin, facing their +z).</summary>
    public required IReadOnlyList<GameObject> Players { get; init; }

    /// <summary>Every opponent character of the scene (feet at their origin, facing their +z).</summary>
    public required IReadOnlyList<GameObject> Opponents { get; init; }

    public Mesh? ShuttleMesh { get; init; }
    public Mesh? ShadowMesh { get; init; }
}
