/*
 * Checks the order in which a step calls behaviours, and when activation, creation and destruction
 * take effect within it. Each test attaches a shared CallLog to RecordingBehaviour instances, with
 * labels to tell them apart, then compares the entries after stepping.
 */
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_step_runs_start_then_update_then_delayed_calls_then_late_calls()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var b = f.Add<RecordingBehaviour>();
        b.Log = log;
        // A zero delay is due in the very first step, yet still has to wait until after Update.
        b.CallLater(nameof(RecordingBehaviour.Ping), 0f);
        // Leaves only what the step itself logs, so the whole list can be compared.
        log.Calls.Clear();

        f.Host.Step();

        Assert.Equal(new[] { "b.Start", "b.Update", "b.Ping", "b.LateUpdate" }, log.Calls);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_not_while_disabled()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var go = f.Runtime.CreateObject("o");
        var b = go.AddComponent<RecordingBehaviour>();
        b.Log = log;
        // Disabled before the first step, while Start is still to come.
        b.Enabled = false;

        f.Host.Step(3);
        Assert.Equal(0, log.Count("b.Start"));
        Assert.Equal(0, log.Count("b.Update"));

        b.Enabled = true;
        f.Host.Step(3);
        Assert.Equal(1, log.Count("b.Start"));
        // Start and the first Update share a step, so three enabled steps give three updates.
        Assert.Equal(3, log.Count("b.Update"));
        Assert.True(log.Calls.IndexOf("b.Start") < log.Calls.IndexOf("b.Update"));
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_and_disable_follows_deactivation()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var parent = f.Runtime.CreateObject("parent");
        // The parent goes inactive before the child exists, so Awake has to be held back although
        // the child's own flag is on.
        parent.SetActive(false);
        var child = f.Runtime.CreateObject("child", parent.Transform);
        var b = child.AddComponent<RecordingBehaviour>();
        b.Log = log;
        f.Host.Step();
        Assert.Empty(log.Calls);

        parent.SetActive(true);
        // No step has run since: activation itself makes these calls, in this order.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, log.Calls);

        parent.SetActive(false);
        Assert.Equal("b.OnDisable", log.Calls[^1]);
        f.Host.Step();
        Assert.Equal(0, log.Count("b.Update"));
    }

    [Fact]
    public void An_object_created_during_update_gets_its_first_frame_call_on_the_next_step()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var spawner = f.Add<RecordingBehaviour>("spawner");
        spawner.Log = log;
        spawner.Label = "s";
        RecordingBehaviour? spawned = null;
        spawner.OnUpdate = () =>
        {
            // Without this check each later step would spawn another object.
            if (spawned != null) return;
            spawned = f.Runtime.CreateObject("new").AddComponent<RecordingBehaviour>();
            spawned.Log = log;
            spawned.Label = "n";
        };

        // The new object appears while updates are already running, so it must wait for the next
        // step to get Start and Update together.
        f.Host.Step();
        Assert.Equal(0, log.Count("n.Start"));
        Assert.Equal(0, log.Count("n.Update"));

        f.Host.Step();
        Assert.True(log.Calls.IndexOf("n.Start") < log.Calls.IndexOf("n.Update"));
    }

    [Fact]
    public void A_destroyed_object_gets_no_more_calls_and_leaves_at_the_end_of_the_step()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var a = f.Add<RecordingBehaviour>("a");
        a.Log = log;
        a.Label = "a";
        var b = f.Add<RecordingBehaviour>("b");
        b.Log = log;
        // The first object added updates first, so the second is destroyed before its turn in the
        // same step and must be passed over.
        a.OnUpdate = () => f.Runtime.Destroy(b.GameObject);
        f.Host.Step();

        Assert.Equal(0, log.Count("b.Update"));
        Assert.Equal(1, log.Count("b.OnDestroy"));
        Assert.Null(f.Runtime.Find("b"));
    }
}
