using ShuttleRally.Desktop.Rendering;

namespace ShuttleRally.Desktop.Tests.Rendering;

public class FontFaceTests
{
    // Rasterising needs no window: the atlas is cropped to its glyphs, and every glyph, with the
    // padding that text is drawn with, must still lie inside it.
    [Theory]
    [InlineData("Fredoka_600SemiBold.ttf")]
    [InlineData("Fredoka_700Bold.ttf")]
    public unsafe void The_cropped_atlas_still_holds_every_glyph_and_little_else(string file)
    {
        var atlas = FontFace.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file));
        try
        {
            var image = atlas.Image;
            var lowest = 0f;
            for (var i = 0; i < atlas.GlyphCount; i++)
            {
                var r = atlas.Recs[i];
                Assert.True(r.X - FontFace.AtlasPadding >= 0 && r.Y - FontFace.AtlasPadding >= 0, $"glyph {i} starts outside the atlas");
                Assert.True(r.X + r.Width + FontFace.AtlasPadding <= image.Width, $"glyph {i} ends past the atlas's right edge");
                Assert.True(r.Y + r.Height + FontFace.AtlasPadding <= image.Height, $"glyph {i} ends past the atlas's bottom");
                Assert.True(atlas.Glyphs[i].Image.Data == null, $"glyph {i} keeps its own picture beside the atlas");
                lowest = Math.Max(lowest, r.Y + r.Height + FontFace.AtlasPadding);
            }
            // Whole blocks of rows, so the first mip levels halve it exactly, and no more than the glyphs need.
            Assert.Equal(0, image.Height % FontFace.CropRows);
            Assert.True(image.Height - lowest < FontFace.CropRows, $"{image.Height} rows kept for glyphs ending at row {lowest}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(atlas.Image);
            Raylib_cs.Raylib.UnloadFontData(atlas.Glyphs, atlas.GlyphCount);
            Raylib_cs.Raylib.MemFree(atlas.Recs);
        }
    }
}
