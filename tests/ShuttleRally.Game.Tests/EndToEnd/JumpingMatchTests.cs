using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.EndToEnd;

/// <summary>
/// A whole match played with the keys by the good bot, which smashes every flight a jump can meet:
/// every jump comes down within its own time, and the avatar walks on after it to win the match.
/// </summary>
public sealed class JumpingMatchTests
{
    private const double MatchLimitSeconds = 400;
    // Up and down again at 3 m/s.
    private static readonly double JumpSeconds = 2.0 * RallySceneData.JumpUpHome.Y / 3.0;

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(12, 1001)]
    public void The_good_bot_smashes_and_every_jump_lands_and_walks_on(int level, int seed)
    {
        var m = MatchScene.Career(seed, level);
        var bot = new PlayerBot(m, PlayerBot.Skill.Good, seed);
        var gm = m.Gm;
        var airborne = 0;
        var longestAirborne = 0;
        var smashes = 0;
        var counted = false;
        var limit = HeadlessHost.StepsFor(MatchLimitSeconds);
        for (var i = 0; i < limit && !m.Over; i++)
        {
            bot.Act();
            m.Host.Step();
            airborne = m.Avatar.Y > 1e-4f ? airborne + 1 : 0;
            longestAirborne = Math.Max(longestAirborne, airborne);
            var smashFlying = gm.playerPointHit && gm.isOpJumpHit;
            if (smashFlying && !counted) smashes++;
            counted = smashFlying;
        }
        bot.Release();

        Assert.True(m.Over, "the match never ended");
        Assert.True(bot.JumpPresses > 0, "the bot never jumped");
        Assert.True(smashes > 0, "no jump met the shuttlecock");
        Assert.InRange(longestAirborne * GameTime.FixedStep, 0.0, JumpSeconds + 2 * GameTime.FixedStep);
        Assert.True(m.Won, "the avatar could not play on after its jumps");
    }
}
