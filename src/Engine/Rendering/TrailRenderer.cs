using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering.Effects;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object, made of pooled points that fade over <see cref="Time"/> seconds.
/// While <see cref="Emitting"/>, the object's world position is sampled once a step; the host reads
/// the points oldest first with <see cref="PointCount"/> and <see cref="GetPoint"/>.
/// </summary>
public sealed class TrailRenderer : Component
{
    private const int DefaultMaxPoints = 64;

    // Made with the component and re-made only when MaxPoints changes, so a trail that first
    // shows in play allocates nothing.
    private TrailPoint[] _points = new TrailPoint[DefaultMaxPoints];
    private int _oldest;
    private int _count;

    /// <summary>A disabled trail is not drawn and takes no new points.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The layer the trail is drawn on: <see cref="Layers.World"/> for the main view, another for the cameras that show that layer.</summary>
    public int Layer { get; set; }

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.35f;

    /// <summary>Most points kept; when full, the oldest gives way. The pool's size.</summary>
    public int MaxPoints
    {
        get => _points.Length;
        set => Resize(Math.Max(0, value));
    }

    /// <summary>Width at the newest point.</summary>
    public float StartWidth { get; set; } = 0.08f;
    /// <summary>Width at a point about to fade out.</summary>
    public float EndWidth { get; set; }
    /// <summary>Colour at the newest point.</summary>
    public Color32 StartColor { get; set; } = Color32.White;
    /// <summary>Colour at a point about to fade out.</summary>
    public Color32 EndColor { get; set; } = Color32.White.WithAlpha((byte)0);

    /// <summary>While false no new points are added; old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points in the trail now.</summary>
    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_oldest + index) % _points.Length];
    }

    /// <summary>Width of the ribbon at a point of age <paramref name="age"/> seconds.</summary>
    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * Fraction(age);

    /// <summary>Colour of the ribbon at a point of age <paramref name="age"/> seconds.</summary>
    public Color32 ColorAt(float age) => StartColor.Lerp(EndColor, Fraction(age));

    /// <summary>Removes every point (after a jump of the object, so no streak is drawn across it).</summary>
    public void Clear()
    {
        _oldest = 0;
        _count = 0;
    }

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Rendering.Register(this);

    internal void Simulate(float dt)
    {
        if (!Enabled || GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _points[(_oldest + i) % _points.Length];
            p = p with { Age = p.Age + dt };
        }
        while (_count > 0 && _points[_oldest].Age >= Time) Drop();
        if (!Emitting || _points.Length == 0) return;
        if (_count == _points.Length) Drop();
        _points[(_oldest + _count) % _points.Length] = new TrailPoint(Transform.Position, 0f);
        _count++;
    }

    private void Drop()
    {
        _oldest = (_oldest + 1) % _points.Length;
        _count--;
    }

    private float Fraction(float age) => Time > 0f ? Math.Clamp(age / Time, 0f, 1f) : 1f;

    // Keeps the newest points.
    private void Resize(int size)
    {
        if (_points.Length == size) return;
        var points = new TrailPoint[size];
        var keep = Math.Min(_count, size);
        for (var i = 0; i < keep; i++) points[i] = _points[(_oldest + _count - keep + i) % _points.Length];
        _points = points;
        _oldest = 0;
        _count = keep;
    }
}
