using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Bench.Frame;

/// <summary>A behaviour with the kind of per-step work game components do: read time, move, turn.</summary>
internal sealed class Spinner : Behaviour
{
    public float Speed = 1f;
    private float _phase;

    protected override void Update()
    {
        _phase += Runtime.Time.DeltaTime * Speed;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _phase);
        var p = Transform.LocalPosition;
        p.Y = 0.5f + 0.25f * MathF.Sin(_phase);
        Transform.LocalPosition = p;
    }
}
