/*
 * Checks that a match already decided on court is settled even if the player pauses and leaves
 * before the results open. The test opens a saved career, waits for the toss to hand over, stages
 * the last landing with DropDecidingPoint, and then leaves through restart or the main menu. Once
 * loading ends it reads the reopened save and the analytics log, for a win and a loss by either
 * exit.
 */
using System.Numerics;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Tests.EndToEnd;
using ShuttleRally.Game.Tests.Progress;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Match;

/// <summary>The last landing decides the match: its outcome is kept whatever the player presses next.</summary>
public sealed class DecidedMatchTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Pausing_and_leaving_right_after_the_deciding_landing_still_settles_the_match(bool won, bool restart)
    {
        using var career = SavedCareer.Open(seed: 3);
        var match = career.Match;
        var gm = match.Gm;
        Assert.True(match.Host.RunUntil(() => gm.shuttle.ActiveSelf, 30), "the toss never handed over");

        DropDecidingPoint(match, won);
        var shuttle = gm.shuttle.GetComponent<ShuttleCock>()!;
        Assert.True(match.Host.RunUntil(() => shuttle.inGround, 3), "the shuttlecock never landed");
        // Well inside the 1.5 s before the results would open by themselves.
        match.Host.RunForSeconds(0.4);
        gm.PauseButton();
        if (restart) gm.RestartButton();
        else gm.MainMenuButton();

        var runtime = match.Runtime;
        Assert.True(match.Host.RunUntil(() => !runtime.Loader.IsLoading, 10), "the loading screen never finished");
        Assert.Equal(restart ? SceneNames.GamePlay : SceneNames.MainMenu, runtime.Scenes.ActiveScene!.Name);
        using (var saved = career.ReopenSave())
        {
            Assert.Equal(won ? MatchOutcome.Won : MatchOutcome.Lost, saved.GetString(SavedKeys.GameOver));
            // A win adds the prize once and unlocks one level; a loss leaves both values as the
            // save had them.
            Assert.Equal(won ? SavedCareer.Money + GameOver.WinPrize : SavedCareer.Money, saved.GetInt(SavedKeys.TotalEarning));
            Assert.Equal(won ? SavedCareer.Level + 1 : SavedCareer.Level, saved.GetInt(SavedKeys.UnlockedLevel));
        }
        var name = won ? "mission5_completed" : "mission5_failed";
        // Compares the whole log, so a result reported twice fails as surely as one that is
        // missing.
        Assert.Equal(new List<LoggedEvent> { new("progression", won ? "complete" : "fail", name) }, career.CloseAnalyticsAndRead());
    }

    // One point short of the target, the winner's touch is the last, and the shuttlecock falls mid-court.
    private static void DropDecidingPoint(MatchScene match, bool playerWins)
    {
        var gm = match.Gm;
        // The score is set directly to one below the target, so the coming landing is the point
        // that ends the match.
        if (playerWins) gm.totalPlayerPoints = gm.totalGamePoints - 1;
        else gm.totalOpponentPoints = gm.totalGamePoints - 1;
        var shuttle = gm.shuttle.GetComponent<ShuttleCock>()!;
        shuttle.Enabled = false;
        gm.playerPointHit = playerWins;
        gm.opponentPointHit = !playerWins;
        var t = gm.shuttle.Transform;
        // After the hand-off the shuttlecock hangs from the server, so it is detached first; then
        // it can drop on its own from the position set next.
        t.SetParent(null, true);
        t.Position = new Vector3(3f, 0.6f, 9f);
        // The body has to be non-kinematic and under gravity to fall the 0.6 units to the ground.
        shuttle.rb.IsKinematic = false;
        shuttle.rb.UseGravity = true;
    }
}
