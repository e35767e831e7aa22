using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>Keeps every contact begin its object receives, with the step it came in.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<Collider> Triggers { get; } = new();
    public List<Collision> Collisions { get; } = new();
    public List<long> TriggerSteps { get; } = new();

    protected internal override void OnTriggerBegin(Collider other)
    {
        Triggers.Add(other);
        TriggerSteps.Add(Runtime.Time.StepCount);
    }

    protected internal override void OnCollisionBegin(Collision collision) => Collisions.Add(collision);
}
