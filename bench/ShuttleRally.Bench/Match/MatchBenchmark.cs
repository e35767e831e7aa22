/*
 * Measures matches played by bots and prints the figures to the console. Run drives it all: Play
 * runs one match and returns its MatchStats, which Run adds up first per bot and then per level
 * from 1 to 20. Inside Play, the bot and the host advance one step at a time, and strokes and
 * rally ends are worked out from changes in GameManager's hit flags. Play also adds to the static
 * time counters, so Run prints the real-time factors before Memory plays its further matches.
 */
using System.Diagnostics;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Testing;

namespace ShuttleRally.Bench.Match;

/// <summary>
/// Whole matches of the real "GamePlay" scene played headless by bots on the player's side, with the
/// keys: how often each bot returns the opponent's shots, the opponent's return rate per level against
/// its table, how long a career level 1 match takes from the walk-on to the stored result, and
/// whether any rally failed to end in a landing or lifted the opponent off its running height.
/// </summary>
public static class MatchBenchmark
{
    /// <summary>Every flight lasts a few seconds and a serve is played within a few more: a longer quiet spell is a match that cannot go on.</summary>
    private const double QuietLimitSeconds = 20;

    public static void Run(bool shortMode)
    {
        // The error margins shrink with the square root of the number of shots, so 3 matches
        // instead of 40 give margins roughly 3.7 times as wide.
        var matches = shortMode ? 3 : 40;
        var watch = Stopwatch.StartNew();
        Console.WriteLine($"career level 1, {matches} matches a bot, target {GamePlaySceneData.TotalGamePoints}");
        var bots = new (string Name, Func<MatchScene, int, IMatchBot> Make)[]
        {
            ("Good", (m, seed) => new PlayerBot(m, PlayerBot.Skill.Good, seed)),
            ("RandomPresser", (m, seed) => new PlayerBot(m, PlayerBot.Skill.RandomPresser, seed)),
            ("RandomTiming", (m, seed) => new PlayerBot(m, PlayerBot.Skill.RandomTiming, seed)),
            ("Newcomer+cues", (m, seed) => new NewcomerBot(m, cues: true, seed)),
            ("Newcomer-cues", (m, seed) => new NewcomerBot(m, cues: false, seed)),
        };
        foreach (var (name, make) in bots)
        {
            var total = new MatchStats();
            // Seeds depend only on i, so match i starts from the same seed for each bot and the
            // rows can be compared.
            for (var i = 0; i < matches; i++) total.Add(Play(make, level: 1, seed: 1000 + i));
            var rate = Rate(total.PlayerReturns, total.OpponentShots);
            // The margin uses the bot's own measured rate, as there is no table for the player's
            // side. Math.Max keeps the bytes figure from dividing by zero.
            Console.WriteLine($"{name,-13} returns {total.PlayerReturns}/{total.OpponentShots} = {rate:P1} (± {Se(rate, total.OpponentShots):P1}) of the opponent's shots; " +
                $"won {total.Won}/{matches}; match {total.Seconds / matches:F0} s mean, {total.MinSeconds:F0}–{total.MaxSeconds:F0} s, staging {total.StagingSeconds / matches:F1} s; " +
                $"jumps {total.JumpPresses} pressed, {total.JumpHits} met the shuttlecock, {total.SmashesReturned} of those returned by the opponent; " +
                $"rallies {total.Rallies}, stuck {total.Stuck}; opponent lift max {total.MaxLift:F4} m; " +
                $"{total.Bytes / (double)Math.Max(1, total.Steps):F1} bytes allocated per step");
        }

        var perLevel = shortMode ? 1 : 12;
        Console.WriteLine($"level  opponent returns   measured  table   (good bot, {perLevel} matches a level; shots that reached the opponent)");
        for (var level = 1; level <= 20; level++)
        {
            var total = new MatchStats();
            // Seeds step by 100 a level, so levels share none while perLevel stays at 100 or
            // below: level 1 uses 5100 to 5111, level 2 starts at 5200.
            for (var i = 0; i < perLevel; i++) total.Add(Play(GoodBot, level, 5000 + 100 * level + i));
            var table = TableRate(level);
            var measured = Rate(total.OpponentReturns, total.PlayerShots);
            // The error is taken at the table's rate, so the last column tells how far the
            // measurement lies from what the table predicts. At level 5 with 180 shots it is about
            // 0.037, so a measured 60% against 55.6% prints +1.2 SE.
            var se = Se(table, total.PlayerShots);
            Console.WriteLine($"{level,5}  {total.OpponentReturns,6}/{total.PlayerShots,-6}    {measured,7:P1}  {table,6:P1}  ({(se == 0 ? 0 : (measured - table) / se):+0.0;-0.0} SE)" +
                (total.Stuck > 0 ? $"  stuck {total.Stuck}" : ""));
        }
        Console.WriteLine($"elapsed {watch.Elapsed.TotalSeconds:F1} s; headless real-time factor {_playedSeconds / _playingSeconds:F0}x (target > 1000x), " +
                          $"the game's steps alone {_playedSeconds / _steppingSeconds:F0}x (the rest is the bots' own thinking and the tally)");
        Memory(shortMode ? 3 : 10);
    }

    // Game time played; real time spent playing, bots and tally included; real time in the game's own steps.
    private static double _playedSeconds, _playingSeconds, _steppingSeconds;

    // The managed heap and resident memory after each of several whole matches: a leak grows them match by match.
    private static void Memory(int matches)
    {
        var heap = new List<double>();
        var resident = new List<double>();
        for (var i = 0; i < matches; i++)
        {
            Play(GoodBot, level: 1, seed: 9000 + i);
            // The first collection queues finalizable objects, the wait lets their finalizers run,
            // and the second frees what they held. Without this, garbage awaiting finalization
            // would look like growth.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heap.Add(GC.GetTotalMemory(true) / 1048576.0);
            using var self = Process.GetCurrentProcess();
            resident.Add(self.WorkingSet64 / 1048576.0);
        }
        Console.WriteLine($"memory over {matches} matches: managed heap {string.Join(" ", heap.Select(h => h.ToString("F1")))} MB; " +
                          $"resident {resident[0]:F0} → {resident[^1]:F0} MB (target: flat)");
    }

    /// <summary>
    /// Chances in ninths: 5/9 up to level 10, 6/9 up to 15, 7/9 up to 19, then 8/9. The 9.0
    /// matters, since integer division would give 0.
    /// </summary>
    private static double TableRate(int level) => level <= 10 ? 5 / 9.0 : level <= 15 ? 6 / 9.0 : level <= 19 ? 7 / 9.0 : 8 / 9.0;

    /// <summary>
    /// Gives 0 when there were no shots, so a short run prints 0% instead of NaN.
    /// </summary>
    private static double Rate(int part, int whole) => whole == 0 ? 0 : part / (double)whole;

    /// <summary>
    /// Standard error of a proportion: p = 0.5 over 100 shots gives 0.05. It is also 0 when p is
    /// exactly 0 or 1, so callers that divide by it must check.
    /// </summary>
    private static double Se(double p, int n) => n == 0 ? 0 : Math.Sqrt(p * (1 - p) / n);

    private static IMatchBot GoodBot(MatchScene m, int seed) => new PlayerBot(m, PlayerBot.Skill.Good, seed);

    /// <summary>
    /// Plays one match until its result is stored or it goes quiet for too long, and returns the
    /// tally of that match alone.
    /// </summary>
    private static MatchStats Play(Func<MatchScene, int, IMatchBot> make, int level, int seed)
    {
        var m = MatchScene.Career(seed, level);
        var bot = make(m, seed);
        var stats = new MatchStats();
        var gm = m.Gm;
        var dt = GameTime.FixedStep;
        // Starts at one step, not zero, to include the step that MatchScene's constructor runs
        // during set-up.
        var clock = dt;
        var quiet = 0.0;
        var last = Hitter.None;
        var lastWasJump = false;
        // Taken after the scene and bot are built, so loading is left out, but the bot's own
        // allocations during play are counted. Only this thread is measured.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        while (!m.Over)
        {
            bot.Act();
            var stepStarted = Stopwatch.GetTimestamp();
            m.Host.Step();
            _steppingSeconds += Stopwatch.GetElapsedTime(stepStarted).TotalSeconds;
            clock += dt;
            // Zero doubles as "shuttlecock not seen yet". Until it first shows, the loop skips the
            // tally and the quiet clock, so a long walk-on is not taken for a stuck match.
            if (stats.StagingSeconds == 0 && m.ShuttleVisible) stats.StagingSeconds = clock;
            if (stats.StagingSeconds == 0) continue;
            quiet += dt;

            // A hit flag can stay up for many steps, so a stroke counts only when the hitter
            // changes. Player serves, opponent returns, player returns, then both flags clear:
            // PlayerShots 2, OpponentReturns 1, OpponentShots 1, PlayerReturns 1, Rallies 1.
            if (gm.opponentPointHit && last != Hitter.Opponent)
            {
                // A smash is not among the shots the opponent chases (it never runs to it): its return is counted apart.
                if (last == Hitter.Player && lastWasJump) stats.SmashesReturned++;
                else if (last == Hitter.Player) stats.OpponentReturns++;
                stats.OpponentShots++;
                last = Hitter.Opponent;
                quiet = 0;
            }
            else if (gm.playerPointHit && last != Hitter.Player)
            {
                if (last == Hitter.Opponent) stats.PlayerReturns++;
                // Kept until the opponent's next stroke, which needs it to tell a returned smash
                // from an ordinary return. Jump hits stay out of PlayerShots, so both halves of
                // the opponent's rate leave them out.
                lastWasJump = gm.isOpJumpHit;
                if (!gm.isOpJumpHit) stats.PlayerShots++;
                else stats.JumpHits++;
                last = Hitter.Player;
                quiet = 0;
            }
            if (!gm.playerPointHit && !gm.opponentPointHit)
            {
                // Both flags down ends the rally. Resetting last to None makes it count once,
                // however many steps pass before the next serve.
                if (last != Hitter.None)
                {
                    stats.Rallies++;
                    quiet = 0;
                }
                last = Hitter.None;
            }
            // Takes the absolute difference, so sinking below the standing height shows up as well
            // as rising, and only while the opponent's movement is enabled.
            if (gm.Opponent is { Enabled: true } opponent)
                stats.MaxLift = Math.Max(stats.MaxLift, Math.Abs(opponent.Transform.Position.Y - RallySceneData.OpponentStandHeight));
            if (quiet > QuietLimitSeconds)
            {
                stats.Stuck++;
                break;
            }
        }
        stats.Bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        _playingSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
        _playedSeconds += clock;
        // Rounded because clock is a floating-point sum of steps and the division need not come
        // out whole.
        stats.Steps = (long)Math.Round(clock / dt);
        bot.Release();
        stats.JumpPresses = bot.JumpPresses;
        // The deciding rally counts too; its last shot has landed by the time the result is stored.
        if (last != Hitter.None) stats.Rallies++;
        stats.Won = m.Won ? 1 : 0;
        stats.Seconds = clock;
        stats.MinSeconds = stats.MaxSeconds = clock;
        return stats;
    }

    /// <summary>
    /// Who struck last in the current rally; None means nobody has served yet.
    /// </summary>
    private enum Hitter { None, Player, Opponent }

    /// <summary>
    /// Holds either one match or a running total. A new counter must also go into Add, or the
    /// totals leave it at zero.
    /// </summary>
    private sealed class MatchStats
    {
        public int OpponentShots, PlayerReturns, PlayerShots, OpponentReturns, Rallies, Stuck, Won, JumpPresses, JumpHits, SmashesReturned;
        public double Seconds, StagingSeconds, MaxLift;
        public long Bytes, Steps;
        /// <summary>
        /// Starts at the largest double so that the first match added always replaces it; starting
        /// at 0 would keep the minimum at 0.
        /// </summary>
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
            JumpPresses += s.JumpPresses;
            JumpHits += s.JumpHits;
            SmashesReturned += s.SmashesReturned;
            Seconds += s.Seconds;
            StagingSeconds += s.StagingSeconds;
            Bytes += s.Bytes;
            Steps += s.Steps;
            MaxLift = Math.Max(MaxLift, s.MaxLift);
            MinSeconds = Math.Min(MinSeconds, s.MinSeconds);
            MaxSeconds = Math.Max(MaxSeconds, s.MaxSeconds);
        }
    }
}
