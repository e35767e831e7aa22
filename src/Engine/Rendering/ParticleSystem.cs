using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Randomness;
using ShuttleRally.Engine.Rendering.Effects;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// Pooled particles: bursts (<see cref="Emit"/>, <see cref="BurstCount"/> on <see cref="Play"/>) or
/// a steady rate while playing. Particles live in world space once emitted, so moving the object
/// does not drag them along. Simulated in the runtime's effects step in scaled time; the host draws
/// <see cref="Alive"/> as small unlit quads or cubes.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float FullTurn = 2f * MathF.PI;

    private const int DefaultMaxParticles = 128;

    // Made with the component and re-made only when MaxParticles changes, so a first burst in play
    // allocates nothing.
    private Particle[] _pool = new Particle[DefaultMaxParticles];
    private int _alive;
    private float _emitDebt;
    private float _playedFor;
    private XorShiftRandom _random;
    private bool _seeded;
    private int _seed;

    /// <summary>A disabled system neither moves nor draws its particles.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The layer the particles are drawn on: <see cref="Layers.World"/> for the main view, another for the cameras that show that layer.</summary>
    public int Layer { get; set; }

    /// <summary>Most particles alive at once; the pool's size.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set => Resize(Math.Max(0, value));
    }

    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds the system plays before it stops by itself; 0 plays until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds a particle lives at most.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Fraction (0 to 1) by which a particle's life may fall short of <see cref="Lifetime"/>.</summary>
    public float LifetimeVariation { get; set; }

    /// <summary>Speed of a particle as it leaves, units per second.</summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Fraction (0 to 1) by which a particle's speed may fall short of <see cref="StartSpeed"/>.</summary>
    public float SpeedVariation { get; set; } = 0.25f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave in.</summary>
    public float SpreadAngle { get; set; } = 30f;

    /// <summary>Radius of the ball around the object's position that particles start in.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Edge length of a particle as it leaves.</summary>
    public float StartSize { get; set; } = 0.1f;
    /// <summary>Edge length of a particle at the end of its life.</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Top spin speed in degrees per second; each particle draws its own in ±this.</summary>
    public float SpinSpeed { get; set; } = 360f;

    /// <summary>Colours drawn at random per particle.</summary>
    public Color32[] Palette { get; set; } = { Color32.White };

    /// <summary>Alpha fades to zero over a particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Acceleration of the particles, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -4f, 0f);

    /// <summary>Particles tumble and flutter (confetti) rather than fly straight.</summary>
    public bool Flutter { get; set; }

    /// <summary>With <see cref="Flutter"/>: air drag per second (higher settles to a slower fall).</summary>
    public float FlutterDrag { get; set; } = 2.5f;

    /// <summary>With <see cref="Flutter"/>: sideways push of the wobble, units per second squared.</summary>
    public float FlutterWobble { get; set; } = 3f;

    /// <summary>With <see cref="Flutter"/>: wobbles per second.</summary>
    public float FlutterFrequency { get; set; } = 1.5f;

    /// <summary>Seed of this system's own random draws; unset, it comes from the object's name.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new XorShiftRandom((uint)value);
            _seeded = true;
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of <see cref="Duration"/>: emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive => IsPlaying || _alive > 0;

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _alive;

    /// <summary>The live particles, for drawing; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Alive => new(_pool, 0, _alive);

    /// <summary>Starts emitting (from the start of <see cref="Duration"/>) and fires <see cref="BurstCount"/> particles.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0f;
        _emitDebt = 0f;
        if (BurstCount > 0) Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        if (!_seeded) Seed = (int)XorShiftRandom.Hash(GameObject.Name);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var n = 0; n < count && _alive < _pool.Length; n++) _pool[_alive++] = Spawn(origin, rotation);
    }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Rendering.Register(this);

    internal void Simulate(float dt)
    {
        if (!Enabled || GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
        Age(dt);
        if (!IsPlaying) return;
        _playedFor += dt;
        if (EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            var due = (int)_emitDebt;
            _emitDebt -= due;
            if (due > 0) Emit(due);
        }
        if (Duration > 0f && _playedFor >= Duration) IsPlaying = false;
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        var drag = Flutter ? MathF.Max(0f, 1f - FlutterDrag * dt) : 1f;
        var omega = FullTurn * FlutterFrequency;
        for (var i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            var accel = gravity;
            if (Flutter)
            {
                var phase = p.Phase + p.Age * omega;
                accel += new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase)) * FlutterWobble;
            }
            p.Velocity = (p.Velocity + accel * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            var life = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * life;
            p.Color = FadeOut ? p.BaseColor.WithAlpha(1f - life) : p.BaseColor;
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        var direction = Vector3.Transform(ConeDirection(), rotation);
        var speed = StartSpeed * (1f - Math.Clamp(SpeedVariation, 0f, 1f) * _random.Next());
        var life = Lifetime * (1f - Math.Clamp(LifetimeVariation, 0f, 1f) * _random.Next());
        var palette = Palette;
        var colour = palette.Length == 0 ? Color32.White : palette[_random.Index(palette.Length)];
        return new Particle
        {
            Position = origin + RandomInBall() * EmitRadius,
            Velocity = direction * speed,
            Lifetime = life,
            Size = StartSize,
            Color = colour,
            BaseColor = colour,
            Rotation = _random.Range(0f, 360f),
            Spin = _random.Range(-SpinSpeed, SpinSpeed),
            Phase = _random.Range(0f, FullTurn),
        };
    }

    // A direction around +Y within the spread cone, spread evenly over the cone's cap.
    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * DegreesToRadians);
        var cos = 1f - _random.Next() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = _random.Range(0f, FullTurn);
        return new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
    }

    private Vector3 RandomInBall()
    {
        if (EmitRadius <= 0f) return Vector3.Zero;
        var dir = UnitSphereDirection();
        return dir * MathF.Cbrt(_random.Next());
    }

    private Vector3 UnitSphereDirection()
    {
        var z = _random.Range(-1f, 1f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var around = _random.Range(0f, FullTurn);
        return new Vector3(r * MathF.Cos(around), z, r * MathF.Sin(around));
    }

    private void Resize(int size)
    {
        if (_pool.Length == size) return;
        var pool = new Particle[size];
        _alive = Math.Min(_alive, size);
        Array.Copy(_pool, pool, _alive);
        _pool = pool;
    }
}
