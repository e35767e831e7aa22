using System.Diagnostics;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// What one frame's drawing cost: the draw calls and triangles handed to the GPU, always counted,
/// and the time spent in each pass, measured only when <see cref="Timed"/> (for <c>--frame-stats</c>).
/// A software renderer rasterises when the frame is shown, so pass times there are the time to submit.
/// </summary>
public sealed class RenderStats
{
    public const int PassCount = 5;

    private readonly double[] _milliseconds = new double[PassCount];
    private long _started;

    public RenderStats(bool timed) => Timed = timed;

    public bool Timed { get; }

    public int DrawCalls { get; private set; }

    /// <summary>Triangles of meshes and effects; the UI's shapes are not counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>Times the frame was sent to the rasterizer before its present (<see cref="RasterizerHandOff"/>).</summary>
    public int HandOffs { get; private set; }

    public static string PassName(RenderPass pass) => pass switch
    {
        RenderPass.Viewports => "viewports",
        RenderPass.Canvases => "canvases",
        RenderPass.Meshes => "meshes",
        RenderPass.Effects => "effects",
        _ => "ui",
    };

    public double Milliseconds(RenderPass pass) => _milliseconds[(int)pass];

    /// <summary>Forgets the last frame's figures.</summary>
    public void BeginFrame()
    {
        Array.Clear(_milliseconds);
        DrawCalls = 0;
        Triangles = 0;
        HandOffs = 0;
    }

    /// <summary>Counts one draw call of <paramref name="triangles"/> triangles.</summary>
    public void AddDraw(long triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    /// <summary>Counts one sending of the frame to the rasterizer before its present.</summary>
    public void AddHandOff() => HandOffs++;

    public void Start()
    {
        if (Timed) _started = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time since <see cref="Start"/> to <paramref name="pass"/>.</summary>
    public void Stop(RenderPass pass)
    {
        if (Timed) _milliseconds[(int)pass] += Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
    }
}

/// <summary>The parts of a frame the renderer times.</summary>
public enum RenderPass
{
    Viewports,
    Canvases,
    Meshes,
    Effects,
    Ui,
}
