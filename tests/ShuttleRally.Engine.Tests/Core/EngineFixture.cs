/*
 * Gives each test its own engine, so no runtime state passes between tests; game time moves as the
 * test steps Host, which drives this same Runtime.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Core;

/// <summary>A fresh runtime with an in-memory store and a headless host.</summary>
internal sealed class EngineFixture
{
    public EngineFixture(int seed = 1)
    {
        Runtime = new Runtime(new MemoryPrefs(), seed);
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    public T Add<T>(string name = "obj") where T : Component, new() => Runtime.CreateObject(name).AddComponent<T>();
}
