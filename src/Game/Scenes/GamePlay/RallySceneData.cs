using System.Numerics;
using ShuttleRally.Engine.Paths;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// What the rally of the gameplay scene is made of, and why. World metres, +y up, ground top at
/// y = 0. The player's walking limits are fixed at z 10.1 to 12.1 with forward toward smaller z,
/// so the net lies at smaller z than the player: the player's half is +z of <see cref="NetZ"/>.
/// Every flight lies in one upright plane through the player's racket side, so the player (who
/// walks only along z) and the opponent (who runs to a point on the player's path) always meet it.
/// Stroke paths are authored in a "court forward" frame: +z toward the other side, +y up, +x the
/// avatar's racket side.
/// </summary>
public static class RallySceneData
{
    /// <summary>The net line; the player's court is z from here to <see cref="NetZ"/> + 6.7.</summary>
    public const float NetZ = 7f;

    /// <summary>Length of a doubles court; its centre is the net.</summary>
    public const float CourtLength = 13.4f;
    public const float CourtWidth = 6.1f;

    /// <summary>The line along which the player stands.</summary>
    public const float PlayerLaneX = 0.45f;

    /// <summary>Sideways offset of the racket zone from the avatar's centre, toward its racket hand.</summary>
    public const float RacketSide = 0.45f;

    /// <summary>
    /// The opponent's origin stands at the height where it meets the shuttlecock, its body hanging
    /// below: the markers on the player's paths lie at this height, so its chase runs level.
    /// </summary>
    public const float OpponentStandHeight = 1.4f;

    // Where each side stands between rallies, and where the walk-on starts.
    public static readonly Vector3 PlayerResetPosition = new(PlayerLaneX, 0f, 11.1f);
    public static readonly Vector3 OpponentResetPosition = new(PlayerLaneX - RacketSide, OpponentStandHeight, 4f);
    public static readonly Vector3 PlayerEntryPosition = new(PlayerLaneX + 2.5f, 0f, 14.6f);
    public static readonly Vector3 OpponentEntryPosition = new(PlayerLaneX - RacketSide - 2.5f, OpponentStandHeight, 0f);

    /// <summary>The player faces the net (world -z); the opponent faces the player (+z).</summary>
    public const float PlayerYaw = 180f;
    public const float OpponentYaw = 0f;

    /// <summary>Offset of an opponent's body below its origin: feet on the ground, racket hand at the origin.</summary>
    public static readonly Vector3 OpponentBodyOffset = new(-RacketSide, -OpponentStandHeight, 0f);

    // Player racket zone, in the avatar's court-forward frame: about a racket head's sweep, so that
    // the avatar must stand where the flight comes down (its shadow shows where) to meet it.
    public static readonly Vector3 PlayerRacketCentre = new(RacketSide, 1.5f, 0.4f);
    public static readonly Vector3 PlayerRacketSize = new(0.6f, 0.45f, 0.4f);

    /// <summary>Opponent racket zone around its origin; it covers the flight through the marker it runs to.</summary>
    public static readonly Vector3 OpponentRacketCentre = Vector3.Zero;
    public static readonly Vector3 OpponentRacketSize = new(0.8f, 1f, 1f);

    /// <summary>The opponent's body volume, which meets the "Forward" and "Backward" volumes.</summary>
    public static readonly Vector3 OpponentBodyCentre = new(-RacketSide, -0.5f, 0f);
    public static readonly Vector3 OpponentBodySize = new(0.6f, 1.8f, 0.5f);

    /// <summary>The shuttlecock waits for the player's serve in the middle of the racket zone.</summary>
    public static readonly Vector3 PlayerShuttlePoint = PlayerRacketCentre;

    /// <summary>
    /// Where the opponent's returns start: the face of its racket zone toward the player, where the
    /// player's shots come in, so that a return leaves from where the racket met it.
    /// </summary>
    public static readonly Vector3 OpponentReturnStart = new(0f, 0f, OpponentRacketCentre.Z + OpponentRacketSize.Z / 2f);

    /// <summary>The shuttlecock waits for the opponent's serve just inside its racket zone, by the start of its return paths.</summary>
    public static readonly Vector3 OpponentShuttlePoint = new(0f, 0f, OpponentReturnStart.Z - 0.1f);

    /// <summary>Home of the player's three stroke path objects: the avatar's origin.</summary>
    public static readonly Vector3 StrokePathHome = Vector3.Zero;

    // The jump: straight up 1.1 m and back down, each way at 3 m/s. The jump stroke's racket window
    // (0.5 s to 0.65 s after the press) then falls on the way down, with the racket zone sweeping
    // from 2.2 m to 1.75 m: it meets the high shots that pass over the racket of a player standing
    // at the back of the walking range, struck about 0.6 s after the opponent's contact. Any higher
    // and the window opens above every shot the opponent plays.
    public static readonly Vector3 JumpUpHome = new(0f, 1.1f, 0f);
    public static readonly Vector3 JumpDownHome = Vector3.Zero;

    // Player paths: from the racket zone over the net; short and long level out at the opponent's
    // stand height exactly at path distance 6.8 and 7.8 (the marker distances), then fall below ground.
    public static readonly Vector3[] PlayerShortPath =
    {
        new(RacketSide, 1.5f, 0.4f), new(RacketSide, 4.543f, 2.4f), new(RacketSide, OpponentStandHeight, 4.4f), new(RacketSide, OpponentStandHeight, 6.4f),
        new(RacketSide, OpponentStandHeight, 7.4f), new(RacketSide, 0.6f, 8.4f), new(RacketSide, -0.6f, 9f),
    };

    public static readonly Vector3[] PlayerLongPath =
    {
        new(RacketSide, 1.5f, 0.4f), new(RacketSide, 4.78f, 2.9f), new(RacketSide, OpponentStandHeight, 4.9f), new(RacketSide, OpponentStandHeight, 7.4f),
        new(RacketSide, OpponentStandHeight, 8.4f), new(RacketSide, 0.6f, 9.4f), new(RacketSide, -0.6f, 10f),
    };

    /// <summary>The smash, struck at the top of the jump: down over the net into the far court, ending 2.5 m below where it was struck.</summary>
    public static readonly Vector3[] PlayerJumpPath =
    {
        new(RacketSide, 1.5f, 0.4f), new(RacketSide, 1.3f, 3.5f), new(RacketSide, 0.2f, 6.5f), new(RacketSide, -1.5f, 9f),
        new(RacketSide, -1.9f, 9.6f), new(RacketSide, -2.2f, 10f), new(RacketSide, -2.5f, 10.4f),
    };

    // Opponent returns, from its racket zone over the net down through the player's racket height
    // 6.2 m (short) or 7.2 m (long) ahead of it, then below ground. With the player's markers at
    // 6.4 m and 7.4 m ahead of it, a short stroke brings the next return 0.2 m or 1.2 m further
    // back for the player, a long one 0.8 m nearer or 0.2 m further back: the player steers by the
    // choice of stroke and stays inside its walking range.
    public static readonly Vector3[] OpponentShortPath =
    {
        OpponentReturnStart, new(0f, 2.6f, 1f), new(0f, 0.88f, 5.6f), new(0f, 0.1f, 6.2f),
        new(0f, -0.68f, 6.8f), new(0f, -1.4f, 7.3f), new(0f, -2f, 7.7f),
    };

    public static readonly Vector3[] OpponentLongPath =
    {
        OpponentReturnStart, new(0f, 2.6f, 1f), new(0f, 0.88f, 6.6f), new(0f, 0.1f, 7.2f),
        new(0f, -0.68f, 7.8f), new(0f, -1.4f, 8.3f), new(0f, -2f, 8.7f),
    };

    /// <summary>Along-path speed of the shuttlecock. A full exchange then takes longer than the 2.5 s a stroke path stays detached.</summary>
    public const float ShuttleSpeed = 5.5f;

    /// <summary>Path distance over which a flight eases from the racket onto its path: well before the net, so every flight crosses it on its authored line.</summary>
    public const float ShuttleStartBlend = 1.5f;

    /// <summary>A path ends below the ground, so running past its end never happens in play; stop there regardless.</summary>
    public const PathEndRule ShuttleEnd = PathEndRule.Stop;

    public const float ShuttleRadius = 0.08f;

    /// <summary>The shuttlecock is drawn larger than life so that it reads at the far end of the court.</summary>
    public const float ShuttleModelScale = 1.6f;
    public const float ShuttleBounciness = 0.35f;
    public const float TrailStartWidth = 0.06f;
    // The hit burst: a short puff of feathers all round the racket, gone before the next stroke.
    public const int HitBurstParticles = 24;
    public const float HitBurstSpread = 180f;
    public const float HitBurstSpeed = 1.6f;
    public const float HitBurstLifetime = 0.45f;
    public const float HitBurstSize = 0.07f;

    /// <summary>Shadow disc under the shuttlecock, just above the floor so that it never flickers with it.</summary>
    public const float ShadowRadius = 0.12f;
    public const float ShadowHeight = 0.012f;

    public const float PlayerMoveSpeed = 2.5f;

    /// <summary>Fast enough to reach the next marker before the shuttlecock comes within its reach.</summary>
    public const float OpponentMoveSpeed = 4f;

    // The ground: a thick slab whose top is the floor, far wider than the hall so nothing falls past it.
    public static readonly Vector3 GroundCentre = new(0f, -1f, NetZ);
    public static readonly Vector3 GroundSize = new(60f, 2f, 80f);

    // The opponent's running area ends before the net ("Forward") and behind its baseline ("Backward").
    public static readonly Vector3 ForwardVolumeCentre = new(0f, 1f, NetZ - 0.3f);
    public static readonly Vector3 ForwardVolumeSize = new(CourtWidth + 4f, 4f, 0.4f);
    public static readonly Vector3 BackwardVolumeCentre = new(0f, 1f, NetZ - CourtLength / 2f - 1.2f);
    public static readonly Vector3 BackwardVolumeSize = new(CourtWidth + 4f, 4f, 0.4f);
}
