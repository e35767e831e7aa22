using Raylib_cs;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// One render texture per viewport camera, kept from frame to frame and made again only when the
/// viewport's size changes. A texture whose camera has not been drawn for a while is released. One
/// whose camera is gone is kept as a spare, within <see cref="SpareTexels"/>, for the next new camera
/// of its size: a stage built afresh each time its screen shows (the loading screen's) then finds its
/// texture made, even the first time when the screen was rehearsed (see <see cref="Engine.UI.Canvas.Rehearsal"/>).
/// </summary>
public sealed class ViewportTargets : IDisposable
{
    /// <summary>How many texels the spares may hold together, newest first: the loading screen's stage many times over.</summary>
    public const long SpareTexels = 1L << 20;

    // A viewport hidden for a moment (a fade, a panel switch) keeps its texture for this many frames.
    private const int KeepUnusedFrames = 120;

    private readonly List<Target> _targets = new();
    private int _frame;

    /// <summary>Starts a frame: nothing is drawn in it yet.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// The texture for <paramref name="camera"/> at <paramref name="width"/> x <paramref name="height"/>,
    /// made, remade or taken from the spares as needed; false when that camera was already drawn this frame.
    /// </summary>
    public bool Begin(Camera camera, int width, int height, out RenderTexture2D texture)
    {
        var target = Find(camera) ?? TakeSpare(camera, width, height);
        if (target == null)
        {
            target = new Target { Camera = camera };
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

    /// <summary>
    /// Ends a frame: the textures of cameras that are gone become spares, the newest within <see cref="SpareTexels"/>;
    /// the older spares and the textures of cameras not drawn for a while are released.
    /// </summary>
    public void EndFrame()
    {
        var spareTexels = 0L;
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            // A spare holds no camera, so it does not keep a scene that is gone alive.
            if (target.Camera is { } camera && camera.GameObject.IsDestroyed) target.Camera = null;
            if (target.Camera == null)
            {
                var texels = (long)target.Width * target.Height;
                if (spareTexels + texels <= SpareTexels)
                {
                    spareTexels += texels;
                    continue;
                }
            }
            else if (_frame - target.DrawnFrame <= KeepUnusedFrames)
            {
                continue;
            }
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

    private Target? TakeSpare(Camera camera, int width, int height)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (target.Camera != null || target.Width != width || target.Height != height) continue;
            target.Camera = camera;
            target.DrawnFrame = -1;
            return target;
        }
        return null;
    }

    private sealed class Target
    {
        public Camera? Camera { get; set; }
        public RenderTexture2D Texture { get; set; }
        public int Width { get; set; }
        public int Height { get; set; }
        public int DrawnFrame { get; set; } = -1;
    }
}
