using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Tests.Ads;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Tests.Match;

/// <summary>
/// The match controller with just what it touches: four avatars, twenty career and tournament
/// level objects each bringing an opponent, three courts, the shuttlecock, buttons and sounds.
/// The shuttlecock and rackets are kept far apart so that no contact happens unless a test asks.
/// </summary>
internal sealed class ControllerRig
{
    public const int LevelCount = 20;
    private static readonly Vector3 FarAway = new(0f, 50f, 0f);

    private ControllerRig(Runtime runtime)
    {
        Runtime = runtime;
        Host = new HeadlessHost(runtime);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public IPrefs Prefs => Runtime.Prefs;
    public GameManager Gm { get; private set; } = null!;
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
    public OpponentMovement Opponent => Gm.Opponent!;

    /// <summary>A rig whose set-up reads <paramref name="save"/>; with no mode set, the first avatar and career opponent are wired by hand.</summary>
    public static ControllerRig Build(Action<IPrefs>? save = null, int seed = 1, bool wireByHand = true)
    {
        var prefs = new MemoryPrefs();
        save?.Invoke(prefs);
        var rig = new ControllerRig(new Runtime(prefs, seed));
        rig.Runtime.Scenes.Register("Rig", 0, rig.BuildScene);
        rig.Runtime.Scenes.LoadSceneNow("Rig");
        var modeless = prefs.GetInt("Mode1v1") != 1 && prefs.GetInt("TournamentMode") != 1 && prefs.GetInt("WarmUpMode") != 1;
        if (modeless && wireByHand)
        {
            rig.Gm.players1v1.SetActive(true);
            rig.Gm.player1 = rig.Gm.players[0];
            rig.Gm.player1.SetActive(true);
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
        for (var i = 0; i < Gm.buttons.Count; i++) Gm.buttons[i].GetComponent<Button>()!.Interactable = true;
        if (!playerServes) JumpButton.Interactable = true;
    }

    public void RunSeconds(double seconds) => Host.RunForSeconds(seconds);

    /// <summary>The ad manager's networks, whose loads wait for <see cref="ReadyAdverts"/>.</summary>
    public AdNetworks Adverts { get; private set; } = null!;
    public HeldLoadWorker AdLoads { get; } = new();

    /// <summary>Adverts on, and every advert asked for so far loaded.</summary>
    public void ReadyAdverts()
    {
        AdsOnOff.adsOnOffBool = true;
        AdLoads.CompleteAll();
        Host.Step();
    }

    private void BuildScene(Runtime rt)
    {
        var ads = rt.CreateObject("Ads").AddComponent<myAdManager>();
        Adverts = AdNetworks.Create(rt, new AdNetworkSettings { Worker = AdLoads }, HouseCreatives.Instance);
        ads.unitNetwork = Adverts.Units;
        ads.placementNetwork = Adverts.Placements;

        var root = rt.CreateObject("GameManager");
        var gm = root.AddComponent<GameManager>();
        Gm = gm;
        gm.totalGamePoints = 3;

        gm.bgMusic = Sound(rt, "Music", "Sound");
        gm.buttonSound = Sound(rt, "Click", "Untagged");
        gm.walk = Sound(rt, "Walk", "Sound");
        gm.walk.Loop = true;
        gm.coinToss = Sound(rt, "Coin", "Sound");
        gm.p_AudioSource = Sound(rt, "PlayerRacket", "Sound");
        gm.o_AudioSource = Sound(rt, "OpponentRacket", "Sound");
        gm.audianceCheerSound = Sound(rt, "Cheer", "Sound");
        gm.audianceBooSound = Sound(rt, "Boo", "Sound");
        gm.cheer = Sound(rt, "Win", "Sound");
        gm.disapoint = Sound(rt, "Loss", "Sound");
        CrowdSound = gm.audianceCheerSound;

        gm.court1 = Inactive(rt, "Court1");
        gm.court2 = Inactive(rt, "Court2");
        gm.court3 = Inactive(rt, "Court3");

        gm.players1v1 = Inactive(rt, "Players1v1");
        for (var i = 0; i < 4; i++)
        {
            var avatar = BuildAvatar(rt, gm, i);
            avatar.Transform.SetParent(gm.players1v1.Transform, false);
            gm.players.Add(avatar.GameObject);
            Avatars.Add(avatar);
        }
        gm.players1v1.SetActive(false);

        for (var i = 0; i < LevelCount; i++)
        {
            gm.Levels.Add(BuildLevel(rt, gm, "Career", i, CareerOpponents));
            gm.t_Levels.Add(BuildLevel(rt, gm, "Tournament", i, TournamentOpponents));
            gm.flags.Add(Inactive(rt, "Flag" + i));
        }

        gm.playerName = Text(rt, "PlayerName");
        gm.playerPoint = Text(rt, "PlayerPoint");
        gm.opponentPoint = Text(rt, "OpponentPoint");
        gm.player1ResetPosition = Point(rt, "PlayerReset", new Vector3(0f, 0f, 15f));
        gm.opponent1ResetPosition = Point(rt, "OpponentReset", new Vector3(0f, 0f, -15f));

        gm.shuttle = BuildShuttle(rt, gm);

        ShortButton = ButtonObject(rt, "Short");
        LongButton = ButtonObject(rt, "Long");
        JumpButton = ButtonObject(rt, "Jump");
        ForwardButton = ButtonObject(rt, "Forward");
        ForwardButton.GameObject.AddComponent<ForwardBtn>();
        BackwardButton = ButtonObject(rt, "Backward");
        BackwardButton.GameObject.AddComponent<BackwardBtn>();
        gm.buttons.Add(ShortButton.GameObject);
        gm.buttons.Add(LongButton.GameObject);
        gm.buttons.Add(ForwardButton.GameObject);
        gm.buttons.Add(BackwardButton.GameObject);
        gm.jumpButton = JumpButton.GameObject;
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

    private static PlayerMovement BuildAvatar(Runtime rt, GameManager gm, int index)
    {
        var go = rt.CreateObject("Player" + index);
        go.Transform.Position = new Vector3(0f, 0f, 15f);
        var pm = go.AddComponent<PlayerMovement>();
        pm.Enabled = false;
        pm.anim = go.AddComponent<Animator>();
        pm.gameManagerScript = gm;
        pm.moveSpeed = 3f;
        pm.player1 = true;
        for (var r = 0; r < 4; r++) pm.rackets.Add(Inactive(rt, "Racket" + r, go.Transform));
        pm.hitCollider = Inactive(rt, "HitCollider", go.Transform);
        pm.hitCollider.Tag = "Racket";
        var trigger = pm.hitCollider.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        pm.shuttlePoint = Point(rt, "ShuttlePoint", new Vector3(0.4f, 1.2f, -0.3f), go.Transform);
        pm.shortHit = PathObject(rt, "ShortHit", go.Transform, new Vector3(0f, 1f, -1f));
        pm.longHit = PathObject(rt, "LongHit", go.Transform, new Vector3(0f, 1f, -1f));
        pm.jumpHit = PathObject(rt, "JumpHit", go.Transform, new Vector3(0f, 2f, -1f));
        pm.shortHitPoint = Point(rt, "ShortHitPoint", new Vector3(0f, 1f, -1f), go.Transform);
        pm.longHitPoint = Point(rt, "LongHitPoint", new Vector3(0f, 1f, -1f), go.Transform);
        pm.jumpHitPoint = Point(rt, "JumpHitPoint", new Vector3(0f, 2f, -1f), go.Transform);
        pm.shortHitMovementPoint = Point(rt, "ShortMarker", new Vector3(0f, 0f, -6f));
        pm.longHitMovementPoint = Point(rt, "LongMarker", new Vector3(0f, 0f, -12f));
        pm.jumpHitMovementPoint = Point(rt, "JumpMarker", new Vector3(0f, 0f, -8f));
        pm.jumpUpPoint = Point(rt, "JumpUpPoint", new Vector3(0f, 1f, 0f), go.Transform);
        pm.jumpDownPoint = Point(rt, "JumpDownPoint", Vector3.Zero, go.Transform);
        pm.jumpUp = Point(rt, "JumpUp", new Vector3(0f, 1f, 0f), go.Transform);
        pm.jumpDown = Point(rt, "JumpDown", Vector3.Zero, go.Transform);
        go.SetActive(false);
        return pm;
    }

    private static GameObject BuildLevel(Runtime rt, GameManager gm, string kind, int index, List<OpponentMovement> opponents)
    {
        var level = rt.CreateObject(kind + "Level" + (index + 1));
        var go = rt.CreateObject("Opponent", level.Transform);
        go.Transform.Position = new Vector3(0f, 0f, -15f);
        var om = go.AddComponent<OpponentMovement>();
        om.Enabled = false;
        om.anim = go.AddComponent<Animator>();
        om.gameManagerScript = gm;
        om.moveSpeed = 4f;
        om.hitCollider = Inactive(rt, "OpHitCollider", go.Transform);
        om.hitCollider.Tag = "OpRacket";
        om.shuttlePoint = Point(rt, "OpShuttlePoint", new Vector3(-0.4f, 1.2f, 0.3f), go.Transform);
        om.shortHit = PathObject(rt, "OpShortHit", go.Transform, Vector3.Zero);
        om.longHit = PathObject(rt, "OpLongHit", go.Transform, Vector3.Zero);
        var name = go.AddComponent<OpponenName>();
        name.opponentName = kind + " Rival " + (index + 1);
        name.opponentNameText = Text(rt, "OpponentName", go.Transform);
        opponents.Add(om);
        level.SetActive(false);
        return level;
    }

    private GameObject BuildShuttle(Runtime rt, GameManager gm)
    {
        var go = rt.CreateObject("Shuttle");
        go.Tag = "Shuttle";
        go.Transform.Position = FarAway;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<SphereCollider>();
        go.AddComponent<PathFollower>();
        var sc = go.AddComponent<ShuttleCock>();
        sc.Enabled = false;
        sc.rb = body;
        sc.gameManagerScript = gm;
        sc.speed = 10f;
        sc.trail = go.AddComponent<TrailRenderer>();
        sc.hitPartcle = rt.CreateObject("Burst").AddComponent<ParticleSystem>();
        Shuttle = sc;
        go.SetActive(false);
        return go;
    }

    private static GameObject PathObject(Runtime rt, string name, Transform parent, Vector3 local)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        go.AddComponent<PathCreator>();
        return go;
    }

    private static AudioSource Sound(Runtime rt, string name, string tag)
    {
        var go = rt.CreateObject(name);
        go.Tag = tag;
        var source = go.AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new float[4410], 44100);
        return source;
    }

    private static Button ButtonObject(Runtime rt, string name)
    {
        var go = rt.CreateObject(name);
        go.AddComponent<UiRect>();
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static Text Text(Runtime rt, string name, Transform? parent = null) => rt.CreateObject(name, parent).AddComponent<Text>();

    private static GameObject Point(Runtime rt, string name, Vector3 position, Transform? parent = null)
    {
        var go = rt.CreateObject(name, parent);
        if (parent == null) go.Transform.Position = position;
        else go.Transform.LocalPosition = position;
        return go;
    }

    private static GameObject Inactive(Runtime rt, string name, Transform? parent = null)
    {
        var go = rt.CreateObject(name, parent);
        go.SetActive(false);
        return go;
    }
}
