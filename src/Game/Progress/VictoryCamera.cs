using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// On a win, turns the view round to face the player, so that the winner stands in the open band
/// between the results dialog and its row of buttons while the opponent lies beaten behind the view.
/// </summary>
public sealed class VictoryCamera : Behaviour
{
    public GameManager gameManager = null!;

    /// <summary>The view to move, and the match's follow that moved it until now.</summary>
    public Engine.Core.Transform view = null!;
    public Behaviour? follow;

    /// <summary>Where the view stands and where it looks, from the winner's feet (world axes).</summary>
    public Vector3 offset;
    public Vector3 lookOffset;

    /// <summary>Share of the remaining way the view closes each second.</summary>
    public float ease;

    private Vector3 _look;

    protected override void Start()
    {
        if (Runtime.Prefs.GetString(SavedKeys.GameOver) != MatchOutcome.Won || gameManager.player1 == null)
        {
            Enabled = false;
            return;
        }
        if (follow != null) follow.Enabled = false;
        _look = view.Position + view.Forward * lookOffset.Length();
    }

    protected override void LateUpdate()
    {
        var feet = gameManager.player1.Transform.Position;
        feet.Y = 0f;
        var k = 1f - MathF.Exp(-ease * Runtime.Time.UnscaledDeltaTime);
        view.Position += (feet + offset - view.Position) * k;
        _look += (feet + lookOffset - _look) * k;
        view.LookAt(_look);
    }
}
