/*
 * Copies captured arrays into raylib's structures and uploads them to the GPU once each, before
 * the frame loop draws from them. Both methods make GL calls, so the window must already be open.
 */
namespace ShuttleRally.Bare;

/// <summary>Captured meshes and pictures as raylib GPU meshes and textures, laid out as the game uploads them.</summary>
internal static unsafe class Upload
{
    public static Raylib_cs.Mesh Mesh(CapturedFrame.MeshData data)
    {
        // Three indices make a triangle, so 36 indices give 12; the index buffer is sized from
        // this count.
        var mesh = new Raylib_cs.Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < data.Positions.Length; i++)
        {
            mesh.Vertices[i * 3] = data.Positions[i].X;
            mesh.Vertices[i * 3 + 1] = data.Positions[i].Y;
            mesh.Vertices[i * 3 + 2] = data.Positions[i].Z;
            mesh.Normals[i * 3] = data.Normals[i].X;
            mesh.Normals[i * 3 + 1] = data.Normals[i].Y;
            mesh.Normals[i * 3 + 2] = data.Normals[i].Z;
            mesh.TexCoords[i * 2] = 0f;
            mesh.TexCoords[i * 2 + 1] = 0f;
        }
        for (var i = 0; i < data.Colors.Length; i++) mesh.Colors[i] = data.Colors[i];
        for (var i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        // False uploads static buffers, as these vertices stay the same from frame to frame; the
        // call also fills in the GPU ids that drawing needs.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static Raylib_cs.Texture2D Picture(CapturedFrame.PictureData data)
    {
        Raylib_cs.Texture2D texture;
        fixed (byte* pixels = data.Pixels)
        {
            // The image only borrows the pinned array, so the upload must finish inside the fixed
            // block and the image must not be unloaded.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering needs the mipmap count this call writes into the texture, so it
        // comes first.
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return texture;
    }
}
