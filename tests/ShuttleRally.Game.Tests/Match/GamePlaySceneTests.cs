using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes;

namespace ShuttleRally.Game.Tests.Match;

public sealed class GamePlaySceneTests
{
    [Theory]
    [InlineData("Mode1v1", 1)]
    [InlineData("TournamentMode", 2)]
    [InlineData("WarmUpMode", 3)]
    public void The_scene_stages_the_match_and_hands_the_serve_over(string mode, int seed)
    {
        var (runtime, host) = Load(mode, seed);
        var gm = runtime.FindObjectOfType<GameManager>()!;

        Assert.True(host.RunUntil(() => gm.shuttle.ActiveSelf, 30), "the toss never handed over");

        Assert.NotEqual(gm.isPlayerToss, gm.isOpponentToss);
        Assert.True(gm.Player.Enabled);
        Assert.True(gm.Opponent!.Enabled);
        Assert.All(gm.buttons, b => Assert.True(b.GetComponent<Button>()!.Interactable));
        var server = gm.isPlayerToss ? gm.player1 : gm.opponent1;
        Assert.Same(server.Transform, gm.shuttle.Transform.Parent);
        Assert.Equal(1, CountActive(gm.court1, gm.court2, gm.court3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_serve_by_either_side_reaches_a_landing_and_the_next_rally(int seed)
    {
        var (runtime, host) = Load("Mode1v1", seed);
        var gm = runtime.FindObjectOfType<GameManager>()!;
        Assert.True(host.RunUntil(() => gm.shuttle.ActiveSelf, 30));
        if (gm.isPlayerToss) gm.ShortHitButton();

        var shuttle = gm.shuttle.GetComponent<ShuttleCock>()!;
        Assert.True(host.RunUntil(() => shuttle.inGround, 30), "the serve never landed");
        Assert.Equal(1, gm.totalPlayerPoints + gm.totalOpponentPoints);
        Assert.True(host.RunUntil(() => !shuttle.inGround, 4), "no next rally");
        Assert.Equal("Shuttle", gm.shuttle.Tag);
    }

    private static int CountActive(params GameObject[] objects)
    {
        var n = 0;
        foreach (var o in objects) if (o.ActiveSelf) n++;
        return n;
    }

    private static (Runtime, HeadlessHost) Load(string mode, int seed)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(mode, 1);
        prefs.SetInt("Level", 1);
        prefs.SetInt("T_Level", 1);
        prefs.SetInt("Flag", 3);
        prefs.SetInt("Character", 1);
        prefs.SetInt("Racket", 2);
        prefs.SetString("PlayerName", "Mia");
        var runtime = new Runtime(prefs, seed);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.GamePlay);
        return (runtime, new HeadlessHost(runtime));
    }
}
