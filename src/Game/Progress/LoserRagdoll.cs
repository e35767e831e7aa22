using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// On the results panel: when the results open, the avatar that lost the match (the player's on a
/// loss, the opponent's on a win) goes limp a moment later and falls onto the court.
/// </summary>
public sealed class LoserRagdoll : Behaviour
{
    public GameManager gameManager = null!;

    /// <summary>World height of the court floor.</summary>
    public float floor;

    /// <summary>Starting speed at the top of the figure as it goes limp, in the avatar's own frame (m/s).</summary>
    public Vector3 push;

    /// <summary>The limp body, once the results have opened on a finished match.</summary>
    public RagdollBody? Body { get; private set; }

    protected override void Start()
    {
        var outcome = Runtime.Prefs.GetString(SavedKeys.GameOver);
        var loser = outcome switch
        {
            MatchOutcome.Lost => gameManager.player1,
            MatchOutcome.Won => gameManager.opponent1,
            _ => null,
        };
        if (loser == null) return;
        Body = LimpFall.Make(loser, floor);
        Body.push = push;
    }
}
