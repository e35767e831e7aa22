/*
 * Builds a playable match by hand: a GameManager with its sounds, labels and buttons, joined to
 * the rally objects that RallyRig.Build makes. The constructor runs no step and leaves its buttons
 * non-interactable. A caller then uses HandOver to choose the server and open play, steps Host,
 * and between steps works the controls through Press and Hold, as PlayerBot does.
 */
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Bench.Match;

/// <summary>The real match components and the real rally rig, headless, with the screens left out.</summary>
public sealed class MatchRig
{
    public MatchRig(int seed, int level, int target)
    {
        Runtime = new Runtime(new MemoryPrefs(), seed);
        Host = new HeadlessHost(Runtime);
        var rt = Runtime;
        Gm = rt.CreateObject("GameManager").AddComponent<GameManager>();
        Gm.levelNo = level;
        Gm.totalGamePoints = target;
        Gm.bgMusic = Sound("Music");
        Gm.buttonSound = Sound("Click");
        Gm.walk = Sound("Walk");
        Gm.coinToss = Sound("Coin");
        Gm.p_AudioSource = Sound("PlayerRacket");
        Gm.o_AudioSource = Sound("OpponentRacket");
        Gm.audianceCheerSound = Sound("Cheer");
        Gm.audianceBooSound = Sound("Boo");
        Gm.cheer = Sound("Won");
        Gm.disapoint = Sound("Lost");
        Gm.playerPoint = Label("PlayerPoint");
        Gm.opponentPoint = Label("OpponentPoint");
        Gm.playerName = Label("PlayerName");
        Gm.gameOverPanel = rt.CreateObject("GameOverPanel");
        Gm.gameOverPanel.SetActive(false);
        // The jump button goes to its own GameManager field and is not added to the buttons list
        // here, which is why HandOver treats it separately.
        JumpButton = ButtonObject("JumpButton");
        ShortButton = ButtonObject("ShortButton");
        LongButton = ButtonObject("LongButton");
        Gm.jumpButton = JumpButton.GameObject;
        Gm.buttons.Add(ShortButton.GameObject);
        Gm.buttons.Add(LongButton.GameObject);

        // Both avatars must exist before Build, which takes them as input, while the shuttle and
        // reset points assigned to the GameManager further down come out of Build.
        PlayerObject = rt.CreateObject("Player");
        OpponentObject = rt.CreateObject("Opponent");
        Rig = RallyRig.Build(rt, new RallyRigRoots
        {
            Root = rt.CreateObject("Rally").Transform,
            GameManager = Gm,
            Players = new[] { PlayerObject },
            Opponents = new[] { OpponentObject },
        });
        Gm.players.Add(PlayerObject);
        Gm.player1 = PlayerObject;
        Gm.opponent1 = OpponentObject;
        Gm.shuttle = Rig.Shuttle;
        Gm.player1ResetPosition = Rig.PlayerResetPoint;
        Gm.opponent1ResetPosition = Rig.OpponentResetPoint;
        PlayerObject.Transform.Position = RallySceneData.PlayerResetPosition;
        OpponentObject.Transform.Position = RallySceneData.OpponentResetPosition;
        // These objects carry two components: a Button, which HandOver switches on with the rest
        // of the list, and the ForwardBtn or BackwardBtn that Hold drives.
        var forwardButton = ButtonObject("ForwardBtn");
        var backwardButton = ButtonObject("BackwardBtn");
        Gm.buttons.Add(forwardButton.GameObject);
        Gm.buttons.Add(backwardButton.GameObject);
        Forward = forwardButton.GameObject.AddComponent<ForwardBtn>();
        Backward = backwardButton.GameObject.AddComponent<BackwardBtn>();
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameManager Gm { get; }
    public RallyRigObjects Rig { get; }
    public GameObject PlayerObject { get; }
    public GameObject OpponentObject { get; }
    public Button JumpButton { get; }
    public Button ShortButton { get; }
    public Button LongButton { get; }
    public ForwardBtn Forward { get; }
    public BackwardBtn Backward { get; }
    /// <summary>
    /// Build is given one player and one opponent, so the first movement on each side is the one in
    /// play.
    /// </summary>
    public PlayerMovement Player => Rig.PlayerMovements[0];
    public OpponentMovement Opponent => Rig.OpponentMovements[0];

    /// <summary>What the toss's hand-off does once the server is known.</summary>
    public void HandOver(bool playerServes)
    {
        // Exactly one of the two toss flags is true afterwards.
        Gm.isPlayerToss = playerServes;
        Gm.isOpponentToss = !playerServes;
        var holder = playerServes ? PlayerObject : OpponentObject;
        var point = playerServes ? Player.shuttlePoint : Opponent.shuttlePoint;
        // The shuttle is put at the server's holding point first and then parented to the server.
        // PlayerBot recognises its own serve by this parent, so the link must be to the avatar's
        // transform.
        Rig.Shuttle.Transform.Position = point.Transform.Position;
        Rig.Shuttle.Transform.SetParent(holder.Transform, true);
        Rig.Shuttle.SetActive(true);
        Rig.ShuttleCock.Enabled = true;
        // Each object in the list needs a Button component; one without it would throw here.
        for (var i = 0; i < Gm.buttons.Count; i++) Gm.buttons[i].GetComponent<Button>()!.Interactable = true;
        // When the player serves, the jump button is left as it was, so straight after the set-up
        // a Press on it does nothing.
        if (!playerServes) JumpButton.Interactable = true;
        Player.Enabled = true;
        Opponent.Enabled = true;
    }

    /// <summary>A press of an on-screen button: nothing happens while it is not interactable.</summary>
    public void Press(Button button, Action operation)
    {
        if (button.Interactable) operation();
    }

    /// <summary>
    /// Takes the wanted state of both walk buttons and sends a pointer event only where it differs
    /// from the component's own flag. Callers can therefore repeat it at each step: while forward
    /// stays wanted and isForward is true, no second press is sent. If the game clears the flag
    /// meanwhile, the next call presses again. Unlike Press, it does not look at Interactable.
    /// </summary>
    public void Hold(bool forward, bool backward)
    {
        if (forward != Forward.isForward)
        {
            if (forward) Forward.OnPointerDown();
            else Forward.OnPointerUp();
        }
        if (backward != Backward.isBackward)
        {
            if (backward) Backward.OnPointerDown();
            else Backward.OnPointerUp();
        }
    }

    /// <summary>
    /// The clip is 64 zero samples made in memory, so the GameManager has a source and clip to use
    /// without loading an audio file.
    /// </summary>
    private AudioSource Sound(string name)
    {
        var source = Runtime.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new float[64], 8000);
        return source;
    }

    private Text Label(string name) => Runtime.CreateObject(name).AddComponent<Text>();

    private Button ButtonObject(string name)
    {
        var button = Runtime.CreateObject(name).AddComponent<Button>();
        // Keeps Press without effect until HandOver, so a bot acting early cannot play a stroke.
        button.Interactable = false;
        return button;
    }
}
