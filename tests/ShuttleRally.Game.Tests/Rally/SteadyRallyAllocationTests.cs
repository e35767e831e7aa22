using ShuttleRally.Engine.Platform;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Rally;

/// <summary>
/// A match in play allocates nothing once it is under way: strokes, jumps, landings, the point
/// calls and the resets between points, step after step. The first points are the warm-up (what is
/// made once a match, the names' calls and the toss, is made by then); the measure runs until a
/// side is a point from winning, so the match's end and its save are left out. Only the game's
/// steps are measured, not the bot's reading of the screen. The log goes to a file, as the game's does.
/// </summary>
public sealed class SteadyRallyAllocationTests : IDisposable
{
    private const int WarmUpPoints = 2;
    private const int LeastPointsMeasured = 3;

    private readonly string _logFile = Path.Combine(Path.GetTempPath(), $"shuttlerally-steady-{Guid.NewGuid():N}.log");

    [Theory]
    [InlineData(PlayerBot.Skill.Good, 77)]
    [InlineData(PlayerBot.Skill.Good, 5)]
    [InlineData(PlayerBot.Skill.RandomPresser, 3)]
    [InlineData(PlayerBot.Skill.RandomTiming, 2)]
    public void Steps_of_a_match_under_way_allocate_nothing(PlayerBot.Skill skill, int seed)
    {
        using var log = DebugLog.ToFile(_logFile);
        var match = MatchScene.Career(seed, level: 1, log);
        var bot = new PlayerBot(match, skill, seed);
        var gm = match.Gm;
        try
        {
            while (Points() < WarmUpPoints && !match.Over) Play();
            var pointsBefore = Points();
            var steps = 0;
            long allocated = 0;
            while (!match.Over && Math.Max(gm.totalPlayerPoints, gm.totalOpponentPoints) < GamePlaySceneData.TotalGamePoints - 1)
            {
                bot.Act();
                var before = GC.GetAllocatedBytesForCurrentThread();
                match.Host.Step();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                steps++;
            }

            Assert.True(Points() - pointsBefore >= LeastPointsMeasured, $"only {Points() - pointsBefore} points were played in the measure");
            Assert.True(allocated == 0, $"{allocated} B allocated over {steps} steps and {Points() - pointsBefore} points");
        }
        finally
        {
            bot.Release();
        }

        int Points() => gm.totalPlayerPoints + gm.totalOpponentPoints;

        void Play()
        {
            bot.Act();
            match.Host.Step();
        }
    }

    public void Dispose() => File.Delete(_logFile);
}
