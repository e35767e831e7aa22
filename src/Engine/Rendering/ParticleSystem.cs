using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// Pooled particles: bursts (<see cref="Emit"/>) or a steady rate while playing. Simulated in the
/// runtime's effects step in scaled time; the host draws them as small lit-free quads or cubes.
/// </summary>
public sealed class ParticleSystem : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Most particles alive at once; the pool's size.</summary>
    public int MaxParticles { get; set; } = 128;

    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float EmissionRate { get; set; }

    public float Lifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave in.</summary>
    public float SpreadAngle { get; set; } = 30f;

    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colours drawn at random per particle.</summary>
    public Color32[] Palette { get; set; } = { Color32.White };

    /// <summary>Alpha fades to zero over a particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    public Vector3 Gravity { get; set; } = new(0f, -4f, 0f);

    /// <summary>Particles tumble and flutter (confetti) rather than fly straight.</summary>
    public bool Flutter { get; set; }
}
