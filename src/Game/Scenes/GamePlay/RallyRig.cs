/*
 * Assembles the moving parts of a rally and wires them to one another and to the game manager.
 * Build makes the shuttlecock first, because the shadow follows it and the opponents keep a
 * reference to its ShuttleCock, then the ground, the volumes and the shared points, and last it
 * rigs the avatars it was given. Movement components, the shuttlecock and the racket zones are
 * left switched off, so nothing plays until other code enables them. The small helpers at the end
 * differ mainly in whether they place an object in world space or relative to its parent.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Match;
using D = ShuttleRally.Game.Scenes.GamePlay.RallySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// Builds the rally of the gameplay scene from <see cref="RallySceneData"/>: the shuttlecock with its
/// trail, burst and shadow, the ground, the opponent's "Forward" and "Backward" volumes, the reset
/// points, and on every avatar its stroke paths, points, racket trigger and movement component.
/// </summary>
public static class RallyRig
{
    /// <summary>
    /// Expects avatars that already have their figures, since RigOpponent moves the existing
    /// children. The returned movement lists keep the order of roots.Players and roots.Opponents,
    /// so the same index means the same avatar.
    /// </summary>
    public static RallyRigObjects Build(Runtime rt, RallyRigRoots roots)
    {
        var gm = roots.GameManager;
        var root = roots.Root;

        var shuttle = BuildShuttle(rt, root, gm, roots.ShuttleMesh);
        var shuttleCock = shuttle.GetComponent<ShuttleCock>()!;
        BuildShadow(rt, root, shuttle, roots.ShadowMesh);

        var ground = rt.CreateObject("Ground", root);
        ground.Transform.Position = D.GroundCentre;
        ground.AddComponent<BoxCollider>().Size = D.GroundSize;
        var groundHit = ground.AddComponent<GroundHit>();
        groundHit.gameManagerScript = gm;

        Volume(rt, root, "ForwardVolume", Tags.Forward, D.ForwardVolumeCentre, D.ForwardVolumeSize);
        Volume(rt, root, "BackwardVolume", Tags.Backward, D.BackwardVolumeCentre, D.BackwardVolumeSize);

        var playerReset = Point(rt, "Player1ResetPosition", root, D.PlayerResetPosition);
        var opponentReset = Point(rt, "Opponent1ResetPosition", root, D.OpponentResetPosition);

        // One set of markers serves every player character: only the active one ever places them.
        var shortMarker = Point(rt, "ShortHitMovementPoint", root, D.OpponentResetPosition);
        // The markers are placed in world space under the scene root, so they stay put while the
        // avatars walk.
        var longMarker = Point(rt, "LongHitMovementPoint", root, D.OpponentResetPosition);
        var jumpMarker = Point(rt, "JumpHitMovementPoint", root, D.OpponentResetPosition);

        var players = new List<PlayerMovement>(roots.Players.Count);
        for (var i = 0; i < roots.Players.Count; i++)
            players.Add(RigPlayer(rt, roots.Players[i], gm, shortMarker, longMarker, jumpMarker));

        var opponents = new List<OpponentMovement>(roots.Opponents.Count);
        for (var i = 0; i < roots.Opponents.Count; i++)
            opponents.Add(RigOpponent(rt, roots.Opponents[i], gm, shuttleCock));

        return new RallyRigObjects
        {
            Shuttle = shuttle,
            ShuttleCock = shuttleCock,
            Ground = groundHit,
            PlayerResetPoint = playerReset,
            OpponentResetPoint = opponentReset,
            PlayerMovements = players,
            OpponentMovements = opponents,
        };
    }

    /// <summary>
    /// Returns the shuttlecock inactive, with its trail, PathFollower and ShuttleCock disabled too:
    /// activating the object alone does not set it flying.
    /// </summary>
    private static GameObject BuildShuttle(Runtime rt, Transform root, GameManager gm, Mesh? mesh)
    {
        var shuttle = rt.CreateObject("Shuttle", root);
        shuttle.Tag = Tags.Shuttle;
        var body = shuttle.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the shuttlecock is left where code puts it rather than
        // falling.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Bounciness = D.ShuttleBounciness;
        shuttle.AddComponent<SphereCollider>().Radius = D.ShuttleRadius;
        // The mesh is optional: without one the shuttlecock still has its collider and scripts but
        // no model.
        if (mesh != null)
        {
            var model = rt.CreateObject("Model", shuttle.Transform);
            model.Transform.LocalScale = new Vector3(D.ShuttleModelScale);
            model.AddComponent<MeshRenderer>().Mesh = mesh;
        }
        var trail = shuttle.AddComponent<TrailRenderer>();
        trail.StartWidth = D.TrailStartWidth;
        trail.Enabled = false;
        shuttle.AddComponent<PathFollower>().Enabled = false;

        // The burst hangs under the scene root, not the shuttlecock, so moving or hiding the
        // shuttlecock does not carry its particles along.
        var burst = rt.CreateObject("HitBurst", root);
        var particles = burst.AddComponent<ParticleSystem>();
        // With no steady emission, particles come only from bursts, and the limit equals the size
        // of one full burst.
        particles.EmissionRate = 0f;
        particles.MaxParticles = D.HitBurstParticles;
        particles.BurstCount = D.HitBurstParticles;
        particles.SpreadAngle = D.HitBurstSpread;
        particles.StartSpeed = D.HitBurstSpeed;
        particles.Lifetime = D.HitBurstLifetime;
        particles.LifetimeVariation = 0.4f;
        particles.StartSize = D.HitBurstSize;
        particles.EndSize = D.HitBurstSize * 0.4f;
        particles.Flutter = true;

        var cock = shuttle.AddComponent<ShuttleCock>();
        cock.rb = body;
        cock.speed = D.ShuttleSpeed;
        cock.end = D.ShuttleEnd;
        cock.startBlend = D.ShuttleStartBlend;
        cock.gameManagerScript = gm;
        cock.trail = trail;
        cock.hitPartcle = particles;
        cock.Enabled = false;
        shuttle.SetActive(false);
        return shuttle;
    }

    /// <summary>
    /// Makes the shadow a separate object under the root, so it does not inherit the shuttlecock's
    /// turns; ShuttleShadow receives the shuttlecock and the height instead.
    /// </summary>
    private static void BuildShadow(Runtime rt, Transform root, GameObject shuttle, Mesh? mesh)
    {
        var shadow = rt.CreateObject("ShuttleShadow", root);
        shadow.Transform.LocalScale = new Vector3(D.ShadowRadius, 1f, D.ShadowRadius);
        if (mesh != null)
        {
            var renderer = shadow.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Lit = false;
            // Black at alpha 110 of 255 is about 43 percent opaque, so the court shows through.
            renderer.Tint = Color32.Black.WithAlpha(110);
        }
        var follow = shadow.AddComponent<ShuttleShadow>();
        follow.shuttle = shuttle;
        follow.height = D.ShadowHeight;
    }

    /// <summary>
    /// Puts the avatar at the entry position, not the reset point; the scene afterwards adds a
    /// MoveToStartPoint aimed at the reset point.
    /// </summary>
    private static PlayerMovement RigPlayer(Runtime rt, GameObject avatar, GameManager gm, GameObject shortMarker, GameObject longMarker, GameObject jumpMarker)
    {
        var t = avatar.Transform;
        t.Position = D.PlayerEntryPosition;
        t.EulerAngles = new Vector3(0f, D.PlayerYaw, 0f);

        // Reuses the component MatchCast added, which already holds the rackets. Adding a second
        // one would split the rackets and this wiring between two components.
        var pm = avatar.GetComponent<PlayerMovement>() ?? avatar.AddComponent<PlayerMovement>();
        pm.Enabled = false;
        pm.anim = AnimatorOf(avatar);
        pm.gameManagerScript = gm;
        pm.moveSpeed = D.PlayerMoveSpeed;
        pm.player1 = true;
        pm.firstShuttleShot = true;
        pm.hitCollider = RacketTrigger(rt, t, "RacketTrigger", Tags.Racket, D.PlayerRacketCentre, D.PlayerRacketSize);
        pm.shuttlePoint = Point(rt, "ShuttlePoint", t, D.PlayerShuttlePoint, local: true);
        pm.shortHitMovementPoint = shortMarker;
        pm.longHitMovementPoint = longMarker;
        pm.jumpHitMovementPoint = jumpMarker;
        // Each hit point starts at the same home as its path object below, and both are children
        // of the avatar, so they travel with it.
        pm.shortHitPoint = Point(rt, "ShortHitPoint", t, D.StrokePathHome, local: true);
        pm.longHitPoint = Point(rt, "LongHitPoint", t, D.StrokePathHome, local: true);
        pm.jumpHitPoint = Point(rt, "JumpHitPoint", t, D.StrokePathHome, local: true);
        pm.shortHit = PathObject(rt, "ShortHit", t, D.StrokePathHome, D.PlayerShortPath);
        pm.longHit = PathObject(rt, "LongHit", t, D.StrokePathHome, D.PlayerLongPath);
        pm.jumpHit = PathObject(rt, "JumpHit", t, D.StrokePathHome, D.PlayerJumpPath);
        // JumpUp and JumpUpPoint begin at one spot, as do JumpDown and JumpDownPoint; change a
        // home and both of its pair move.
        pm.jumpUp = Point(rt, "JumpUp", t, D.JumpUpHome, local: true);
        pm.jumpDown = Point(rt, "JumpDown", t, D.JumpDownHome, local: true);
        pm.jumpUpPoint = Point(rt, "JumpUpPoint", t, D.JumpUpHome, local: true);
        pm.jumpDownPoint = Point(rt, "JumpDownPoint", t, D.JumpDownHome, local: true);
        return pm;
    }

    private static OpponentMovement RigOpponent(Runtime rt, GameObject avatar, GameManager gm, ShuttleCock shuttle)
    {
        var t = avatar.Transform;
        // Must come before the racket zone, shuttle point and paths are made. LowerBody moves
        // every child it finds, so run later it would shift those by OpponentBodyOffset as well.
        LowerBody(rt, avatar);
        t.Position = D.OpponentEntryPosition;
        t.EulerAngles = new Vector3(0f, D.OpponentYaw, 0f);

        var body = avatar.GetComponent<Rigidbody>() ?? avatar.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = avatar.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = D.OpponentBodyCentre;
        volume.Size = D.OpponentBodySize;

        var om = avatar.GetComponent<OpponentMovement>() ?? avatar.AddComponent<OpponentMovement>();
        om.Enabled = false;
        om.anim = AnimatorOf(avatar);
        om.gameManagerScript = gm;
        om.moveSpeed = D.OpponentMoveSpeed;
        om.shuttleScript = shuttle;
        om.firstShuttleShot = true;
        om.hitCollider = RacketTrigger(rt, t, "OpRacketTrigger", Tags.OpRacket, D.OpponentRacketCentre, D.OpponentRacketSize);
        om.shuttlePoint = Point(rt, "ShuttlePoint", t, D.OpponentShuttlePoint, local: true);
        // Opponent paths sit at the avatar's own origin, where the player's use StrokePathHome.
        om.shortHit = PathObject(rt, "ShortHit", t, Vector3.Zero, D.OpponentShortPath);
        om.longHit = PathObject(rt, "LongHit", t, Vector3.Zero, D.OpponentLongPath);
        return om;
    }

    /// <summary>Hangs everything the character is made of under a "Body" child, so that the origin sits at the racket hand.</summary>
    private static void LowerBody(Runtime rt, GameObject avatar)
    {
        var t = avatar.Transform;
        // Copies the children before "Body" exists, so Body is not asked to become its own parent,
        // and the loop does not walk a list that SetParent is changing.
        var parts = new List<Transform>(t.Children);
        var bodyObject = rt.CreateObject("Body", t);
        bodyObject.Transform.LocalPosition = D.OpponentBodyOffset;
        // Passing false keeps each part's local position, which is what shifts the figure: a part
        // at (0, 1, 0) ends up at OpponentBodyOffset + (0, 1, 0) from the avatar.
        for (var i = 0; i < parts.Count; i++) parts[i].SetParent(bodyObject.Transform, false);
    }

    // Racket zones sit on the avatar itself rather than the animated hand, so that the clips' poses
    // never move where a stroke meets the shuttlecock.
    private static GameObject RacketTrigger(Runtime rt, Transform avatar, string name, string tag, Vector3 centre, Vector3 size)
    {
        var go = rt.CreateObject(name, avatar);
        go.Tag = tag;
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Starts inactive, so the zone meets no shuttlecock until it is switched on through the
        // hitCollider field that holds it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Keeps the Animator that MatchCast gave a controller; an avatar without one gets a bare
    /// Animator with no controller set.
    /// </summary>
    private static Animator AnimatorOf(GameObject avatar) =>
        avatar.GetComponent<Animator>() ?? avatar.AddComponent<Animator>();

    /// <summary>
    /// The object's local position is the path's home, so moving or turning the avatar takes the
    /// path with it.
    /// </summary>
    private static GameObject PathObject(Runtime rt, string name, Transform parent, Vector3 localHome, Vector3[] points)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.LocalPosition = localHome;
        go.AddComponent<PathObject>().Path = new BezierPath(points);
        return go;
    }

    /// <summary>
    /// With local true the position is an offset from the parent: (0, 1, 0) stays one unit above an
    /// avatar wherever it walks. With local false it is a world position at the time of creation,
    /// whatever the parent's own position.
    /// </summary>
    private static GameObject Point(Runtime rt, string name, Transform parent, Vector3 position, bool local = false)
    {
        var go = rt.CreateObject(name, parent);
        if (local) go.Transform.LocalPosition = position;
        else go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// Unlike the racket zones, these triggers stay active from the start, and they are told apart
    /// by tag.
    /// </summary>
    private static void Volume(Runtime rt, Transform root, string name, string tag, Vector3 centre, Vector3 size)
    {
        var go = rt.CreateObject(name, root);
        go.Tag = tag;
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }
}
