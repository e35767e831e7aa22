/*
 * Builds a small match scene around a real GameManager, so controller tests can run without the
 * full game scene. Build fills the prefs, loads the scene whose builder is BuildScene, wires a
 * first pairing by hand when no mode is saved, and runs one frame before handing the rig over.
 * BuildScene creates the cast, hands it to RallyRig for the movement and shuttlecock parts, then
 * stores the results both on GameManager and in the rig's properties. Tests then call StartRally
 * to open play, RunSeconds to pass time and ReadyAdverts to let held advert loads finish.
 */
using System.Numerics;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Game.Tests.Ads;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Match;

/// <summary>
/// The match controller with just what it touches: four avatars, twenty career and tournament
/// level objects each bringing an opponent, three courts, buttons, the scene's sounds and its rally rig.
/// The shuttlecock and rackets are kept far apart so that no contact happens unless a test asks.
/// </summary>
internal sealed class ControllerRig
{
    public const int LevelCount = 20;
    private static readonly Vector3 FarAway = new(0f, 50f, 0f);
    /// <summary>
    /// The two sides stand 30 units apart along z, the player on the positive side.
    /// </summary>
    private static readonly Vector3 PlayerSpot = new(0f, 0f, 15f);
    private static readonly Vector3 OpponentSpot = new(0f, 0f, -15f);

    /// <summary>
    /// Private because a rig is usable only after Build has loaded the scene: until BuildScene
    /// runs, the properties marked null! hold nothing.
    /// </summary>
    private ControllerRig(Runtime runtime)
    {
        Runtime = runtime;
        Host = new HeadlessHost(runtime);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public IPrefs Prefs => Runtime.Prefs;
    public GameManager Gm { get; private set; } = null!;
    public myAdManager Ads { get; private set; } = null!;
    public List<PlayerMovement> Avatars { get; } = new();
    public List<OpponentMovement> CareerOpponents { get; } = new();
    public List<OpponentMovement> TournamentOpponents { get; } = new();
    public ShuttleCock Shuttle { get; private set; } = null!;
    public Button ShortButton { get; private set; } = null!;
    public Button LongButton { get; private set; } = null!;
    public Button JumpButton { get; private set; } = null!;
    public Button ForwardButton { get; private set; } = null!;
    public Button BackwardButton { get; private set; } = null!;
    public AudioSource CrowdSound { get; private set; } = null!;

    public PlayerMovement Player => Gm.Player;
    /// <summary>
    /// Needs a wired opponent. In a rig built with no mode and wireByHand false, Build wires none
    /// itself.
    /// </summary>
    public OpponentMovement Opponent => Gm.Opponent!;

    /// <summary>A rig whose set-up reads <paramref name="save"/>; with no mode set, the first avatar and career opponent are wired by hand.</summary>
    public static ControllerRig Build(Action<IPrefs>? save = null, int seed = 1, bool wireByHand = true)
    {
        var prefs = new MemoryPrefs();
        // The save is written before the runtime exists, so the scene's set-up already sees those
        // values when it is loaded below.
        save?.Invoke(prefs);
        var rig = new ControllerRig(new Runtime(prefs, seed));
        rig.Runtime.Scenes.Register("Rig", 0, rig.BuildScene);
        rig.Runtime.Scenes.LoadSceneNow("Rig");
        // A mode counts as on only when its key holds exactly 1, so a save that sets one of the
        // three to 1 leaves the pairing to the game's own set-up.
        var modeless = prefs.GetInt(SavedKeys.Mode1v1) != 1 && prefs.GetInt(SavedKeys.TournamentMode) != 1 && prefs.GetInt(SavedKeys.WarmUpMode) != 1;
        if (modeless && wireByHand)
        {
            // The avatar sits under players1v1 and both start switched off, so both have to be
            // switched on for it to be active in the scene.
            rig.Gm.players1v1.SetActive(true);
            rig.Gm.player1 = rig.Gm.players[0];
            rig.Gm.player1.SetActive(true);
            // Only the level object was switched off, not the opponent beneath it, so activating
            // the level brings its opponent in as well.
            rig.Gm.Levels[0].SetActive(true);
            rig.Gm.opponent1 = rig.CareerOpponents[0].GameObject;
        }
        rig.Host.Step();
        return rig;
    }

    /// <summary>Plays the hand-off's part: both avatars on, the controls open, the shuttlecock live.</summary>
    public void StartRally(bool playerServes)
    {
        Gm.isPlayerToss = playerServes;
        Gm.isOpponentToss = !playerServes;
        Player.Enabled = true;
        Gm.shuttle.SetActive(true);
        Shuttle.Enabled = true;
        // The jump button is not in gm.buttons, which is why it is opened separately, and only for
        // a rally the opponent serves.
        for (var i = 0; i < Gm.buttons.Count; i++) Gm.buttons[i].GetComponent<Button>()!.Interactable = true;
        if (!playerServes) JumpButton.Interactable = true;
    }

    public void RunSeconds(double seconds) => Host.RunForSeconds(seconds);

    /// <summary>The ad manager's networks, whose loads wait for <see cref="ReadyAdverts"/>.</summary>
    public AdNetworks Adverts { get; private set; } = null!;
    /// <summary>
    /// Holds every advert load of this rig until CompleteAll is called, so a test decides at which
    /// moment adverts become available.
    /// </summary>
    public HeldLoadWorker AdLoads { get; } = new();

    /// <summary>Adverts on, and every advert asked for so far loaded.</summary>
    public void ReadyAdverts()
    {
        AdsOnOff.adsOnOffBool = true;
        AdLoads.CompleteAll();
        // The frame comes last, so that it runs with the adverts switched on and the loads
        // completed.
        Host.Step();
    }

    private void BuildScene(Runtime rt)
    {
        Ads = rt.CreateObject("Ads").AddComponent<myAdManager>();
        // The networks get this rig's own worker, which is what ties their loads to ReadyAdverts.
        Adverts = AdNetworks.Create(rt, new AdNetworkSettings { Worker = AdLoads }, HouseCreatives.Instance);
        Ads.unitNetwork = Adverts.Units;
        Ads.placementNetwork = Adverts.Placements;

        var root = rt.CreateObject("GameManager");
        var gm = root.AddComponent<GameManager>();
        Gm = gm;
        // A short match: a side on 2 points is one short of deciding it.
        gm.totalGamePoints = 3;
        MatchSounds.Wire(rt, root.Transform, gm);
        CrowdSound = gm.audianceCheerSound;

        gm.court1 = Inactive(rt, "Court1");
        gm.court2 = Inactive(rt, "Court2");
        gm.court3 = Inactive(rt, "Court3");

        gm.players1v1 = Inactive(rt, "Players1v1");
        for (var i = 0; i < 4; i++)
        {
            var avatar = Inactive(rt, "Player" + i, gm.players1v1.Transform);
            // The racket models are the cast's; the rig brings the rest of the avatar.
            var pm = avatar.AddComponent<PlayerMovement>();
            for (var r = 0; r < 4; r++) pm.rackets.Add(Inactive(rt, "Racket" + r, avatar.Transform));
            gm.players.Add(avatar);
        }

        // Filled in pairs by the loop below, career before tournament, so level i has its career
        // opponent at 2 * i and its tournament one at 2 * i + 1. Level index 3, for example, gives
        // entries 6 and 7. The split after RallyRig.Build depends on this order.
        var opponents = new List<GameObject>();
        for (var i = 0; i < LevelCount; i++)
        {
            gm.Levels.Add(BuildLevel(rt, "Career", i, opponents));
            gm.t_Levels.Add(BuildLevel(rt, "Tournament", i, opponents));
            gm.flags.Add(Inactive(rt, "Flag" + i));
        }

        gm.playerName = Text(rt, "PlayerName");
        gm.playerPoint = Text(rt, "PlayerPoint");
        gm.opponentPoint = Text(rt, "OpponentPoint");

        // Runs after the avatars and opponents exist, because it receives both lists and gives
        // back the movement components for them.
        var rally = RallyRig.Build(rt, new RallyRigRoots
        {
            Root = rt.CreateObject("Rally").Transform,
            GameManager = gm,
            Players = gm.players,
            Opponents = opponents,
        });
        Avatars.AddRange(rally.PlayerMovements);
        // Undoes the pairing: even entries are career opponents and odd ones tournament opponents,
        // so CareerOpponents[3] comes from entry 6. This holds as long as OpponentMovements keeps
        // the order of the opponents list.
        for (var i = 0; i < rally.OpponentMovements.Count; i++)
            (i % 2 == 0 ? CareerOpponents : TournamentOpponents).Add(rally.OpponentMovements[i]);
        Shuttle = rally.ShuttleCock;
        gm.shuttle = rally.Shuttle;
        gm.player1ResetPosition = rally.PlayerResetPoint;
        gm.opponent1ResetPosition = rally.OpponentResetPoint;

        // Everyone stands well apart and the shuttlecock hangs far above, so nothing touches unless a test asks.
        rally.PlayerResetPoint.Transform.Position = PlayerSpot;
        // The reset points move along with the cast; otherwise a point reset could put the sides
        // somewhere other than these spots.
        rally.OpponentResetPoint.Transform.Position = OpponentSpot;
        for (var i = 0; i < Avatars.Count; i++) Avatars[i].Transform.Position = PlayerSpot;
        for (var i = 0; i < opponents.Count; i++) opponents[i].Transform.Position = OpponentSpot;
        rally.Shuttle.Transform.Position = FarAway;

        ShortButton = ButtonObject(rt, "Short");
        LongButton = ButtonObject(rt, "Long");
        JumpButton = ButtonObject(rt, "Jump");
        ForwardButton = ButtonObject(rt, "Forward");
        // Creating this component also makes it ForwardBtn.Instance, and BackwardBtn works through
        // its own Instance. A second rig therefore takes over both, and tests that press through
        // Instance act on the rig built last.
        ForwardButton.GameObject.AddComponent<ForwardBtn>();
        BackwardButton = ButtonObject(rt, "Backward");
        BackwardButton.GameObject.AddComponent<BackwardBtn>();
        gm.buttons.Add(ShortButton.GameObject);
        gm.buttons.Add(LongButton.GameObject);
        gm.buttons.Add(ForwardButton.GameObject);
        gm.buttons.Add(BackwardButton.GameObject);
        gm.jumpButton = JumpButton.GameObject;
        // Controls start locked, as before a hand-off. The loop must follow the gm.buttons.Add
        // calls, since it locks what the list holds.
        for (var i = 0; i < gm.buttons.Count; i++) gm.buttons[i].GetComponent<Button>()!.Interactable = false;
        JumpButton.Interactable = false;

        gm.startServingImage = Inactive(rt, "ServingImage");
        gm.startText = Inactive(rt, "StartText");
        gm.servingNameText = Inactive(rt, "ServingName");
        gm.servingNameText.AddComponent<Text>();
        gm.gameOverPanel = Inactive(rt, "GameOverPanel");
        gm.pausePanel = Inactive(rt, "PausePanel");
        gm.nativePanel = Inactive(rt, "NativePanel");
        gm.playerFlag = rt.CreateObject("PlayerFlag");
        gm.opponentFlag = rt.CreateObject("OpponentFlag");
    }

    // The level objects bring their opponent, named as the cast names them; the rally rig makes it play.
    private static GameObject BuildLevel(Runtime rt, string kind, int index, List<GameObject> opponents)
    {
        var level = rt.CreateObject(kind + "Level" + (index + 1));
        var go = rt.CreateObject("Opponent", level.Transform);
        var name = go.AddComponent<OpponenName>();
        // Names count from 1 while the index counts from 0, so index 0 of the career levels gives
        // "Career Rival 1".
        name.opponentName = kind + " Rival " + (index + 1);
        name.opponentNameText = Text(rt, "OpponentName", go.Transform);
        opponents.Add(go);
        // Switched off last, once the opponent is in place. The opponent's own switch stays on, so
        // it follows the level's.
        level.SetActive(false);
        return level;
    }

    private static Button ButtonObject(Runtime rt, string name)
    {
        var go = rt.CreateObject(name);
        go.AddComponent<UiRect>();
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static Text Text(Runtime rt, string name, Transform? parent = null) => rt.CreateObject(name, parent).AddComponent<Text>();

    /// <summary>
    /// The object is created first and switched off before it is returned, so components that
    /// callers add afterwards land on an inactive object.
    /// </summary>
    private static GameObject Inactive(Runtime rt, string name, Transform? parent = null)
    {
        var go = rt.CreateObject(name, parent);
        go.SetActive(false);
        return go;
    }
}
