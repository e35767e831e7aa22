/*
 * Gives each test its own runtime and headless host, so that no objects or contacts are shared
 * between tests. A test builds shapes with Box, Sphere or Ground, adds a Body to those that should
 * take part as moving or kinematic, steps the Host and then reads what each Recorder collected.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>A fresh runtime and quick builders for the shapes contact tests need, each with a recorder.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Runtime = new Runtime(new MemoryPrefs(), 1);
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld World => Runtime.Physics;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        return sphere;
    }

    /// <summary>
    /// Adds a new Rigidbody on each call, so call it once per object; a shape that is never passed
    /// here, and has no body above it, stays static.
    /// </summary>
    public static Rigidbody Body(Collider c, bool kinematic, bool gravity = false, Vector3 velocity = default)
    {
        var body = c.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// Looks only on the collider's own object and counts on the recorder added by Box or Sphere; a
    /// recorder on a parent must be kept by the test itself.
    /// </summary>
    public static ContactRecorder Recorder(Collider c) => c.GameObject.GetComponent<ContactRecorder>()!;

    /// <summary>A thin ground slab whose top face is at y = 0.</summary>
    public BoxCollider Ground(float thickness = 0.05f) =>
        Box("Ground", new Vector3(0f, -thickness / 2f, 0f), new Vector3(20f, thickness, 20f));
}
