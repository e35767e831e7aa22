using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>Particles as camera-facing squares and trails as ribbons facing the camera, all in one quad batch.</summary>
public sealed class EffectsPass : IDisposable
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly QuadBatch _batch;

    public EffectsPass(LitShader shader, RenderStats stats) => _batch = new QuadBatch(shader, stats);

    /// <summary>
    /// Draws the live particles and trails of <paramref name="layer"/> whose depth along the view lies in [<paramref name="minDepth"/>,
    /// <paramref name="maxDepth"/>); 3D mode must be on. Drawing in two bands around a camera-space canvas
    /// lets effects nearer than the canvas show in front of it.
    /// </summary>
    public void Draw(RenderRegistry registry, in FrameView view, int layer, float minDepth = 0f, float maxDepth = float.PositiveInfinity)
    {
        Collect(registry, view, layer, _batch, minDepth, maxDepth);
        _batch.Flush();
    }

    /// <summary>The quads <see cref="Draw"/> lays down for the same arguments, handed to <paramref name="sink"/> in the order it draws them.</summary>
    public static void Collect(RenderRegistry registry, in FrameView view, int layer, IQuadSink sink, float minDepth = 0f,
        float maxDepth = float.PositiveInfinity)
    {
        var systems = registry.Particles;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!RenderRegistry.IsDrawn(system, layer)) continue;
            var alive = system.Alive;
            for (var p = 0; p < alive.Length; p++)
            {
                ref readonly var particle = ref alive[p];
                if (particle.Color.A == 0 || particle.Size <= 0f) continue;
                var depth = Vector3.Dot(particle.Position - view.Eye, view.Forward);
                if (depth < minDepth || depth >= maxDepth) continue;
                var angle = particle.Rotation * DegreesToRadians;
                var (sin, cos) = MathF.SinCos(angle);
                var right = view.Right * cos + view.Up * sin;
                var up = view.Up * cos - view.Right * sin;
                var r = right * (particle.Size * 0.5f);
                var u = up * (particle.Size * 0.5f);
                var c = particle.Color;
                sink.Add(particle.Position - r - u, particle.Position + r - u, particle.Position + r + u, particle.Position - r + u, c, c, c, c);
            }
        }

        var trails = registry.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (!RenderRegistry.IsDrawn(trail, layer)) continue;
            var trailDepth = Vector3.Dot(trail.Transform.Position - view.Eye, view.Forward);
            if (trailDepth < minDepth || trailDepth >= maxDepth) continue;
            AddRibbon(sink, trail, view.Eye);
        }
    }

    public void Dispose() => _batch.Dispose();

    private static void AddRibbon(IQuadSink sink, TrailRenderer trail, Vector3 eye)
    {
        var previous = trail.GetPoint(0);
        var previousSide = SideAt(trail, 0, eye) * (trail.WidthAt(previous.Age) * 0.5f);
        var previousColor = trail.ColorAt(previous.Age);
        for (var i = 1; i < trail.PointCount; i++)
        {
            var point = trail.GetPoint(i);
            var side = SideAt(trail, i, eye) * (trail.WidthAt(point.Age) * 0.5f);
            var color = trail.ColorAt(point.Age);
            if (previousColor.A > 0 || color.A > 0)
            {
                sink.Add(previous.Position - previousSide, point.Position - side, point.Position + side, previous.Position + previousSide,
                    previousColor, color, color, previousColor);
            }
            previous = point;
            previousSide = side;
            previousColor = color;
        }
    }

    // Across the trail at a point, square to both its direction and the line of sight.
    private static Vector3 SideAt(TrailRenderer trail, int index, Vector3 eye)
    {
        var count = trail.PointCount;
        var before = trail.GetPoint(Math.Max(0, index - 1)).Position;
        var after = trail.GetPoint(Math.Min(count - 1, index + 1)).Position;
        var here = trail.GetPoint(index).Position;
        var side = Vector3.Cross(after - before, eye - here);
        var length = side.Length();
        return length > 1e-6f ? side / length : Vector3.Zero;
    }
}
