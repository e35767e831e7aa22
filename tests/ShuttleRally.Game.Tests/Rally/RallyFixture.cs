/*
 * Builds the small match that the rally tests play in and offers shortcuts into its states. The
 * constructor creates the controller, then the avatars, then the rig that joins them, and last the
 * references back from the controller to the rig. After that a test calls HandOver to begin with a
 * serve, or Fly to begin in mid-flight, or enables a script itself, and moves time on through
 * Host. The properties expose the live objects, so tests read and write the same state the game
 * does.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Game.Tests.Rally;

/// <summary>
/// A match controller, one player avatar, one opponent and the rally rig, wired as the gameplay
/// scene wires them, with a fresh store and a seeded random source. Avatars are bare objects.
/// </summary>
public sealed class RallyFixture
{
    /// <summary>
    /// A test can predict draws by repeating the seed. The level goes to the controller, where it
    /// affects which rolls let the opponent's racket come on.
    /// </summary>
    public RallyFixture(int seed = 1, int level = 1)
    {
        Runtime = new Runtime(new MemoryPrefs(), seed);
        Host = new HeadlessHost(Runtime);
        var rt = Runtime;

        var managerObject = rt.CreateObject("GameManager");
        Gm = managerObject.AddComponent<GameManager>();
        Gm.levelNo = level;
        Gm.totalGamePoints = 7;
        MatchSounds.Wire(rt, managerObject.Transform, Gm);
        Gm.playerPoint = Label("PlayerPoint");
        Gm.opponentPoint = Label("OpponentPoint");
        Gm.playerName = Label("PlayerName");
        JumpButton = ButtonObject("JumpButton");
        Gm.jumpButton = JumpButton;
        // The jump button is kept out of this list, so code that loops over the list does not
        // reach it.
        Gm.buttons.Add(ButtonObject("ShortButton"));
        Gm.buttons.Add(ButtonObject("LongButton"));

        var rallyRoot = rt.CreateObject("Rally");
        PlayerObject = rt.CreateObject("Player");
        OpponentObject = rt.CreateObject("Opponent");
        // The controller and both avatars must exist by now, because the rig is wired to them. One
        // avatar a side goes in, so index 0 of each result is the script for that avatar.
        Rig = RallyRig.Build(rt, new RallyRigRoots
        {
            Root = rallyRoot.Transform,
            GameManager = Gm,
            Players = new[] { PlayerObject },
            Opponents = new[] { OpponentObject },
        });
        Player = Rig.PlayerMovements[0];
        Opponent = Rig.OpponentMovements[0];
        Shuttle = Rig.ShuttleCock;

        // These can only be filled in after the build, since the shuttlecock and the reset points
        // come out of it.
        Gm.players.Add(PlayerObject);
        Gm.player1 = PlayerObject;
        Gm.opponent1 = OpponentObject;
        Gm.shuttle = Rig.Shuttle;
        Gm.player1ResetPosition = Rig.PlayerResetPoint;
        Gm.opponent1ResetPosition = Rig.OpponentResetPoint;

        PlayerObject.Transform.Position = RallySceneData.PlayerResetPosition;
        OpponentObject.Transform.Position = RallySceneData.OpponentResetPosition;

        Forward = rt.CreateObject("ForwardBtn").AddComponent<ForwardBtn>();
        Backward = rt.CreateObject("BackwardBtn").AddComponent<BackwardBtn>();
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameManager Gm { get; }
    public RallyRigObjects Rig { get; }
    public GameObject PlayerObject { get; }
    public GameObject OpponentObject { get; }
    public PlayerMovement Player { get; }
    public OpponentMovement Opponent { get; }
    public ShuttleCock Shuttle { get; }
    public GameObject JumpButton { get; }
    public ForwardBtn Forward { get; }
    public BackwardBtn Backward { get; }

    /// <summary>Does what the toss's hand-off does: the shuttlecock at the server, everything switched on.</summary>
    public void HandOver(bool playerServes)
    {
        // Exactly one of the two toss flags is on, and it names the server.
        Gm.isPlayerToss = playerServes;
        Gm.isOpponentToss = !playerServes;
        var holder = playerServes ? PlayerObject : OpponentObject;
        var point = playerServes ? Player.shuttlePoint : Opponent.shuttlePoint;
        // Placed first and parented second: with the world position kept, the shuttlecock stays at
        // the server's point and then moves along with the server.
        Rig.Shuttle.Transform.Position = point.Transform.Position;
        Rig.Shuttle.Transform.SetParent(holder.Transform, true);
        Rig.Shuttle.SetActive(true);
        Shuttle.Enabled = true;
        for (var i = 0; i < Gm.buttons.Count; i++) Gm.buttons[i].GetComponent<Button>()!.Interactable = true;
        // On the player's own serve the jump button stays locked, as ButtonObject left it.
        if (!playerServes) JumpButton.GetComponent<Button>()!.Interactable = true;
        Player.Enabled = true;
        Opponent.Enabled = true;
    }

    /// <summary>Puts the shuttlecock in flight along <paramref name="path"/> as if just struck, detached from everyone.</summary>
    public void Fly(GameObject path, bool playerHit)
    {
        // Switched on here as well, so that Fly also works in a test that never called HandOver.
        Rig.Shuttle.SetActive(true);
        Shuttle.Enabled = true;
        // Without this a shuttlecock still held after HandOver would be carried along by the
        // server's movement.
        Rig.Shuttle.Transform.SetParent(null, true);
        Shuttle.rb.IsKinematic = false;
        Shuttle.paths = path.GetComponent<Engine.Paths.PathObject>();
        // forceSpeed is the distance flown along the path, so 0 starts the flight at the path's
        // beginning.
        Shuttle.forceSpeed = 0f;
        Shuttle.isHit = true;
        Shuttle.inAir = true;
        // Exactly one side is credited with the last hit.
        Gm.playerPointHit = playerHit;
        Gm.opponentPointHit = !playerHit;
    }

    /// <summary>
    /// Expects an object that has a Button; one without it throws a null reference.
    /// </summary>
    public bool IsLocked(GameObject buttonObject) => !buttonObject.GetComponent<Button>()!.Interactable;

    public Vector3 ShuttlePosition => Rig.Shuttle.Transform.Position;

    private Text Label(string name) => Runtime.CreateObject(name).AddComponent<Text>();

    private GameObject ButtonObject(string name)
    {
        var go = Runtime.CreateObject(name);
        // Starts locked, so an open button shows that something unlocked it.
        go.AddComponent<Button>().Interactable = false;
        return go;
    }
}
