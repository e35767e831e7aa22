using System.Numerics;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// The UI of one frame as a flat list of <see cref="UiDrawCommand"/>s in draw order (back to front),
/// filled by <see cref="UiSystem.BuildDrawList"/>. The commands of each canvas lie together, canvases in
/// ascending sort order; <see cref="Batches"/> tells which canvas each run belongs to, so a host can draw
/// camera-space canvases at their plane. Keep one list and refill it every frame: its storage only grows.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[128];
    private UiCanvasBatch[] _batches = new UiCanvasBatch[8];
    private int _count;
    private int _batchCount;
    private int _batchStart;

    /// <summary>Every command, back to front.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, _count);

    /// <summary>The canvases, bottom first, each with its run of <see cref="Commands"/>.</summary>
    public ReadOnlySpan<UiCanvasBatch> Batches => _batches.AsSpan(0, _batchCount);

    /// <summary>
    /// How many of the bottom <see cref="Batches"/> a canvas above them hides (see <see cref="Canvas.HidesBelow"/>);
    /// when above zero, the 3D view is hidden too. Their commands are still listed.
    /// </summary>
    public int HiddenBatches { get; internal set; }

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        // Drop references so a list kept across scenes does not hold their strings and textures.
        Array.Clear(_commands, 0, _count);
        Array.Clear(_batches, 0, _batchCount);
        _count = 0;
        _batchCount = 0;
        _batchStart = 0;
        HiddenBatches = 0;
    }

    internal void BeginCanvas() => _batchStart = _count;

    internal void EndCanvas(Canvas canvas)
    {
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[_batchCount++] = new UiCanvasBatch(canvas, _batchStart, _count - _batchStart);
    }

    internal ref UiDrawCommand Add(UiDrawKind kind, in UiScreenRect rect)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_count++];
        c = default;
        c.Kind = kind;
        c.Center = rect.Center;
        c.Size = rect.Size;
        c.Rotation = rect.Rotation;
        c.Uv = new Vector4(0f, 0f, 1f, 1f);
        return ref c;
    }
}
