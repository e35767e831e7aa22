/*
 * Loads the gameplay scene from a save whose level number lies outside the levels that can be
 * played, ends the match, and compares the analytics file and the unlocked counter with the level
 * really played. Prefs and a fresh temp folder carry the state, and the folder is removed at the
 * end even when an assertion fails.
 */
using ShuttleRally.Engine.Storage;
using ShuttleRally.Sdk.Analytics;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Progress;

/// <summary>An edited save's level number: the results screen reports and unlocks by the level the match played.</summary>
public sealed class EditedLevelResultsTests
{
    /// <summary>
    /// A saved 25 or 30 is played as level 20, and 0 or -3 as level 1. With 25 saved and 20
    /// unlocked, winning level 20 makes 21; with 25 unlocked, level 20 is an older one and the
    /// counter stays at 25.
    /// </summary>
    [Theory]
    [InlineData("Mode1v1", "Level", "UnlockedLevel", 25, 25, true, "complete", "mission20_completed", 25)]
    [InlineData("Mode1v1", "Level", "UnlockedLevel", 25, 20, true, "complete", "mission20_completed", 21)]
    [InlineData("Mode1v1", "Level", "UnlockedLevel", 0, 1, true, "complete", "mission1_completed", 2)]
    [InlineData("Mode1v1", "Level", "UnlockedLevel", 0, 1, false, "fail", "mission1_failed", 1)]
    [InlineData("TournamentMode", "T_Level", "T_UnlockedLevel", 30, 20, true, "complete", "mission20_completed", 21)]
    [InlineData("TournamentMode", "T_Level", "T_UnlockedLevel", -3, 1, false, "fail", "mission1_failed", 1)]
    public void The_results_report_and_unlock_the_level_the_match_played(
        string mode, string levelKey, string unlockedKey, int savedLevel, int unlocked, bool won, string status, string name, int unlockedAfter)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shuttlerally-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var prefs = new MemoryPrefs();
            prefs.SetInt(mode, 1);
            prefs.SetInt(levelKey, savedLevel);
            prefs.SetInt(unlockedKey, unlocked);
            prefs.SetInt(SavedKeys.Flag, 1);
            List<LoggedEvent> events;
            // The block ends before the file is read, because closing the session writes out the
            // events still queued.
            using (Analytics.UseDataDirectory(folder, "edited-save"))
            {
                var match = MatchScene.Load(prefs, seed: 2);
                if (won) match.Gm.LevelComplete();
                else match.Gm.LevelFail();
                match.Host.Step();
                Assert.True(match.ResultsShown);
            }
            events = LoggedEvent.ReadAll(Path.Combine(folder, Analytics.FileName));

            Assert.Equal(new List<LoggedEvent> { new("progression", status, name) }, events);
            Assert.Equal(unlockedAfter, prefs.GetInt(unlockedKey));
            // The save's own number is left as it is.
            Assert.Equal(savedLevel, prefs.GetInt(levelKey));
        }
        finally
        {
            // The session is shut down before its folder is deleted.
            Analytics.Shutdown();
            Directory.Delete(folder, recursive: true);
        }
    }
}
