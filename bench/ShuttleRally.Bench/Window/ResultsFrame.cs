using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Game;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Testing;

namespace ShuttleRally.Bench.Window;

/// <summary>
/// The results screen over the court: after a whole career match played headless by a bot (a win,
/// the celebration bursts falling), or after a match nobody plays, which the game's window reaches
/// by itself on the same save and seed.
/// </summary>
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

    /// <summary>
    /// The bench's save on <paramref name="seed"/> with nobody at the keys, stepped until its results
    /// have shown and settled: the frame then, and the steps taken since the scene loaded, after which
    /// the game's window shows the same.
    /// </summary>
    public static (MatchFrame Frame, int Steps) LeftAlone(int seed)
    {
        var runtime = new Runtime(SavedMatch.InMemory(), seed);
        runtime.Input.SetScreenSize(MatchFrame.Width, MatchFrame.Height);
        GameSetup.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.GamePlay);
        var host = new HeadlessHost(runtime);
        host.Step();
        var m = new MatchScene(runtime, host);
        var steps = 1;
        for (; !m.ResultsShown; steps++)
        {
            if (steps > MostSteps) throw new InvalidOperationException($"The match left alone never showed its results: {m.Describe()}.");
            host.Step();
        }
        host.Step(StepsAfterShown);
        return (MatchFrame.Of(runtime), steps + StepsAfterShown);
    }
}
