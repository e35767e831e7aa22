using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Engine.Timing;

namespace ShuttleRally.Desktop.Tests.Hosting;

public sealed class FixedStepClockTests
{
    private const double Step = GameTime.FixedStep;

    public static TheoryData<double[], int[]> Frames => new()
    {
        // Display at 60 Hz: one step a frame, even with a little jitter either way.
        { new[] { Step, Step, Step }, new[] { 1, 1, 1 } },
        { new[] { Step - 0.0003, Step + 0.0003, Step - 0.0002 }, new[] { 1, 1, 1 } },
        // 120 Hz: a step every other frame.
        { new[] { Step / 2, Step / 2, Step / 2, Step / 2 }, new[] { 0, 1, 0, 1 } },
        // 30 Hz: two steps a frame.
        { new[] { 2 * Step, 2 * Step }, new[] { 2, 2 } },
        // A stall runs at most the cap and drops the rest instead of catching up later.
        { new[] { 1.0, Step }, new[] { FixedStepClock.MaxStepsPerFrame, 1 } },
        // Clock faults count as no time.
        { new[] { -1.0, double.NaN, double.PositiveInfinity, Step }, new[] { 0, 0, 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Frame_times_become_whole_steps(double[] frames, int[] expected)
    {
        var clock = new FixedStepClock();
        var steps = frames.Select(clock.Advance).ToArray();
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Time_is_kept_across_frames_until_it_makes_a_step()
    {
        var clock = new FixedStepClock();
        var total = 0;
        for (var i = 0; i < 1000; i++) total += clock.Advance(0.007);
        // 7 s of frames are 420 steps, give or take the rounding of the last one.
        Assert.InRange(total, 419, 420);
    }

    [Fact]
    public void Reset_forgets_carried_time()
    {
        var clock = new FixedStepClock();
        clock.Advance(Step * 0.9);
        clock.Reset();
        Assert.Equal(0, clock.Advance(Step * 0.5));
    }
}
