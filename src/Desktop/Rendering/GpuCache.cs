using System.Runtime.InteropServices;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// GPU copies of engine resources, uploaded the first time one is drawn and kept by the resource's
/// id. Copies whose engine resource has been collected are released in a periodic sweep, so scenes
/// that build fresh resources on each load do not pile up GPU memory.
/// </summary>
public abstract class GpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private int _framesToSweep = SweepEveryFrames;

    /// <summary>The uploaded copy of <paramref name="source"/>, uploading it now if needed.</summary>
    public TGpu Get(TSource source)
    {
        var id = IdOf(source);
        if (_entries.TryGetValue(id, out var entry)) return entry.Gpu;
        var gpu = Upload(source);
        _entries.Add(id, new Entry(gpu, GCHandle.Alloc(source, GCHandleType.Weak)));
        return gpu;
    }

    /// <summary>Uploads <paramref name="source"/> now unless it is already; true when it was uploaded now.</summary>
    public bool Prepare(TSource source)
    {
        if (_entries.ContainsKey(IdOf(source))) return false;
        Get(source);
        return true;
    }

    /// <summary>Called once per frame; now and then releases copies of resources that no longer exist.</summary>
    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        foreach (var pair in _entries)
        {
            if (pair.Value.Source.Target == null) _dead.Add(pair.Key);
        }
        for (var i = 0; i < _dead.Count; i++)
        {
            Release(_entries[_dead[i]]);
            _entries.Remove(_dead[i]);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in _entries) Release(pair.Value);
        _entries.Clear();
    }

    private void Release(Entry entry)
    {
        Unload(entry.Gpu);
        entry.Source.Free();
    }

    protected abstract int IdOf(TSource source);
    protected abstract TGpu Upload(TSource source);
    protected abstract void Unload(TGpu gpu);

    // A weak handle, not a WeakReference: a resource first drawn in play then allocates nothing.
    private readonly record struct Entry(TGpu Gpu, GCHandle Source);
}
