/*
 * Builds the career, tournament and racket panels on one canvas without loading the main menu
 * scene, so tests can open each panel directly and read what it shows, saves and sends. The
 * constructor creates the shared objects first, then the inactive panels, then fills in their
 * references to each other; Open later activates a panel and steps the host. All three panels
 * share one set of racket models, two cannons and a money label, so a change made through one is
 * visible to the others. Analytics and the advert switch are static, which is why the constructor
 * sets both and Dispose shuts the analytics down.
 */
using System.Numerics;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Tests.Ads;
using ShuttleRally.Game.Widgets;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Sdk.Analytics;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>
/// The career, tournament and racket selection panels wired to each other as the main menu wires
/// them, on kit widgets, all inactive until opened; with the ad manager, the analytics reporter
/// (events kept in memory) and a stand-in gameplay scene.
/// </summary>
internal sealed class PanelRig : IDisposable
{
    /// <summary>
    /// Indexed by racket. The constructor reads one entry for each racket, so the array may not be
    /// shorter than RacketSelection.RacketCount.
    /// </summary>
    public static readonly int[] Prices = { 0, 3, 5, 8 };
    private static readonly Vector2 Cell = new(100f, 100f);

    private readonly MemoryAnalyticsSink _events = new();

    /// <summary>
    /// Passing in the prefs of an earlier rig opens the panels on what that one saved; null starts
    /// an empty save.
    /// </summary>
    public PanelRig(MemoryPrefs? prefs = null)
    {
        Prefs = prefs ?? new MemoryPrefs();
        Runtime = new Runtime(Prefs, seed: 5);
        Host = new HeadlessHost(Runtime);
        Analytics.Configure(_events, "panel-rig");
        // The scene's builder only counts its calls, so a test can tell through GamePlayBuilt
        // whether a match was really loaded.
        Runtime.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, _ => GamePlayBuilt++);
        Ads = Runtime.CreateObject("AdManager").AddComponent<myAdManager>();
        // AdLoads can be used here because property initialisers run before the constructor's
        // body.
        Adverts = AdNetworks.Create(Runtime, new AdNetworkSettings { Worker = AdLoads }, HouseCreatives.Instance);
        Ads.unitNetwork = Adverts.Units;
        Ads.placementNetwork = Adverts.Placements;
        Ads.useBanners = true;
        // As the scenes' remote switch does without a remote service; an earlier test may have left it off.
        AdsOnOff.adsOnOffBool = true;
        Runtime.CreateObject("AnalyticsReporter").AddComponent<AnalyticsReporter>();

        var rt = Runtime;
        var root = WidgetKit.Canvas(rt, "Canvas").Transform;
        var click = rt.CreateObject("Click").AddComponent<AudioSource>();
        MainMenuPanel = rt.CreateObject("MainMenuPanel", root);
        Settings = Inactive("Settings", root);
        Native = Inactive("NativePanel", root);
        Cannon1 = rt.CreateObject("Cannon1");
        Cannon2 = rt.CreateObject("Cannon2");
        // Has no parent, so showing or hiding a panel leaves the models alone; they have to be
        // switched separately.
        AllRackets = Inactive("AllRackets", null);
        Money = WidgetKit.Label(rt, "Money", root, string.Empty, 30f, Vector2.Zero, new Vector2(200f, 60f));

        // Each panel is inactive before its component is added. The component therefore starts
        // only when Open shows it, with its references already filled in; adding it to an active
        // object could start it half wired.
        var racketPanel = Inactive("RacketPanel", root);
        Rackets = racketPanel.AddComponent<RacketSelection>();
        var careerPanel = Inactive("CareerPanel", root);
        Career = careerPanel.AddComponent<LevelSelection>();
        var tournamentPanel = Inactive("TournamentPanel", root);
        Tournament = tournamentPanel.AddComponent<TournamentLevelSelection>();

        CareerGrid = WidgetKit.LevelGrid(rt, careerPanel.Transform, "Levels", Vector2.Zero, 20, 5, Cell, Vector2.Zero);
        // A press in the grid reaches the panel through this event; without it the level buttons
        // would do nothing.
        CareerGrid.LevelChosen += Career.LoadLevel;
        // The panel gets a list of its own holding the same buttons: locking one shows in the
        // grid, but adding or removing entries does not.
        Career.levels = new List<WidgetButton>(CareerGrid.Buttons);
        Career.MainMenuPanel = MainMenuPanel;
        // Left active under the inactive panel, so the chooser appears together with the panel
        // when it opens.
        Career.mode = rt.CreateObject("Mode", careerPanel.Transform);
        Career.level2v2LockPanel = Inactive("Lock2v2", careerPanel.Transform);
        Career.allRackets = AllRackets;
        Career.racketSelectionPanel = racketPanel;
        Career.buttonSound = click;
        Career.settingsPanel = Settings;
        Career.cannon1 = Cannon1;
        Career.cannon2 = Cannon2;
        Career.totalEarning = Money;

        TournamentGrid = WidgetKit.LevelGrid(rt, tournamentPanel.Transform, "Levels", Vector2.Zero, 20, 5, Cell, Vector2.Zero);
        TournamentGrid.LevelChosen += Tournament.LoadLevel;
        Tournament.levels = new List<WidgetButton>(TournamentGrid.Buttons);
        Tournament.MainMenuPanel = MainMenuPanel;
        // The flags start active and the level list inactive, the state of a player who has yet to
        // choose a flag.
        Tournament.flagSelection = rt.CreateObject("Flags", tournamentPanel.Transform);
        Tournament.levelSelection = Inactive("LevelList", tournamentPanel.Transform);
        Tournament.allRackets = AllRackets;
        Tournament.racketSelectionPanel = racketPanel;
        Tournament.buttonSound = click;
        Tournament.settingsPanel = Settings;
        Tournament.cannon1 = Cannon1;
        Tournament.cannon2 = Cannon2;
        Tournament.totalEarning = Money;

        // Models, cards and prices are added in step, so one index means the same racket in all
        // three lists. Only racket 0 starts active.
        for (var i = 0; i < RacketSelection.RacketCount; i++)
        {
            var model = rt.CreateObject("Racket" + i, AllRackets.Transform);
            model.SetActive(i == 0);
            Rackets.rackets.Add(model);
            var card = rt.CreateObject("Card" + i, racketPanel.Transform);
            card.SetActive(i == 0);
            Rackets.racketSpecs.Add(card);
            Rackets.racketPrice.Add(Prices[i]);
        }
        Rackets.nextButton = rt.CreateObject("Next", racketPanel.Transform);
        Rackets.watchAdButton = Inactive("Watch1", racketPanel.Transform);
        Rackets.watchAdButton2 = Inactive("Watch2", racketPanel.Transform);
        Rackets.watchAdButton3 = Inactive("Watch3", racketPanel.Transform);
        // The labels are children of the watch buttons, so the buttons must exist first, and each
        // count shows and hides with its button.
        Rackets.watchedAdsText = Progress(Rackets.watchAdButton);
        Rackets.watchedAdsText2 = Progress(Rackets.watchAdButton2);
        Rackets.watchedAdsText3 = Progress(Rackets.watchAdButton3);
        // The racket panel knows both level panels because it can be reached from either and has
        // to return to the right one.
        Rackets.levelSelectionPanel = careerPanel;
        Rackets.tournamentLevelSelectionPanel = tournamentPanel;
        Rackets.allRackets = AllRackets;
        Rackets.buttonSound = click;
        Rackets.settingsPanel = Settings;
        Rackets.cannon1 = Cannon1;
        Rackets.cannon2 = Cannon2;
        Rackets.totalEarning = Money;
        Rackets.nativePanel = Native;
        // Lets the ad manager and the reporter start while the three panels are still inactive.
        Host.Step();
    }

    public MemoryPrefs Prefs { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public myAdManager Ads { get; }
    public int GamePlayBuilt { get; private set; }
    public GameObject MainMenuPanel { get; }
    public GameObject Settings { get; }
    public GameObject Native { get; }
    public GameObject Cannon1 { get; }
    public GameObject Cannon2 { get; }
    public GameObject AllRackets { get; }

    /// <summary>The one money label the panels share.</summary>
    public Text Money { get; }
    public LevelSelection Career { get; }
    public LevelGrid CareerGrid { get; }
    public TournamentLevelSelection Tournament { get; }
    public LevelGrid TournamentGrid { get; }
    public RacketSelection Rackets { get; }

    /// <summary>The ad manager's networks; their loads wait in <see cref="AdLoads"/>.</summary>
    public AdNetworks Adverts { get; }
    public HeldLoadWorker AdLoads { get; } = new();

    // The one place these tests read what the ad manager was asked for.
    public static bool BannerShown(myAdManager ads) => ads.bannerView?.IsVisible == true;

    public static int InterstitialsAsked(myAdManager ads) => AdRequests.Interstitials(ads);

    /// <summary>The design events sent so far, by name.</summary>
    public List<string> DesignEvents()
    {
        // A new list on each call, so one taken earlier does not grow with later events.
        var names = new List<string>();
        foreach (var e in _events.Events)
        {
            if (e.Kind == AnalyticsEventKind.Design) names.Add(e.Name);
        }
        return names;
    }

    /// <summary>Opens a panel and runs a step, so its start-up runs as on its first opening.</summary>
    public void Open(Component panel)
    {
        panel.GameObject.SetActive(true);
        Host.Step();
    }

    /// <summary>The levels (from 1) whose buttons are open to a press: shown and unlocked.</summary>
    public static List<int> Playable(List<WidgetButton> levels)
    {
        var open = new List<int>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Looks at the button's own active flag and not at its parents', so the answer is the
            // same while the panel is closed. Buttons 0 to 2 open give levels 1, 2 and 3.
            if (levels[i].GameObject.ActiveSelf && !levels[i].Locked && levels[i].Button.Interactable) open.Add(i + 1);
        }
        return open;
    }

    /// <summary>Which of the racket models are shown, by index.</summary>
    public List<int> ShownRackets() => Shown(Rackets.rackets);

    /// <summary>
    /// Counted from 0 like ShownRackets, so the two can be compared to see that card and model
    /// match.
    /// </summary>
    public List<int> ShownSpecs() => Shown(Rackets.racketSpecs);

    /// <summary>Which watch buttons are shown, by racket (1..3).</summary>
    public List<int> ShownWatchButtons()
    {
        // Racket 0 has no watch button, so these numbers are also racket indices.
        var shown = new List<int>();
        if (Rackets.watchAdButton.ActiveSelf) shown.Add(1);
        if (Rackets.watchAdButton2.ActiveSelf) shown.Add(2);
        if (Rackets.watchAdButton3.ActiveSelf) shown.Add(3);
        return shown;
    }

    public void Dispose() => Analytics.Shutdown();

    /// <summary>
    /// Reads each object's own flag: right after construction the racket models give index 0,
    /// although their parent is inactive.
    /// </summary>
    private static List<int> Shown(List<GameObject> objects)
    {
        var shown = new List<int>();
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveSelf) shown.Add(i);
        }
        return shown;
    }

    /// <summary>
    /// A null parent leaves the object at the top level.
    /// </summary>
    private GameObject Inactive(string name, Transform? parent)
    {
        var go = Runtime.CreateObject(name, parent);
        go.SetActive(false);
        return go;
    }

    private Text Progress(GameObject button) => WidgetKit.Label(Runtime, "Progress", button.Transform, string.Empty, 30f, Vector2.Zero, new Vector2(100f, 40f));
}
