/*
 * Each test changes something a kept value depends on, then checks that the engine's answer has
 * followed. The changes come through flags, parents, added components and destruction, often
 * several in a row, so a value that was not refreshed shows up as a wrong answer. The small
 * behaviours at the end differ only in where their frame calls are overridden.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.Tests.Core;

/// <summary>
/// What the engine keeps instead of working out each step: which behaviours have frame calls, each
/// object's activity through its parents, a collider's body, and the lists destroyed objects leave.
/// </summary>
public class KeptStateTests
{
    [Fact]
    public void A_frame_call_of_its_own_or_from_a_base_type_is_called_each_step()
    {
        var f = new EngineFixture();
        var log = new CallLog();
        var direct = f.Add<RecordingBehaviour>("direct");
        direct.Log = log;
        direct.Label = "direct";
        var inherited = f.Add<InheritsFrameCalls>("inherited");
        inherited.Log = log;
        // Overrides LateUpdate alone, so having one frame call must not depend on having the
        // other.
        var lateOnly = f.Add<LateOnly>("late");
        lateOnly.Log = log;

        f.Host.Step(2);

        Assert.Equal(2, log.Count("direct.Update"));
        Assert.Equal(2, log.Count("direct.LateUpdate"));
        // These overrides sit in the base type; looking only at the concrete type would miss them.
        Assert.Equal(2, log.Count("base.Update"));
        Assert.Equal(2, log.Count("base.LateUpdate"));
        Assert.Equal(2, log.Count("late.LateUpdate"));
    }

    [Fact]
    public void Activity_through_the_hierarchy_follows_flags_and_new_parents()
    {
        var f = new EngineFixture();
        var grandparent = f.Runtime.CreateObject("grandparent");
        var parent = f.Runtime.CreateObject("parent", grandparent.Transform);
        var child = f.Runtime.CreateObject("child", parent.Transform);
        var elsewhere = f.Runtime.CreateObject("elsewhere");
        // Components keep their own copy of their object's activity: each must agree with it throughout.
        var behaviour = child.AddComponent<RecordingBehaviour>();
        var collider = child.AddComponent<SphereCollider>();
        // Checks the object, its behaviour and its collider together, so that a stale copy in one
        // of them cannot hide.
        void Expect(bool active)
        {
            Assert.Equal(active, child.ActiveInHierarchy);
            Assert.Equal(active, behaviour.IsActiveAndEnabled);
            Assert.Equal(active, collider.Participates);
        }

        grandparent.SetActive(false);
        Expect(false);
        parent.SetActive(false);
        // The parent's own flag is still off, so the child stays inactive although the grandparent
        // is active again.
        grandparent.SetActive(true);
        Expect(false);
        // Added under an inactive parent, it must begin inactive and still follow later changes.
        var addedWhileInactive = child.AddComponent<RecordingBehaviour>();
        Assert.False(addedWhileInactive.IsActiveAndEnabled);

        // Only the parent changes here, no flag: moving out from under an inactive parent has to
        // be enough to activate the child.
        child.Transform.SetParent(elsewhere.Transform);
        Expect(true);
        Assert.True(addedWhileInactive.IsActiveAndEnabled);
        elsewhere.SetActive(false);
        Expect(false);
        // With no parent, only the child's own flag counts, and that was never turned off.
        child.Transform.SetParent(null);
        Expect(true);

        parent.SetActive(true);
        // Its own flag is on, but the new parent is inactive. The old parent must not be affected
        // by the move.
        parent.Transform.SetParent(elsewhere.Transform);
        Assert.False(parent.ActiveInHierarchy);
        Assert.True(grandparent.ActiveInHierarchy);

        // Destroyed, it takes no part at once, though the object itself still counts as active until the step ends.
        f.Runtime.Destroy(child);
        Assert.False(behaviour.IsActiveAndEnabled);
        Assert.False(collider.Participates);
        Assert.False(addedWhileInactive.IsActiveAndEnabled);
    }

    [Fact]
    public void A_collider_finds_its_body_again_after_bodies_and_parents_change()
    {
        var f = new EngineFixture();
        var rig = f.Runtime.CreateObject("rig");
        var hand = f.Runtime.CreateObject("hand", rig.Transform);
        var racket = hand.AddComponent<BoxCollider>();
        // Asked before a body exists, so an answer of none that was kept must give way once one is
        // added.
        Assert.Null(racket.AttachedRigidbody);

        var rigBody = rig.AddComponent<Rigidbody>();
        Assert.Same(rigBody, racket.AttachedRigidbody);
        var handBody = hand.AddComponent<Rigidbody>();
        // The nearest body going up the parents wins: the hand's own comes before the rig's.
        Assert.Same(handBody, racket.AttachedRigidbody);

        hand.Transform.SetParent(null);
        f.Runtime.Destroy(hand);
        // The step completes the removal, after which a new collider under the rig must find the
        // rig's body.
        f.Host.Step();
        var loose = f.Runtime.CreateObject("loose", rig.Transform).AddComponent<SphereCollider>();
        Assert.Same(rigBody, loose.AttachedRigidbody);
        loose.Transform.SetParent(null);
        // The rig still has its body, but the collider no longer hangs under it.
        Assert.Null(loose.AttachedRigidbody);
    }

    [Fact]
    public void Destroyed_objects_leave_every_list_and_the_rest_keep_their_order()
    {
        var f = new EngineFixture();
        var renderers = new List<MeshRenderer>();
        var behaviours = new List<RecordingBehaviour>();
        var log = new CallLog();
        for (var i = 0; i < 6; i++)
        {
            var go = f.Runtime.CreateObject("o" + i);
            renderers.Add(go.AddComponent<MeshRenderer>());
            var b = go.AddComponent<RecordingBehaviour>();
            b.Log = log;
            b.Label = "o" + i;
            behaviours.Add(b);
        }
        f.Host.Step();
        // Of these two pending calls one belongs to an object about to be destroyed, so only
        // "o2.Ping" may run.
        behaviours[1].CallLater(nameof(RecordingBehaviour.Ping), 0.5f);
        behaviours[2].CallLater(nameof(RecordingBehaviour.Ping), 0.5f);

        // Objects 3 and 4 are neighbours: a removal that shifted entries while walking the list
        // could skip the second.
        foreach (var i in new[] { 1, 3, 4 }) f.Runtime.Destroy(renderers[i].GameObject);
        f.Host.Step();
        // Drops the entries from before and during the removal, so the checks see only what the
        // remaining objects do.
        log.Calls.Clear();
        f.Host.RunForSeconds(1);

        var kept = new[] { 0, 2, 5 };
        Assert.Equal(kept.Select(i => renderers[i]), f.Runtime.Rendering.Renderers);
        Assert.Equal(kept.Select(i => renderers[i].GameObject), f.Runtime.Objects);
        Assert.Equal(new[] { "o2.Ping" }, log.Calls.Where(c => c.EndsWith(".Ping")));
        // The first three updates after the clear belong to one step, which shows the order in
        // which the remaining objects are called.
        Assert.Equal(new[] { "o0.Update", "o2.Update", "o5.Update" }, log.Calls.Where(c => c.EndsWith(".Update")).Take(3));
    }

    /// <summary>
    /// Holds both frame calls, so that a derived type can have them without declaring either.
    /// </summary>
    private abstract class UpdatesInBase : Behaviour
    {
        public CallLog Log { get; set; } = new();
        protected internal override void Update() => Log.Add("base.Update");
        protected internal override void LateUpdate() => Log.Add("base.LateUpdate");
    }

    private sealed class InheritsFrameCalls : UpdatesInBase
    {
    }

    private sealed class LateOnly : Behaviour
    {
        public CallLog Log { get; set; } = new();
        protected internal override void LateUpdate() => Log.Add("late.LateUpdate");
    }
}
