using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>A ribbon behind a moving object, made of pooled points that fade over <see cref="Time"/> seconds.</summary>
public sealed class TrailRenderer : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.35f;

    public float StartWidth { get; set; } = 0.08f;
    public float EndWidth { get; set; }
    public Color32 StartColor { get; set; } = Color32.White;
    public Color32 EndColor { get; set; } = Color32.White.WithAlpha((byte)0);

    /// <summary>While false no new points are added; old ones still fade.</summary>
    public bool Emitting { get; set; } = true;
}
