using System.Diagnostics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// While an opaque screen hides the scene (the loading screen), uploads what the scene will draw once it
/// shows, its meshes and its widgets' pictures, a few each frame within a time budget: the first frame
/// that shows the scene then finds them on the GPU instead of uploading them all at once.
/// </summary>
public sealed class HiddenUploads
{
    /// <summary>Milliseconds a frame may spend on uploads; one upload is always made when any is due.</summary>
    public const double BudgetMs = 3.0;

    private readonly MeshPass _meshes;
    private readonly GpuTextureCache _textures;

    public HiddenUploads(MeshPass meshes, GpuTextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
    }

    /// <summary>Uploads within the budget: the meshes of every drawn renderer, then the pictures of <paramref name="hidden"/>.</summary>
    public void Run(RenderRegistry registry, ReadOnlySpan<UiDrawCommand> hidden)
    {
        var started = Stopwatch.GetTimestamp();
        var renderers = registry.LiveRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!RenderRegistry.IsDrawn(r, r.Layer)) continue;
            if (_meshes.Prepare(r.Mesh!) && Spent(started)) return;
        }
        for (var i = 0; i < hidden.Length; i++)
        {
            var texture = hidden[i].Texture;
            if (hidden[i].Kind != UiDrawKind.Texture || texture == null) continue;
            if (_textures.Prepare(texture) && Spent(started)) return;
        }
    }

    private static bool Spent(long started) => Stopwatch.GetElapsedTime(started).TotalMilliseconds >= BudgetMs;
}
