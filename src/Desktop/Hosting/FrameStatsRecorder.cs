using System.Globalization;
using ShuttleRally.Desktop.Rendering;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// <c>--frame-stats FILE</c>: one row per frame (interval, logic steps and their time, each render
/// pass, presenting, draw calls, triangles, hand-offs to the rasterizer, collections, bytes allocated, the scene), kept in memory
/// in large blocks made up front and written as CSV at exit, so that recording itself neither
/// collects nor touches the disk while the game runs.
/// </summary>
public sealed class FrameStatsRecorder
{
    // About four and a half minutes at 60 frames a second per block.
    private const int BlockFrames = 16384;

    private readonly List<FrameRecord[]> _blocks = new() { new FrameRecord[BlockFrames] };
    private readonly List<(string Key, string Value)> _notes = new();
    private readonly List<string> _scenes = new();
    private int _count;

    public int Count => _count;

    /// <summary>A line for the file's head, such as the renderer or the first frame's time.</summary>
    public void Note(string key, string value) => _notes.Add((key, value));

    /// <summary>The number the rows use for <paramref name="scene"/>, the same each time it is asked.</summary>
    public int SceneNumber(string scene)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (ReferenceEquals(_scenes[i], scene) || _scenes[i] == scene) return i;
        }
        _scenes.Add(scene);
        return _scenes.Count - 1;
    }

    public void Add(in FrameRecord record)
    {
        var block = _count / BlockFrames;
        if (block == _blocks.Count) _blocks.Add(new FrameRecord[BlockFrames]);
        _blocks[block][_count % BlockFrames] = record;
        _count++;
    }

    public FrameRecord this[int index] => _blocks[index / BlockFrames][index % BlockFrames];

    /// <summary>Writes the notes and the rows to <paramref name="path"/> as CSV.</summary>
    public void Write(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var writer = new StreamWriter(path);
        Write(writer);
    }

    public void Write(TextWriter writer)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var (key, value) in _notes) writer.WriteLine($"# {key}: {value}");
        writer.Write("frame,scene,interval_ms,work_ms,steps,steps_ms");
        for (var p = 0; p < RenderStats.PassCount; p++) writer.Write($",{RenderStats.PassName((RenderPass)p)}_ms");
        writer.WriteLine(",present_ms,draw_calls,triangles,handoffs,gen0,gen1,gen2,allocated_bytes");
        for (var i = 0; i < _count; i++)
        {
            var r = this[i];
            writer.Write(string.Create(c, $"{i},{_scenes[r.Scene]},{r.IntervalMs:F3},{r.WorkMs:F3},{r.Steps},{r.StepsMs:F3}"));
            writer.Write(string.Create(c, $",{r.ViewportsMs:F3},{r.CanvasesMs:F3},{r.MeshesMs:F3},{r.EffectsMs:F3},{r.UiMs:F3}"));
            writer.WriteLine(string.Create(c, $",{r.PresentMs:F3},{r.DrawCalls},{r.Triangles},{r.HandOffs},{r.Gen0},{r.Gen1},{r.Gen2},{r.AllocatedBytes}"));
        }
    }
}

/// <summary>
/// One frame: <see cref="IntervalMs"/> from the previous frame's start, <see cref="WorkMs"/> from this
/// frame's start until it was shown (before waiting for the next), and collections that began in it.
/// </summary>
public struct FrameRecord
{
    public int Scene;
    public float IntervalMs, WorkMs, StepsMs, ViewportsMs, CanvasesMs, MeshesMs, EffectsMs, UiMs, PresentMs;
    public int Steps, DrawCalls, HandOffs;
    public long Triangles, AllocatedBytes;
    public int Gen0, Gen1, Gen2;
}
