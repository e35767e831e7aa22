using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Engine.Timing;

namespace ShuttleRally.Desktop.Tests.Hosting;

/// <summary>Frames longer than the step cap drop game time: it is counted, and the pace shows it.</summary>
public sealed class SlowRunningTests
{
    private const double Step = GameTime.FixedStep;

    [Theory]
    // Frame length, seconds of frames: time dropped, pace, slow.
    [InlineData(1 / 60.0, 0.0, 1.0, false)]
    [InlineData(1 / 30.0, 0.0, 1.0, false)]
    [InlineData(0.080, 0.0, 1.0, false)]
    // Past five steps a frame: 120 ms frames run 83.3 ms of game each.
    [InlineData(0.120, 0.0367, 0.694, true)]
    [InlineData(0.250, 0.1667, 0.333, true)]
    public void Frames_past_the_cap_drop_their_excess_and_the_pace_falls(double frame, double droppedPerFrame, double pace, bool slow)
    {
        var clock = new FixedStepClock();
        var meter = new PaceMeter();
        var timer = new FrameTimer();
        const int frames = 120;
        for (var i = 0; i < frames; i++)
        {
            var steps = clock.Advance(frame);
            meter.Add(frame, steps);
            timer.Add(frame);
        }
        Assert.Equal(droppedPerFrame * frames, clock.DroppedSeconds, 1);
        Assert.InRange(meter.Speed, pace - 0.015, pace + 0.015);
        Assert.Equal(slow, meter.Slow);
        Assert.Contains($"dropped {clock.DroppedSeconds:F2} s of game time", timer.Summary(clock.DroppedSeconds));
        Assert.Contains($"{pace:F2}x real time", timer.Summary(clock.DroppedSeconds));
    }

    [Fact]
    public void The_pace_recovers_within_a_few_seconds_of_the_slow_frames_ending()
    {
        var clock = new FixedStepClock();
        var meter = new PaceMeter();
        for (var i = 0; i < 30; i++) meter.Add(0.12, clock.Advance(0.12));
        Assert.True(meter.Slow);
        for (var i = 0; i < 180; i++) meter.Add(Step, clock.Advance(Step));
        Assert.False(meter.Slow);
    }

    // The pace shown changes from frame to frame while the game is behind, and frames must not allocate.
    [Theory]
    [InlineData(69, "SLOW 0.69x")]
    [InlineData(5, "SLOW 0.05x")]
    [InlineData(999, "SLOW 9.99x")]
    public void The_badge_writes_its_pace_without_allocating(int hundredths, string expected)
    {
        var text = new byte[31];
        SlowBadge.Write(hundredths, text);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var written = SlowBadge.Write(hundredths, text);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(expected, System.Text.Encoding.ASCII.GetString(text, 0, written));
        Assert.Equal(0, allocated);
    }
}
