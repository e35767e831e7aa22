/*
 * Checks that a file log shared with a runtime stamps its lines with the step count and game time.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Core;

public sealed class LogStampTests
{
    [Fact]
    public void File_lines_carry_the_game_step_beside_the_wall_clock()
    {
        // The random name keeps test runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "shuttlerally-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            // The log is disposed before its file is read back.
            using (var log = DebugLog.ToFile(path))
            {
                var rt = new Runtime(new MemoryPrefs(), log: log);
                new HeadlessHost(rt).Step(90);
                log.Write("Player HIT");
            }
            var line = File.ReadAllLines(path).Single();
            // Ninety steps at 60 a second are 1.50 s; either decimal separator is accepted.
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} step 90 \(1[.,]50 s\) Player HIT$", line);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
