using System.Numerics;

namespace ShuttleRally.Engine.Rendering.Effects;

/// <summary>One live particle, in world space, as the host draws it this step.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World velocity, units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Its colour now, faded when the system fades.</summary>
    public Color32 Color;

    /// <summary>Edge length now, in world units.</summary>
    public float Size;

    /// <summary>Spin about the view axis, degrees.</summary>
    public float Rotation;

    internal Color32 BaseColor;
    internal float Spin;
    internal float Phase;

    /// <summary>0 when emitted, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
