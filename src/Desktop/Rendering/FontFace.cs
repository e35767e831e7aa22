using Raylib_cs;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// One face of the game's font, rasterised once at a large size and drawn scaled with smooth
/// filtering. Holds Latin-1, typographic punctuation, and arrows (drawn in code: the font has none).
/// Rasterising needs no GL context and runs on a worker (<see cref="Rasterise"/>); only the upload
/// of the atlas needs the window.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 96;

    /// <summary>Blank pixels around each glyph in the atlas, so smooth filtering does not reach its neighbours.</summary>
    public const int AtlasPadding = 4;

    /// <summary>The cropped atlas keeps whole blocks of this many rows, so that each of its first mip levels halves it exactly.</summary>
    public const int CropRows = 64;

    // Ranges that the font files contain, so every requested glyph is real.
    private static readonly (int First, int Last)[] FontRanges =
    {
        (0x20, 0x7E), (0xA0, 0xAC), (0xAE, 0xFF),
        (0x2013, 0x2014), (0x2018, 0x201A), (0x201C, 0x201E), (0x2020, 0x2022),
        (0x2026, 0x2026), (0x2030, 0x2030), (0x2039, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122), (0x2212, 0x2212),
    };

    private static readonly int[] Arrows = { 0x2190, 0x2191, 0x2192, 0x2193 };

    private Font _font;

    /// <summary>Uploads a rasterised face; the window must be open.</summary>
    public FontFace(Atlas atlas)
    {
        var image = atlas.Image;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        _font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = atlas.GlyphCount,
            GlyphPadding = AtlasPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
    }

    /// <summary>The glyphs of the font file at <paramref name="path"/> packed into one image, on any thread.</summary>
    public static Atlas Rasterise(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var codepoints = new List<int>();
        foreach (var (first, last) in FontRanges)
        {
            for (var c = first; c <= last; c++) codepoints.Add(c);
        }
        var fontCount = codepoints.Count;
        var total = fontCount + Arrows.Length;
        var codes = codepoints.ToArray();

        GlyphInfo* loaded;
        fixed (byte* data = bytes)
        fixed (int* cps = codes)
        {
            loaded = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, fontCount, FontType.Default);
        }
        if (loaded == null) throw new InvalidDataException($"The font {path} could not be read.");

        // Raylib frees the glyph array with the font, so it must come from raylib's allocator.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * total));
        for (var i = 0; i < fontCount; i++) glyphs[i] = loaded[i];
        Raylib.MemFree(loaded);

        var reference = FindGlyph(glyphs, fontCount, 'A');
        for (var i = 0; i < Arrows.Length; i++) glyphs[fontCount + i] = MakeArrow(Arrows[i], reference);

        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, total, BaseSize, AtlasPadding, 0);
        CropToGlyphs(&image, recs, total);
        // The atlas holds every glyph's pixels now; text is drawn from it alone.
        for (var i = 0; i < total; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Atlas(image, recs, glyphs, total);
    }

    // Raylib sizes the atlas in powers of two and fills it from the top, here about 580 of its 1024
    // rows; the rest, blank, would cost the renderer megabytes with its mipmaps. The glyphs keep their
    // places, so the text samples the same texels.
    private static void CropToGlyphs(Image* image, Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height + AtlasPadding);
        var rows = Math.Min(image->Height, ((int)MathF.Ceiling(bottom) + CropRows - 1) / CropRows * CropRows);
        if (rows < image->Height) Raylib.ImageCrop(image, new Rectangle(0, 0, image->Width, rows));
    }

    public Font Font => _font;

    public void Dispose() => Raylib.UnloadFont(_font);

    /// <summary>A face's packed glyph image and metrics, in raylib's memory until a <see cref="FontFace"/> takes them.</summary>
    public sealed class Atlas(Image image, Rectangle* recs, GlyphInfo* glyphs, int glyphCount)
    {
        public Image Image { get; } = image;
        public Rectangle* Recs { get; } = recs;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public int GlyphCount { get; } = glyphCount;
    }

    private static GlyphInfo FindGlyph(GlyphInfo* glyphs, int count, int codepoint)
    {
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value == codepoint) return glyphs[i];
        }
        return glyphs[0];
    }

    // An arrow the height of a capital letter, with 4x4 samples per pixel for smooth edges.
    private static GlyphInfo MakeArrow(int codepoint, GlyphInfo capital)
    {
        const int samples = 4;
        var size = Math.Max(8, capital.Image.Height);
        var pixels = (byte*)Raylib.MemAlloc((uint)(size * size));
        var shaftHalf = size * 0.11f;
        var headLength = size * 0.5f;
        var middle = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var covered = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var (u, v) = ToUpwardFrame(codepoint, x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples, size);
                        var halfWidth = v < headLength ? v / headLength * middle : shaftHalf;
                        if (Math.Abs(u - middle) <= halfWidth) covered++;
                    }
                }
                pixels[y * size + x] = (byte)(covered * 255 / (samples * samples));
            }
        }
        var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return new GlyphInfo
        {
            Value = codepoint,
            OffsetX = capital.OffsetX,
            OffsetY = capital.OffsetY,
            AdvanceX = size + capital.OffsetX * 2,
            Image = image,
        };
    }

    // Maps a point of the glyph to the frame of an arrow pointing up (tip at v = 0).
    private static (float U, float V) ToUpwardFrame(int codepoint, float x, float y, int size) => codepoint switch
    {
        0x2191 => (x, y),
        0x2193 => (x, size - y),
        0x2190 => (y, x),
        _ => (y, size - x),
    };
}
