using System.Diagnostics;
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Tests.Ads;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Sdk.Analytics;
using ShuttleRally.Sdk.RemoteConfig;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Suites;

/// <summary>
/// Analytics on a disk that cannot take its file, while a whole match is played on a sound save:
/// the match goes on and ends, nothing throws, every event is dropped and counted, and every save
/// write is made. And the remote configuration server at fault in every way a real one can be: the
/// fetch completes on the game's thread within its timeout, adverts end off as for any failed fetch, no
/// step of the game waits on the network, and the save keeps what was written around it.
/// </summary>
[Trait("Category", "Suite")]
public sealed class ServicesUnderFaultSuite
{
    public static TheoryData<string> Disks() => new() { "a full disk", "a read-only folder", "a folder in the file's place" };

    [SkippableTheory]
    [MemberData(nameof(Disks))]
    public void Analytics_that_cannot_write_lose_no_save_write_and_stop_nothing(string disk)
    {
        var refusal = string.Empty;
        using var mount = disk == "a folder in the file's place" ? null : TmpfsMount.TryCreate(64, out refusal);
        Skip.If(disk != "a folder in the file's place" && mount == null, "needs a tmpfs mount: " + refusal);
        var saveDir = Directory.CreateTempSubdirectory("shuttlerally-suite-").FullName;
        var analyticsDir = mount?.Path ?? Directory.CreateTempSubdirectory("shuttlerally-suite-").FullName;
        try
        {
            if (disk == "a full disk") mount!.Fill();
            if (disk == "a read-only folder") mount!.MakeReadOnly();
            if (disk == "a folder in the file's place") Directory.CreateDirectory(Path.Combine(analyticsDir, Analytics.FileName));
            var sink = new JsonLinesAnalyticsSink(Path.Combine(analyticsDir, Analytics.FileName));
            Analytics.Configure(sink, "fault");

            var log = DebugLog.InMemory();
            int money;
            using (var prefs = SqlitePrefs.Open(saveDir, log))
            {
                var session = GameSession.InMainMenu(prefs, seed: 5, log);
                Assert.True(session.Play("Robin"), "PLAY brought no match up");
                Assert.True(session.PlayMatch(PlayerBot.Skill.Good, 5), "the match never ended: " + session.Match!.Describe());
                money = prefs.GetInt(SavedKeys.TotalEarning);
            }
            Analytics.Shutdown();

            Assert.Equal(0, sink.Written);
            Assert.True(sink.Dropped > 0, "no event was sent");
            Assert.DoesNotContain(log.Lines, l => l.Contains("Save"));
            using var reopened = SqlitePrefs.Open(saveDir, DebugLog.InMemory());
            Assert.Equal("Robin", reopened.GetString(SavedKeys.PlayerName));
            Assert.Equal(money, reopened.GetInt(SavedKeys.TotalEarning));
            Assert.NotEqual(string.Empty, reopened.GetString(SavedKeys.GameOver));
        }
        finally
        {
            Analytics.Shutdown();
            Directory.Delete(saveDir, recursive: true);
            if (mount == null) Directory.Delete(analyticsDir, recursive: true);
        }
    }

    private const string AdsKey = "adsOn";

    /// <summary>A step that long is a frozen frame, far beyond any step's own work.</summary>
    private static readonly TimeSpan LongestStep = TimeSpan.FromMilliseconds(250);

    /// <summary>Time the fetch may take beyond its timeout for the result to reach the game's thread.</summary>
    private static readonly TimeSpan Delivery = TimeSpan.FromSeconds(1);

    public static TheoryData<string> ConfigServerFaults() => new()
    {
        "slow", "hanging", "closing the connection mid-body", "sending 10 MB", "bad JSON", "a string for the boolean",
    };

    private static LocalConfigServer ServerAtFault(string fault) => fault switch
    {
        "slow" => LocalConfigServer.Answering($$"""{"{{AdsKey}}": true}""", delay: RemoteConfigClient.DefaultTimeout + TimeSpan.FromSeconds(2)),
        "hanging" => LocalConfigServer.Hanging(),
        "closing the connection mid-body" => LocalConfigServer.ClosingMidBody($$"""{"{{AdsKey}}": true, "pad": "{{new string('x', 4096)}}"}""", cutAt: 1024),
        "sending 10 MB" => LocalConfigServer.Answering($$"""{"{{AdsKey}}": true, "pad": "{{new string('x', 10 * 1024 * 1024)}}"}"""),
        "bad JSON" => LocalConfigServer.Answering($$"""{"{{AdsKey}}": tru"""),
        _ => LocalConfigServer.Answering($$"""{"{{AdsKey}}": "true"}"""),
    };

    /// <summary>What the fetch reports for the fault; null where the answer arrives whole and only its value is wrong.</summary>
    private static string? ExpectedFailure(string fault) => fault switch
    {
        "slow" or "hanging" => "No answer within",
        "closing the connection mid-body" => "ended prematurely",
        "sending 10 MB" => "larger than",
        "bad JSON" => "not valid JSON",
        _ => null,
    };

    [Theory]
    [MemberData(nameof(ConfigServerFaults))]
    public void A_config_server_at_fault_ends_the_fetch_in_time_switches_adverts_off_and_blocks_no_step(string fault)
    {
        using var server = ServerAtFault(fault);
        var saveDir = Directory.CreateTempSubdirectory("shuttlerally-suite-").FullName;
        try
        {
            using (var save = SqlitePrefs.Open(saveDir, DebugLog.InMemory()))
            {
                // Adverts were on from an earlier scene; a failed fetch turns them off.
                var ads = AdFixture.Start(adsOn: true, save: save);
                save.SetString(SavedKeys.PlayerName, "Before");
                var client = new RemoteConfigClient(new HttpConfigSource(server.Address), ads.Runtime.MainThread, ads.Runtime.Log);
                var completedOnThread = -1;
                ConfigResponse? response = null;
                client.FetchCompleted += r =>
                {
                    completedOnThread = Environment.CurrentManagedThreadId;
                    response = r;
                };
                var go = ads.Runtime.CreateObject("AdsOnOff");
                go.SetActive(false);
                var adsSwitch = go.AddComponent<AdsOnOff>();
                adsSwitch.adsOnOffString = AdsKey;
                adsSwitch.UseThisPlugin = true;
                adsSwitch.client = client;

                var clock = Stopwatch.StartNew();
                go.SetActive(true);
                var longest = clock.Elapsed;
                while (completedOnThread < 0 && clock.Elapsed < client.Timeout + Delivery)
                {
                    var step = Stopwatch.StartNew();
                    ads.Host.Step();
                    if (step.Elapsed > longest) longest = step.Elapsed;
                    Thread.Sleep(5);
                }

                Assert.True(completedOnThread >= 0, $"no fetch completed within {(client.Timeout + Delivery).TotalSeconds} s");
                Assert.Equal(Environment.CurrentManagedThreadId, completedOnThread);
                // The fetch fails for the fault itself, not for something else on the way.
                var failure = ExpectedFailure(fault);
                if (failure == null) Assert.True(response!.Succeeded, response.Error);
                else Assert.Contains(failure, response!.Error);
                Assert.True(longest < LongestStep, $"a step took {longest.TotalMilliseconds:0} ms");
                Assert.False(AdsOnOff.adsOnOffBool);
                ads.CompleteLoads();
                ads.Manager.showBothInterstitial();
                Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
                save.SetInt(SavedKeys.TotalEarning, 700);
                ads.Host.Step();
            }
            using var reopened = SqlitePrefs.Open(saveDir, DebugLog.InMemory());
            Assert.Equal("Before", reopened.GetString(SavedKeys.PlayerName));
            Assert.Equal(700, reopened.GetInt(SavedKeys.TotalEarning));
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    [Fact]
    public void An_interstitial_closed_before_its_wait_stays_alone_over_a_game_that_steps_and_then_goes_once()
    {
        var ads = AdFixture.Start();
        var game = ads.Runtime.CreateObject("Game");
        game.AddComponent<Canvas>();
        game.AddComponent<Image>();
        var presses = 0;
        game.AddComponent<Button>().OnClick.AddListener(() => presses++);
        game.AddComponent<KeyBinding>().Keys = new[] { Key.Escape };
        var steps = game.AddComponent<StepCounter>();
        ads.CompleteLoads();

        ads.Manager.showBothInterstitial();
        ads.Host.RunForSeconds(1);
        // The button is not laid out while it waits; it will stand between the countdown and the screen's edge.
        var countdown = ads.Networks.Overlay.Root.FindChild("Status")!.GetComponent<UiRect>()!.ScreenRect;
        var early = new Vector2((countdown.Right + ads.Runtime.Input.ScreenWidth) * 0.5f, countdown.Center.Y);
        var before = steps.Updates;
        Tap(ads, early);
        ads.Press(Key.Escape);
        ads.Press(Key.Enter);

        Assert.True(ads.Networks.Overlay.IsFullScreenShowing, "pressed early, the advert went before its wait");
        Assert.True(steps.Updates > before, "the game stopped stepping under the advert");
        Assert.Equal(0, presses);
        Assert.True(ads.Host.RunUntil(() => ads.Networks.Overlay.CanLeaveFullScreen, 10), "the close never came");
        // One more step lays the button out.
        ads.Host.Step();
        var close = ads.Networks.Overlay.Root.FindChild("CloseButton")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(early.X, close.Left, close.Right);
        Assert.InRange(early.Y, close.Top, close.Bottom);
        // A second ask while it shows brings up no second advert from either network.
        ads.Manager.showBothInterstitial();
        Assert.Equal(1, ads.Interstitial.ShowCount);
        Assert.Equal(0, ads.Networks.Placements.ShowCount(PlacementAdNetwork.DefaultPlacement));
        Tap(ads, close.Center);

        Assert.False(ads.Networks.Overlay.IsFullScreenShowing);
        Assert.Equal(0, presses);
        before = steps.Updates;
        ads.Host.Step(10);
        Assert.Equal(before + 10, steps.Updates);
        Tap(ads, close.Center);
        Assert.Equal(1, presses);
    }

    private static void Tap(AdFixture ads, Vector2 at)
    {
        ads.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Held = true, Pressed = true } });
        ads.Host.Step();
        ads.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Released = true } });
        ads.Host.Step();
        ads.Runtime.Input.SetPointers(Array.Empty<PointerState>());
        ads.Host.Step();
    }

    private sealed class StepCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
