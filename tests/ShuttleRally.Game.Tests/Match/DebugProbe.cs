/*
 * Plays the real match scene for 30 simulated seconds and writes the state of the coin toss, both
 * sides and the serve flags to the test output after each one. It asserts nothing, so it fails
 * only when something throws, and its value lies in reading the log.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Game.Staging;
using Xunit.Abstractions;

namespace ShuttleRally.Game.Tests.Match;

public sealed class DebugProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("Mode1v1", 1);
        prefs.SetInt("Level", 1);
        var runtime = new Runtime(prefs, 1);
        runtime.Scenes.Register("GamePlay", 2, GamePlayScene.Build);
        runtime.Scenes.LoadSceneNow("GamePlay");
        var host = new HeadlessHost(runtime);
        var gm = runtime.FindObjectOfType<GameManager>()!;
        var toss = runtime.FindObjectOfType<TossManager>()!;
        for (var s = 0; s < 30; s++)
        {
            host.RunForSeconds(1);
            var coin = toss.coin.GetComponent<coinFlip>()!;
            output.WriteLine($"{s}: p1={gm.player1?.Transform.Position} op={gm.opponent1?.Transform.Position} toss={toss.Enabled} coin={toss.coin.ActiveSelf} up={coin.isUp} down={coin.isDown} head={coin.head.ActiveSelf} tail={coin.tail.ActiveSelf} ps={coin.playerSide} os={coin.opponentSide} pt={gm.isPlayerToss} ot={gm.isOpponentToss} shuttle={gm.shuttle.ActiveSelf} coinpos={toss.coin.Transform.Position}");
        }
    }
}
