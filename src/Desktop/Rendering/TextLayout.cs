/*
 * Wraps a string into line records and draws each record as its own raylib text call. Draw first
 * has Break fill the shared line list with start, length and width, then places the lines from the
 * height of the whole block and each line's width. Measure and Break both add up Advance per
 * character, so measured and wrapped widths agree. Each Draw overwrites the buffers, so an
 * instance serves one call at a time.
 */
using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Breaks text into lines that fit a width (at spaces, or anywhere in a word too long for a line)
/// and draws them aligned in a rectangle. Reuses its buffers, so laying out and drawing allocate nothing.
/// </summary>
public sealed unsafe class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private readonly Utf8Buffer _utf8 = new();
    /// <summary>
    /// Start and Length index into the string last given to Break; Width is in pixels at the drawn
    /// size.
    /// </summary>
    private readonly List<(int Start, int Length, float Width)> _lines = new();

    /// <summary>Width of <paramref name="text"/> on one line at <paramref name="size"/> pixels.</summary>
    public static float Measure(FontFace face, ReadOnlySpan<char> text, float size)
    {
        var font = face.Font;
        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += Advance(font, text[i], scale);
        return width;
    }

    /// <summary>Draws <paramref name="text"/> inside <paramref name="bounds"/>, wrapped to its width and aligned.</summary>
    public void Draw(FontFace face, string text, Rectangle bounds, float size, TextAlignment alignment, Color color)
    {
        if (text.Length == 0 || size <= 0f) return;
        Break(face, text, size, bounds.Width);
        var lineHeight = size * LineSpacing;
        // The last line counts without its extra spacing: three lines at size 20 take 2 * 23 + 20
        // = 66 pixels.
        var blockHeight = lineHeight * (_lines.Count - 1) + size;
        var top = Vertical(alignment) switch
        {
            0 => bounds.Y,
            1 => bounds.Y + (bounds.Height - blockHeight) / 2f,
            _ => bounds.Y + bounds.Height - blockHeight,
        };
        var horizontal = Horizontal(alignment);
        for (var i = 0; i < _lines.Count; i++)
        {
            var (start, length, width) = _lines[i];
            // An empty line, as between two newlines, draws nothing but still takes its height,
            // since the position comes from i.
            if (length == 0) continue;
            var x = horizontal switch
            {
                0 => bounds.X,
                1 => bounds.X + (bounds.Width - width) / 2f,
                _ => bounds.X + bounds.Width - width,
            };
            var bytes = _utf8.Encode(text.AsSpan(start, length));
            fixed (byte* utf8 = bytes)
            {
                // Positions are rounded to whole pixels, and the letter spacing of 0 matches
                // Advance, which adds none.
                Raylib.DrawTextEx(face.Font, (sbyte*)utf8, new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)), size, 0f, color);
            }
        }
    }

    private void Break(FontFace face, string text, float size, float maxWidth)
    {
        _lines.Clear();
        var font = face.Font;
        var scale = size / font.BaseSize;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, i - lineStart, lineWidth));
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = Advance(font, c, scale);
            // A space never starts a new line itself; it marks where the line may end, with the
            // width before it, so a trailing space does not shift aligned text.
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (lineWidth + advance > maxWidth && i > lineStart)
            {
                // A space at the very start of the line is no break point, as ending there would
                // add an empty line; the word is split instead.
                if (lastSpace > lineStart)
                {
                    _lines.Add((lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    // The space is dropped and the word's beginning moves down. With 10-pixel
                    // characters and a width of 60, "aaa bbb" overflows at the last b: "aaa" is
                    // stored with width 30, and the new line starts at 20 for "bb" before that b
                    // is added.
                    lineWidth = Measure(face, text.AsSpan(lineStart, i - lineStart), size);
                }
                else
                {
                    _lines.Add((lineStart, i - lineStart, lineWidth));
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            lineWidth += advance;
        }
        // The rest is added even when empty, so there is at least one line and a final newline
        // yields a blank one.
        _lines.Add((lineStart, text.Length - lineStart, lineWidth));
    }

    private static float Advance(Font font, char c, float scale)
    {
        var index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        // A glyph with no advance of its own uses the width of its rectangle in the font's atlas,
        // scaled alike.
        return (glyph.AdvanceX == 0 ? font.Recs[index].Width : glyph.AdvanceX) * scale;
    }

    // 0 top, 1 middle, 2 bottom.
    private static int Vertical(TextAlignment a) => (int)a / 3;

    // 0 left, 1 centre, 2 right.
    private static int Horizontal(TextAlignment a) => (int)a % 3;
}
