/*
 * Turns engine callbacks into text lines, so that a test can compare the order of calls across
 * several behaviours that share one Log. Log and Label are read at the moment of a call, so set
 * both before the object wakes, or its first lines go elsewhere.
 */
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Tests.Core;

/// <summary>Writes every engine call it receives, prefixed with its label, to a shared log.</summary>
internal class RecordingBehaviour : Behaviour
{
    public CallLog Log { get; set; } = new();
    public string Label { get; set; } = "b";
    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Log.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");
    protected internal override void Start() => Log.Add($"{Label}.Start");

    protected internal override void Update()
    {
        // Logged before the callback runs, so whatever OnUpdate logs follows this line.
        Log.Add($"{Label}.Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
    protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    public void Ping() => Log.Add($"{Label}.Ping");
    public void Pong() => Log.Add($"{Label}.Pong");
}
