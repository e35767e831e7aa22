using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// A canvas drawn through the camera whose first widget is a plain rectangle over the whole window
/// (a backdrop that dims the world behind a dialog) needs no full-screen layer: the mesh shader mixes
/// its colour into everything beyond the canvas's plane, as laying it over them would, and the canvas
/// is painted from its next widget. Only the farthest such canvas qualifies, so no other canvas lies
/// under the backdrop.
/// </summary>
public readonly struct CanvasVeil
{
    // Half a pixel either way still covers the window.
    private const float Slack = 0.5f;

    private CanvasVeil(Color32 color, float distance, int batch)
    {
        Color = color;
        Distance = distance;
        Batch = batch;
    }

    /// <summary>No veil: nothing is mixed in.</summary>
    public static CanvasVeil None { get; } = new(default, float.PositiveInfinity, -1);

    /// <summary>The backdrop's colour; its alpha is how much of it covers what lies beyond.</summary>
    public Color32 Color { get; }

    /// <summary>The canvas's plane distance from the camera.</summary>
    public float Distance { get; }

    /// <summary>The index of the canvas's batch in the frame's draw list; -1 without a veil.</summary>
    public int Batch { get; }

    public bool Active => Batch >= 0;

    /// <summary>
    /// The veil of this frame's farthest canvas drawn through the camera, if its first widget is a plain
    /// rectangle over the <paramref name="width"/> by <paramref name="height"/> window; <see cref="None"/> otherwise.
    /// </summary>
    public static CanvasVeil Find(ReadOnlySpan<UiCanvasBatch> batches, ReadOnlySpan<UiDrawCommand> commands, int width, int height)
    {
        var farthest = -1;
        for (var i = 0; i < batches.Length; i++)
        {
            if (!ThroughCamera(batches[i].Canvas)) continue;
            // Of equal distances the first is laid down first, under the others.
            if (farthest < 0 || batches[i].Canvas.PlaneDistance > batches[farthest].Canvas.PlaneDistance) farthest = i;
        }
        if (farthest < 0 || batches[farthest].Count == 0) return None;
        ref readonly var c = ref commands[batches[farthest].Start];
        return IsBackdrop(c, width, height) ? new CanvasVeil(c.Color, batches[farthest].Canvas.PlaneDistance, farthest) : None;
    }

    /// <summary>A canvas drawn at its plane through the world camera rather than over the screen.</summary>
    public static bool ThroughCamera(Canvas canvas) =>
        canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera != null;

    /// <summary>The colour to mix in, premultiplied by its alpha, and the alpha: what lies beyond becomes rgb * (1 - a) + mix.</summary>
    public Vector4 Premultiplied
    {
        get
        {
            var a = Color.A / 255f;
            return new Vector4(Color.R / 255f * a, Color.G / 255f * a, Color.B / 255f * a, a);
        }
    }

    /// <summary><paramref name="color"/> (0 to 1) seen through the veil.</summary>
    public Vector3 Over(Vector3 color)
    {
        if (!Active) return color;
        var p = Premultiplied;
        return color * (1f - p.W) + new Vector3(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// The window depth (0 near, 1 far) of the canvas's plane in <paramref name="view"/>, placed as the
    /// canvas pass places it; what lies at it or beyond is seen through the veil. Above 1 without a veil.
    /// </summary>
    public float WindowDepth(in FrameView view)
    {
        if (!Active) return 2f;
        return (CameraCanvasPass.PlaneDepth(Distance, view) + 1f) * 0.5f;
    }

    /// <summary>True when <paramref name="c"/> is a plain rectangle, unturned and without an outline, over the whole <paramref name="width"/> by <paramref name="height"/> window.</summary>
    public static bool IsBackdrop(in UiDrawCommand c, int width, int height) =>
        c.Kind == UiDrawKind.Rectangle && c.Texture == null && c.Rotation == 0f && (c.OutlineWidth <= 0f || c.OutlineColor.A == 0)
        && c.Center.X - c.Size.X * 0.5f <= Slack && c.Center.Y - c.Size.Y * 0.5f <= Slack
        && c.Center.X + c.Size.X * 0.5f >= width - Slack && c.Center.Y + c.Size.Y * 0.5f >= height - Slack;
}
