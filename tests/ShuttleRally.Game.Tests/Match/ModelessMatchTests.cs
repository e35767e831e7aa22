using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Match;

/// <summary>The gameplay scene opened on a save that names no match mode, as "--scene GamePlay" on an empty save does.</summary>
public sealed class ModelessMatchTests
{
    [Theory]
    [InlineData(0)]
    // An edited save: a mode key that holds something other than 1 names no mode either.
    [InlineData(2)]
    public void Without_a_mode_the_match_says_so_and_plays_career_level_1_through_to_the_serve(int modeValue)
    {
        var prefs = new MemoryPrefs();
        if (modeValue != 0) prefs.SetInt(SavedKeys.TournamentMode, modeValue);
        var log = DebugLog.InMemory();
        var match = MatchScene.Load(prefs, seed: 1, log);
        var gm = match.Gm;

        Assert.Contains(log.Lines, l => l.Contains("Mode1v1") && l.Contains("career level 1"));
        Assert.True(gm.isMode1v1);
        Assert.Equal(1, gm.levelNo);
        Assert.True(gm.Levels[0].ActiveSelf);
        Assert.True(match.Host.RunUntil(() => gm.shuttle.ActiveSelf, 30), "the toss never handed over");
        Assert.True(gm.isPlayerToss != gm.isOpponentToss);
        Assert.True(gm.Player.Enabled && gm.Opponent!.Enabled);
    }
}
