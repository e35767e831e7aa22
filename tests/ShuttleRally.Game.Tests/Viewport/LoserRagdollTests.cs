/*
 * Brings a headless 1v1 match to its end, once lost and once won, and checks that the losing
 * avatar goes limp, settles on the court and stays where the match left it. Match builds the
 * scene; the lost case is then played out by LoseByServingOnly, while the won case ends through
 * LevelComplete. Both avatars' positions are recorded once the results are open and compared after
 * the body has had time to settle.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Staging;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Viewport;

public sealed class LoserRagdollTests
{
    // The player serves when the shuttlecock waits, but presses nothing while it flies, so it never
    // returns a shot and can win a point only when the opponent misses a serve.
    private const int ServeEverySteps = 60;
    private const double MatchLimitSeconds = 400;
    private const double SettleSeconds = 8;

    public static TheoryData<bool> Outcomes => new() { false, true };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_avatar_that_lost_falls_limp_onto_the_court_and_nothing_moves_it_after(bool won)
    {
        var (runtime, host, gm) = Match();
        if (won)
        {
            // This player returns no shots, so a win is not played out: LevelComplete is called
            // once the shuttlecock is active.
            Assert.True(host.RunUntil(() => gm.shuttle.ActiveInHierarchy, 60), "the match never reached its first serve");
            gm.LevelComplete();
        }
        else
        {
            LoseByServingOnly(runtime, host, gm);
        }
        Assert.True(host.RunUntil(() => gm.gameOverPanel.ActiveInHierarchy, 5), "the results never opened");
        host.Step();

        var loser = won ? gm.opponent1 : gm.player1;
        var winner = won ? gm.player1 : gm.opponent1;
        var loserAt = loser.Transform.Position;
        var winnerAt = winner.Transform.Position;
        var body = loser.GetComponentInChildren<RagdollBody>()!;
        Assert.NotNull(body);
        Assert.Null(winner.GetComponentInChildren<RagdollBody>());

        host.RunForSeconds(SettleSeconds);

        Assert.True(body.IsLimp);
        Assert.True(body.IsResting, "the body never settled");
        Assert.False(loser.GetComponent<Animator>()!.Enabled);
        var lowest = float.MaxValue;
        for (var i = 0; i < body.MassCount; i++)
        {
            var y = body.MassPosition(i).Y - body.MassRadius(i);
            Assert.True(y > -1e-3f, $"mass {i} sank to {y}");
            lowest = MathF.Min(lowest, y);
        }
        // The lowest underside, height minus radius, must be at most 0.01 above the floor at 0: a
        // body hanging at 0.05 passes the loop but fails here.
        Assert.InRange(lowest, 0f, 0.01f);
        // A resting body follows its object, so the object must stay where the match left it.
        Assert.Equal(loserAt, loser.Transform.Position);
        Assert.Equal(winnerAt, winner.Transform.Position);
    }

    private static (Runtime, HeadlessHost, GameManager) Match()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Level, 1);
        prefs.SetInt(SavedKeys.UnlockedLevel, 1);
        prefs.SetString(SavedKeys.PlayerName, "Ren");
        var match = MatchScene.Load(prefs, 7);
        return (match.Runtime, match.Host, match.Gm);
    }

    private static void LoseByServingOnly(Runtime runtime, HeadlessHost host, GameManager gm)
    {
        var shuttle = gm.shuttle.GetComponent<ShuttleCock>()!;
        var limit = HeadlessHost.StepsFor(MatchLimitSeconds);
        for (var step = 0; step < limit && runtime.Prefs.GetString(SavedKeys.GameOver).Length == 0; step++)
        {
            // J goes down at steps 0, 60, 120 and so on and is up on the steps between, so each
            // serve is a fresh press; if isHit is true at step 60, the next try is at 120.
            runtime.Input.SetKey(Key.J, !shuttle.isHit && step % ServeEverySteps == 0);
            host.Step();
        }
        runtime.Input.SetKey(Key.J, false);
        // This also fails when the step limit ran out, since GameOver is then still empty.
        Assert.Equal(MatchOutcome.Lost, runtime.Prefs.GetString(SavedKeys.GameOver));
    }
}
