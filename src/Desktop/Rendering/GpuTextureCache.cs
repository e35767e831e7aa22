using Raylib_cs;
using EngineTexture = ShuttleRally.Engine.Rendering.Texture;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// The GPU copy of every engine texture, uploaded the first time it is drawn and kept by id; copies
/// of textures that no longer exist are released in a periodic sweep.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private int _framesToSweep = SweepEveryFrames;

    /// <summary>The uploaded copy of <paramref name="texture"/>, uploading it now if needed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry)) return entry.Gpu;
        Texture2D gpu;
        fixed (Engine.Rendering.Color32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(&gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        _entries.Add(texture.Id, new Entry(gpu, new WeakReference<EngineTexture>(texture)));
        return gpu;
    }

    /// <summary>Called once per frame; now and then releases copies of textures that no longer exist.</summary>
    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        foreach (var pair in _entries)
        {
            if (!pair.Value.Source.TryGetTarget(out _)) _dead.Add(pair.Key);
        }
        for (var i = 0; i < _dead.Count; i++)
        {
            Raylib.UnloadTexture(_entries[_dead[i]].Gpu);
            _entries.Remove(_dead[i]);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in _entries) Raylib.UnloadTexture(pair.Value.Gpu);
        _entries.Clear();
    }

    private readonly record struct Entry(Texture2D Gpu, WeakReference<EngineTexture> Source);
}
