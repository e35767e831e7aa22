using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Match;

/// <summary>
/// Keeps the view behind and above the player, leaning a little toward the shuttlecock so that both
/// players, the net and the flight stay in frame; it eases rather than snapping with every step.
/// </summary>
public sealed class MatchCamera : Behaviour
{
    public GameManager gameManager = null!;

    /// <summary>Where the view rests until the match has an avatar: the player's reset point.</summary>
    public Engine.Core.Transform rest = null!;

    /// <summary>Where the view looks, from the player's spot on the floor.</summary>
    public Vector3 lookOffset;

    /// <summary>Where the view stands, from the player's spot along the court.</summary>
    public Vector3 offset;

    /// <summary>How strongly the view follows the shuttlecock sideways and in depth (0 none, 1 fully).</summary>
    public float shuttleFollow;

    /// <summary>Share of the player's sideways step the view takes, so a side-step does not swing the whole court.</summary>
    public float playerSideFollow;

    /// <summary>Share of the remaining distance the view closes each second.</summary>
    public float ease;

    private bool _placed;
    private Vector3 _look;

    protected override void LateUpdate()
    {
        var player = gameManager.player1 != null && gameManager.player1.ActiveInHierarchy
            ? gameManager.player1.Transform.Position
            : rest.Position;
        player.Y = 0f;
        var look = player + lookOffset;
        var shuttle = gameManager.shuttle;
        if (shuttle != null && shuttle.ActiveInHierarchy)
        {
            var s = shuttle.Transform.Position;
            look += new Vector3(s.X - look.X, 0f, s.Z - look.Z) * shuttleFollow;
        }
        var position = new Vector3(player.X * playerSideFollow, 0f, player.Z) + offset;

        if (!_placed)
        {
            _placed = true;
            _look = look;
            Transform.Position = position;
        }
        else
        {
            var k = 1f - MathF.Exp(-ease * Runtime.Time.DeltaTime);
            _look += (look - _look) * k;
            Transform.Position += (position - Transform.Position) * k;
        }
        Transform.LookAt(_look);
    }
}
