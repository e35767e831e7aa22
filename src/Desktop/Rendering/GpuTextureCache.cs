using Raylib_cs;
using EngineTexture = ShuttleRally.Engine.Rendering.Texture;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>The GPU copy of every engine texture, mipmapped and clamped.</summary>
public sealed class GpuTextureCache : GpuCache<EngineTexture, Texture2D>
{
    protected override int IdOf(EngineTexture source) => source.Id;

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);

    protected override unsafe Texture2D Upload(EngineTexture texture)
    {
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
        return gpu;
    }
}
