using System.Diagnostics;
using ShuttleRally.Desktop.Rendering;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>The collection counts and allocations at a frame's start, turned into its record at the end.</summary>
public readonly struct FrameSample
{
    private readonly int _gen0, _gen1, _gen2;
    private readonly long _allocated;

    private FrameSample(int gen0, int gen1, int gen2, long allocated)
    {
        _gen0 = gen0;
        _gen1 = gen1;
        _gen2 = gen2;
        _allocated = allocated;
    }

    public static FrameSample Begin() =>
        new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>
    /// The record of a frame that began at <paramref name="started"/>, ran its steps until
    /// <paramref name="drawn"/>, and began presenting at <paramref name="presented"/>; it is shown now.
    /// </summary>
    public FrameRecord End(long started, double intervalSeconds, int steps, long drawn, long presented, RenderStats render, int scene)
    {
        var shown = Stopwatch.GetTimestamp();
        return new FrameRecord
        {
            Scene = scene,
            IntervalMs = (float)(intervalSeconds * 1000.0),
            WorkMs = (float)Stopwatch.GetElapsedTime(started, shown).TotalMilliseconds,
            Steps = steps,
            StepsMs = (float)Stopwatch.GetElapsedTime(started, drawn).TotalMilliseconds,
            ViewportsMs = (float)render.Milliseconds(RenderPass.Viewports),
            CanvasesMs = (float)render.Milliseconds(RenderPass.Canvases),
            MeshesMs = (float)render.Milliseconds(RenderPass.Meshes),
            EffectsMs = (float)render.Milliseconds(RenderPass.Effects),
            UiMs = (float)render.Milliseconds(RenderPass.Ui),
            PresentMs = (float)Stopwatch.GetElapsedTime(presented, shown).TotalMilliseconds,
            DrawCalls = render.DrawCalls,
            Triangles = render.Triangles,
            HandOffs = render.HandOffs,
            AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _allocated,
            // Each count includes the older generations' collections.
            Gen0 = GC.CollectionCount(0) - _gen0,
            Gen1 = GC.CollectionCount(1) - _gen1,
            Gen2 = GC.CollectionCount(2) - _gen2,
        };
    }
}
