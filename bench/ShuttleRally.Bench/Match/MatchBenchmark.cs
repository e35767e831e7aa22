using System.Diagnostics;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Bench.Match;

/// <summary>
/// Whole matches played headless by bots on the player's side against the real opponent: how often
/// each bot returns the opponent's shots, the opponent's return rate per level against its table,
/// how long a career level 1 match takes, and whether any rally failed to end in a landing.
/// </summary>
public static class MatchBenchmark
{
    private const int Target = 11;
    private const double RallyLimitSeconds = 60;

    public static void Run(bool shortMode)
    {
        var matches = shortMode ? 4 : 40;
        var watch = Stopwatch.StartNew();
        foreach (var skill in new[] { PlayerBot.Skill.Good, PlayerBot.Skill.RandomTiming, PlayerBot.Skill.RandomPresses })
        {
            var total = new MatchStats();
            for (var i = 0; i < matches; i++) total.Add(Play(skill, level: 1, seed: 1000 + i, Target));
            Console.WriteLine($"{skill,-14} level 1: returns {total.PlayerReturns}/{total.OpponentShots} = {Rate(total.PlayerReturns, total.OpponentShots):P1} of the opponent's shots; " +
                $"matches won {total.Won}/{matches}; mean match {total.Seconds / matches:F0} s (min {total.MinSeconds:F0}, max {total.MaxSeconds:F0}); " +
                $"rallies {total.Rallies}, stuck {total.Stuck}; opponent lift max {total.MaxLift:F4} m");
        }

        Console.WriteLine("level  opponent returns    measured  table   (good bot, player shots that reached a swing)");
        var perLevel = shortMode ? 2 : 12;
        for (var level = 1; level <= 20; level++)
        {
            var total = new MatchStats();
            for (var i = 0; i < perLevel; i++) total.Add(Play(PlayerBot.Skill.Good, level, 5000 + 100 * level + i, Target));
            var table = TableRate(level);
            var measured = Rate(total.OpponentReturns, total.PlayerShots);
            var se = Math.Sqrt(table * (1 - table) / Math.Max(1, total.PlayerShots));
            Console.WriteLine($"{level,5}  {total.OpponentReturns,6}/{total.PlayerShots,-6}    {measured,7:P1}  {table,6:P1}  ({(measured - table) / se:+0.0;-0.0} SE)");
        }
        Console.WriteLine($"elapsed {watch.Elapsed.TotalSeconds:F1} s");
    }

    private static double TableRate(int level) => level <= 10 ? 5 / 9.0 : level <= 15 ? 6 / 9.0 : level <= 19 ? 7 / 9.0 : 8 / 9.0;

    private static double Rate(int part, int whole) => whole == 0 ? 0 : part / (double)whole;

    private static MatchStats Play(PlayerBot.Skill skill, int level, int seed, int target)
    {
        var m = new MatchRig(seed, level, target);
        var bot = new PlayerBot(m, skill, seed);
        var stats = new MatchStats();
        m.Host.Step();
        // The coin gives the player the first serve 13 times in 25.
        m.HandOver(playerServes: m.Runtime.Random.Range(1, 26) <= 13);

        var last = Hitter.None;
        var rallyClock = 0.0;
        var clock = 0.0;
        var dt = Engine.Timing.GameTime.FixedStep;
        while (m.Runtime.Prefs.GetString("GameOver").Length == 0)
        {
            bot.Act();
            m.Host.Step();
            clock += dt;
            rallyClock += dt;

            var gm = m.Gm;
            if (gm.opponentPointHit && last != Hitter.Opponent)
            {
                if (last == Hitter.Player) stats.OpponentReturns++;
                stats.OpponentShots++;
                last = Hitter.Opponent;
            }
            else if (gm.playerPointHit && last != Hitter.Player)
            {
                if (last == Hitter.Opponent) stats.PlayerReturns++;
                if (!gm.isOpJumpHit) stats.PlayerShots++;
                last = Hitter.Player;
            }
            if (!gm.playerPointHit && !gm.opponentPointHit)
            {
                if (last != Hitter.None) stats.Rallies++;
                last = Hitter.None;
                rallyClock = 0;
            }
            if (m.Opponent.Enabled) stats.MaxLift = Math.Max(stats.MaxLift, Math.Abs(m.OpponentObject.Transform.Position.Y - RallySceneData.OpponentStandHeight));
            if (rallyClock > RallyLimitSeconds)
            {
                stats.Stuck++;
                break;
            }
        }
        // The deciding rally counts too; its last shot has landed by the time the result is stored.
        if (last != Hitter.None) stats.Rallies++;
        stats.Won = m.Runtime.Prefs.GetString("GameOver") == "LevelComplete" ? 1 : 0;
        stats.Seconds = clock;
        stats.MinSeconds = stats.MaxSeconds = clock;
        return stats;
    }

    private enum Hitter { None, Player, Opponent }

    private sealed class MatchStats
    {
        public int OpponentShots, PlayerReturns, PlayerShots, OpponentReturns, Rallies, Stuck, Won;
        public double Seconds, MaxLift;
        public double MinSeconds = double.MaxValue, MaxSeconds;

        public void Add(MatchStats s)
        {
            OpponentShots += s.OpponentShots;
            PlayerReturns += s.PlayerReturns;
            PlayerShots += s.PlayerShots;
            OpponentReturns += s.OpponentReturns;
            Rallies += s.Rallies;
            Stuck += s.Stuck;
            Won += s.Won;
            Seconds += s.Seconds;
            MaxLift = Math.Max(MaxLift, s.MaxLift);
            MinSeconds = Math.Min(MinSeconds, s.MinSeconds);
            MaxSeconds = Math.Max(MaxSeconds, s.MaxSeconds);
        }
    }
}
