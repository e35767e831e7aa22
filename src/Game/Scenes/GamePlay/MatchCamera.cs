using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Match;
using D = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// Keeps the view behind and above the player, leaning a little toward the shuttlecock so that both
/// players, the net and the flight stay in frame; it eases rather than snapping with every step.
/// </summary>
public sealed class MatchCamera : Behaviour
{
    public GameManager gameManager = null!;

    /// <summary>Where the view rests until the match has an avatar: the player's reset point.</summary>
    public Engine.Core.Transform rest = null!;

    private bool _placed;
    private Vector3 _look;

    protected override void LateUpdate()
    {
        var player = gameManager.player1 != null && gameManager.player1.ActiveInHierarchy
            ? gameManager.player1.Transform.Position
            : rest.Position;
        player.Y = 0f;
        var look = player + D.CameraLookOffset;
        var shuttle = gameManager.shuttle;
        if (shuttle != null && shuttle.ActiveInHierarchy)
        {
            var s = shuttle.Transform.Position;
            look += new Vector3(s.X - look.X, 0f, s.Z - look.Z) * D.CameraShuttleFollow;
        }
        var position = new Vector3(player.X * D.CameraPlayerSideFollow, 0f, player.Z) + D.CameraOffset;

        if (!_placed)
        {
            _placed = true;
            _look = look;
            Transform.Position = position;
        }
        else
        {
            var k = 1f - MathF.Exp(-D.CameraEase * Runtime.Time.DeltaTime);
            _look += (look - _look) * k;
            Transform.Position += (position - Transform.Position) * k;
        }
        Transform.LookAt(_look);
    }
}
