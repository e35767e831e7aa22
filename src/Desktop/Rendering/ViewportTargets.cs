using Raylib_cs;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// One render texture per viewport camera, kept from frame to frame and made again only when the
/// viewport's size changes. A texture whose camera has not been drawn for a while is released.
/// </summary>
public sealed class ViewportTargets : IDisposable
{
    // A viewport hidden for a moment (a fade, a panel switch) keeps its texture for this many frames.
    private const int KeepUnusedFrames = 120;

    private readonly List<Target> _targets = new();
    private int _frame;

    /// <summary>Starts a frame: nothing is drawn in it yet.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// The texture for <paramref name="camera"/> at <paramref name="width"/> x <paramref name="height"/>,
    /// made or remade as needed; false when that camera was already drawn this frame.
    /// </summary>
    public bool Begin(Camera camera, int width, int height, out RenderTexture2D texture)
    {
        var target = Find(camera);
        if (target == null)
        {
            target = new Target(camera);
            _targets.Add(target);
        }
        if (target.DrawnFrame == _frame)
        {
            texture = target.Texture;
            return false;
        }
        if (target.Width != width || target.Height != height)
        {
            if (target.Width > 0) Raylib.UnloadRenderTexture(target.Texture);
            target.Texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture.Texture, TextureFilter.Bilinear);
            target.Width = width;
            target.Height = height;
        }
        target.DrawnFrame = _frame;
        texture = target.Texture;
        return true;
    }

    /// <summary>The picture drawn for <paramref name="camera"/> this frame, if any.</summary>
    public bool TryGet(Camera? camera, out Texture2D texture)
    {
        var target = camera == null ? null : Find(camera);
        if (target == null || target.DrawnFrame != _frame)
        {
            texture = default;
            return false;
        }
        texture = target.Texture.Texture;
        return true;
    }

    /// <summary>Ends a frame, releasing the textures of cameras not drawn for a while.</summary>
    public void EndFrame()
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (_frame - target.DrawnFrame <= KeepUnusedFrames) continue;
            if (target.Width > 0) Raylib.UnloadRenderTexture(target.Texture);
            _targets.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].Width > 0) Raylib.UnloadRenderTexture(_targets[i].Texture);
        }
        _targets.Clear();
    }

    private Target? Find(Camera camera)
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (ReferenceEquals(_targets[i].Camera, camera)) return _targets[i];
        }
        return null;
    }

    private sealed class Target(Camera camera)
    {
        public Camera Camera { get; } = camera;
        public RenderTexture2D Texture { get; set; }
        public int Width { get; set; }
        public int Height { get; set; }
        public int DrawnFrame { get; set; } = -1;
    }
}
