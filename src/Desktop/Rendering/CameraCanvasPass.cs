using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Canvases drawn through the camera: each is drawn over the 3D view, farthest first, its widgets at
/// the depth of the canvas's plane with the depth test on and depth writes off, so that meshes nearer
/// than the plane stay in front of it. The same picture as a window-sized texture shown as a plane at
/// that distance, without the texture to clear, fill and lay over the screen, which a software
/// renderer pays for pixel by pixel.
/// </summary>
public sealed class CameraCanvasPass
{
    private readonly List<Entry> _canvases = new();
    private readonly RenderStats _stats;

    public CameraCanvasPass(RenderStats stats) => _stats = stats;

    /// <summary>Forgets the last frame's canvases.</summary>
    public void Begin() => _canvases.Clear();

    /// <summary>Adds a canvas's commands to this frame's.</summary>
    public void Add(UiCanvasBatch batch) => _canvases.Add(new Entry(batch, batch.Canvas.PlaneDistance, _canvases.Count));

    /// <summary>Distance of the nearest canvas added this frame; infinity when none was.</summary>
    public float NearestDistance
    {
        get
        {
            var nearest = float.PositiveInfinity;
            for (var i = 0; i < _canvases.Count; i++) nearest = MathF.Min(nearest, _canvases[i].Distance);
            return nearest;
        }
    }

    /// <summary>
    /// Draws this frame's canvases over the 3D view of <paramref name="view"/>, farthest first, in a
    /// framebuffer of <paramref name="width"/> by <paramref name="height"/> pixels; 2D mode must be on.
    /// </summary>
    public void Draw(in FrameView view, int width, int height, ReadOnlySpan<UiDrawCommand> commands, UiPass ui)
    {
        if (_canvases.Count == 0) return;
        // Of equal distances the first added is laid down first, under the others.
        _canvases.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _canvases.Count; i++)
        {
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(WindowAtDepth(width, height, PlaneDepth(_canvases[i].Distance, view)));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            var batch = _canvases[i].Batch;
            ui.Draw(commands.Slice(batch.Start, batch.Count));
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
        _stats.AddDraw(0);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Where a canvas at <paramref name="distance"/> is placed in <paramref name="view"/>: just inside its clip planes.</summary>
    public static float PlaneDistance(float distance, in FrameView view) => Math.Clamp(distance, view.Near * 1.01f, view.Far * 0.99f);

    /// <summary>The depth (-1 near, 1 far, as after the projection) of the plane a canvas at <paramref name="distance"/> is placed on in <paramref name="view"/>.</summary>
    public static float PlaneDepth(float distance, in FrameView view)
    {
        var clip = ViewMatrices.Apply(view.Projection, new Vector3(0f, 0f, -PlaneDistance(distance, view)));
        return clip.Z / clip.W;
    }

    /// <summary>
    /// A projection in raylib's layout of window pixels (origin top left, y down) over a framebuffer of
    /// <paramref name="width"/> by <paramref name="height"/>, every point at <paramref name="depth"/> (-1 near, 1 far).
    /// </summary>
    public static Matrix4x4 WindowAtDepth(int width, int height, float depth) => new(
        2f / width, 0f, 0f, -1f,
        0f, -2f / height, 0f, 1f,
        0f, 0f, 0f, depth,
        0f, 0f, 0f, 1f);

    private readonly record struct Entry(UiCanvasBatch Batch, float Distance, int Order);
}
