using ShuttleRally.Testing;

namespace ShuttleRally.Bench.Window;

/// <summary>The results screen over the court, after a whole career match played headless by a bot.</summary>
public static class ResultsFrame
{
    public const int Seed = 1000;

    // The panel has slid in and the confetti is falling by then.
    private const int StepsAfterShown = 120;

    // A match that has not shown its results by then cannot go on.
    private const int MostSteps = 60 * 60 * 10;

    public static MatchFrame Capture()
    {
        var m = MatchScene.Career(Seed, level: 1);
        m.Runtime.Input.SetScreenSize(MatchFrame.Width, MatchFrame.Height);
        var bot = new PlayerBot(m, PlayerBot.Skill.Good, Seed);
        try
        {
            for (var step = 0; !m.ResultsShown; step++)
            {
                if (step > MostSteps) throw new InvalidOperationException("The match never showed its results.");
                bot.Act();
                m.Host.Step();
            }
            m.Host.Step(StepsAfterShown);
            return MatchFrame.Of(m.Runtime);
        }
        finally
        {
            bot.Release();
        }
    }
}
