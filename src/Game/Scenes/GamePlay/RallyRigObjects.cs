using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>What <see cref="RallyRig.Build"/> made that the rest of the scene wires up.</summary>
public sealed class RallyRigObjects
{
    /// <summary>The shuttlecock, inactive, with its behaviour disabled until the toss hands over.</summary>
    public required GameObject Shuttle { get; init; }
    public required ShuttleCock ShuttleCock { get; init; }
    public required GroundHit Ground { get; init; }

    /// <summary>Where the point reset puts the avatars; also where their walk-on ends.</summary>
    public required GameObject PlayerResetPoint { get; init; }
    public required GameObject OpponentResetPoint { get; init; }

    /// <summary>The player avatars' components, in the order of <see cref="RallyRigRoots.Players"/>, disabled.</summary>
    public required IReadOnlyList<PlayerMovement> PlayerMovements { get; init; }

    /// <summary>The opponents' components, in the order of <see cref="RallyRigRoots.Opponents"/>, disabled.</summary>
    public required IReadOnlyList<OpponentMovement> OpponentMovements { get; init; }
}
