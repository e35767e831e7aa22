/*
 * Builds the GPU copy of a texture the first time the base cache needs its id: the mip levels are
 * packed into one pooled buffer, which raylib reads through a pointer during the upload.
 */
using System.Buffers;
using Raylib_cs;
using EngineTexture = ShuttleRally.Engine.Rendering.Texture;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>The GPU copy of every engine texture, mipmapped (levels made on the CPU, see <see cref="MipChain"/>) and clamped.</summary>
public sealed class GpuTextureCache : GpuCache<EngineTexture, Texture2D>
{
    protected override int IdOf(EngineTexture source) => source.Id;

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);

    protected override unsafe Texture2D Upload(EngineTexture texture)
    {
        var length = MipChain.Length(texture.Width, texture.Height);
        // The rented array may be longer than asked and hold old pixels, so sizes come from the
        // texture, not from the array.
        var chain = ArrayPool<Engine.Rendering.Color32>.Shared.Rent(length);
        try
        {
            MipChain.Build(texture.Pixels, texture.Width, texture.Height, chain);
            Texture2D gpu;
            fixed (Engine.Rendering.Color32* pixels = chain)
            {
                // Borrows the pinned buffer, so it must not go to UnloadImage, which would free
                // memory raylib never allocated.
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = MipChain.Levels(texture.Width, texture.Height),
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
        finally
        {
            // Returned even when the upload throws.
            ArrayPool<Engine.Rendering.Color32>.Shared.Return(chain);
        }
    }
}
