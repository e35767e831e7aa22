/*
 * Checks CallLater, which schedules a behaviour's method by name after a delay in scaled game
 * time. The tests give a RecordingBehaviour a CallLog, step the host, then count entries made of
 * label and method, such as "b.Ping".
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;

namespace ShuttleRally.Engine.Tests.Core;

public class DelayedCallTests
{
    [Fact]
    public void Several_pending_calls_each_run_once_in_order_of_due_time()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var b = f.Add<RecordingBehaviour>();
        b.Log = log;
        // The longest delay is scheduled first, so due time and not scheduling order must decide.
        // The two equal Ping calls must both run, neither replacing the other.
        b.CallLater(nameof(RecordingBehaviour.Pong), 1f);
        b.CallLater(nameof(RecordingBehaviour.Ping), 0.5f);
        b.CallLater(nameof(RecordingBehaviour.Ping), 0.5f);

        f.Host.RunForSeconds(3);

        var delayed = log.Calls.FindAll(c => c is "b.Ping" or "b.Pong");
        Assert.Equal(new[] { "b.Ping", "b.Ping", "b.Pong" }, delayed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(5f)]
    public void A_delay_runs_on_exactly_the_step_it_names(float seconds)
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var b = f.Add<RecordingBehaviour>();
        b.Log = log;
        b.CallLater(nameof(RecordingBehaviour.Ping), seconds);

        // At 60 steps a second a delay of 1 s is 60 steps: nothing after 59, one call after the
        // next. The longer delays would show rounding that builds up over many steps.
        f.Host.Step(HeadlessHost.StepsFor(seconds) - 1);
        Assert.Equal(0, log.Count("b.Ping"));
        f.Host.Step();
        Assert.Equal(1, log.Count("b.Ping"));
    }

    [Fact]
    public void Time_scale_zero_holds_pending_calls_back_until_it_is_one_again()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var b = f.Add<RecordingBehaviour>();
        b.Log = log;
        b.CallLater(nameof(RecordingBehaviour.Ping), 1f);
        f.Host.RunForSeconds(0.5);

        f.Runtime.Time.TimeScale = 0f;
        f.Host.RunForSeconds(10);
        Assert.Equal(0, log.Count("b.Ping"));

        f.Runtime.Time.TimeScale = 1f;
        // Only 0.99 s of scaled time has passed by the end of this run, as the ten held seconds
        // add nothing; 0.02 s more crosses the 1 s delay.
        f.Host.RunForSeconds(0.49);
        Assert.Equal(0, log.Count("b.Ping"));
        f.Host.RunForSeconds(0.02);
        Assert.Equal(1, log.Count("b.Ping"));
    }

    [Fact]
    public void Delayed_calls_run_on_a_disabled_behaviour_and_are_dropped_with_its_object()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var kept = f.Add<RecordingBehaviour>("kept");
        kept.Log = log;
        kept.CallLater(nameof(RecordingBehaviour.Ping), 0.1f);
        kept.Enabled = false;
        var gone = f.Add<RecordingBehaviour>("gone");
        gone.Log = log;
        gone.Label = "g";
        gone.CallLater(nameof(RecordingBehaviour.Ping), 0.1f);
        // Destroyed before its call is due, whereas the disabled behaviour above keeps its pending
        // call.
        f.Runtime.Destroy(gone.GameObject);

        f.Host.RunForSeconds(1);

        Assert.Equal(1, log.Count("b.Ping"));
        Assert.Equal(0, log.Count("g.Ping"));
    }

    [Fact]
    public void A_missing_operation_fails_loudly_when_scheduled()
    {
        var f = new EngineFixture();
        var b = f.Add<RecordingBehaviour>();

        // The name is checked on scheduling, so a wrong one fails here and not a second later.
        var e = Assert.Throws<MissingMethodException>(() => b.CallLater("NoSuchOperation", 1f));
        Assert.Contains("NoSuchOperation", e.Message);
    }
}
