using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Widgets;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Game.Tests.Ads;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Sdk.Analytics;

namespace ShuttleRally.Game.Tests.Progress;

/// <summary>
/// The results screen as the gameplay scene builds it, around a match controller whose set-up is
/// switched off (the mode is set by hand), with the ad manager, the analytics reporter, a camera,
/// stand-ins for the two other scenes, and analytics going to a real analytics.jsonl in a fresh folder.
/// </summary>
internal sealed class ResultsRig : IDisposable
{
    private const string RigScene = "Results";
    private IDisposable? _analytics;

    private ResultsRig(Runtime runtime, string dataDirectory)
    {
        Runtime = runtime;
        Host = new HeadlessHost(runtime);
        DataDirectory = dataDirectory;
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public string DataDirectory { get; }
    public IPrefs Prefs => Runtime.Prefs;
    public HeadlessPlatform Platform => (HeadlessPlatform)Runtime.Platform;
    public GameManager Gm { get; private set; } = null!;
    public GameOver Screen { get; private set; } = null!;
    public myAdManager Ads { get; private set; } = null!;
    public AdNetworks Adverts { get; private set; } = null!;
    public HeldLoadWorker AdLoads { get; } = new();
    public Camera Camera { get; private set; } = null!;
    public List<string> ScenesBuilt { get; } = new();

    public string AnalyticsPath => Path.Combine(DataDirectory, Analytics.FileName);

    public static ResultsRig Build(MatchMode mode, Action<IPrefs>? save = null, int seed = 7)
    {
        var prefs = new MemoryPrefs();
        save?.Invoke(prefs);
        var folder = Path.Combine(Path.GetTempPath(), "shuttlerally-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var rig = new ResultsRig(new Runtime(prefs, seed), folder);
        rig._analytics = Analytics.UseDataDirectory(folder, "test-session");
        rig.Runtime.Scenes.Register(RigScene, 0, rt => rig.BuildScene(rt, mode));
        rig.Runtime.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, _ => rig.ScenesBuilt.Add(SceneNames.MainMenu));
        rig.Runtime.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, _ => rig.ScenesBuilt.Add(SceneNames.GamePlay));
        rig.Runtime.Scenes.LoadSceneNow(RigScene);
        rig.Host.Step();
        return rig;
    }

    /// <summary>Adverts on, and every advert asked for so far loaded.</summary>
    public void ReadyAdverts()
    {
        AdsOnOff.adsOnOffBool = true;
        AdLoads.CompleteAll();
        Host.Step();
    }

    /// <summary>The match ends in a win the way the controller ends it, and the screen starts.</summary>
    public void Win()
    {
        Gm.LevelComplete();
        Host.Step();
    }

    public void Lose()
    {
        Gm.LevelFail();
        Host.Step();
    }

    /// <summary>Presses and releases <paramref name="key"/>; the button bound to it clicks on the way up.</summary>
    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Closes the analytics session (writing what is queued) and reads the file back.</summary>
    public List<LoggedEvent> Events()
    {
        _analytics?.Dispose();
        _analytics = null;
        return LoggedEvent.ReadAll(AnalyticsPath);
    }

    public void Dispose()
    {
        _analytics?.Dispose();
        Analytics.Shutdown();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private void BuildScene(Runtime rt, MatchMode mode)
    {
        Ads = rt.CreateObject("AdManager").AddComponent<myAdManager>();
        Adverts = AdNetworks.Create(rt, new AdNetworkSettings { Worker = AdLoads }, HouseCreatives.Instance);
        Ads.unitNetwork = Adverts.Units;
        Ads.placementNetwork = Adverts.Placements;
        rt.CreateObject("AnalyticsReporter").AddComponent<AnalyticsReporter>();

        var controller = rt.CreateObject("GameManager");
        Gm = controller.AddComponent<GameManager>();
        // Set-up is the match's; here the mode is given directly.
        Gm.Enabled = false;
        Gm.isMode1v1 = mode == MatchMode.Career;
        Gm.isTournamentMode = mode == MatchMode.Tournament;
        Gm.isWarmUpMode = mode == MatchMode.WarmUp;
        // The level set-up would have played: the saved one of the mode.
        Gm.levelNo = rt.Prefs.GetInt(mode == MatchMode.Tournament ? SavedKeys.TournamentLevel : SavedKeys.Level);
        MatchSounds.Wire(rt, controller.Transform, Gm);
        Gm.playerFlag = rt.CreateObject("PlayerFlag");
        Gm.opponentFlag = rt.CreateObject("OpponentFlag");
        Gm.nativePanel = rt.CreateObject("NativePanel");
        Gm.nativePanel.SetActive(false);
        var hud = rt.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        Gm.playerName = WidgetKit.Label(rt, "PlayerName", hud.Transform, "Maya", 40f, default, new(300f, 60f));
        Gm.totalPlayerPoints = 7;
        Gm.totalOpponentPoints = 4;

        Camera = rt.CreateObject("MainCamera").AddComponent<Camera>();
        Screen = ResultsPanel.Build(rt, Gm, Camera);
    }
}
