/*
 * Decodes a PNG file into packed pixels so that tests can look at what the game drew. Load walks
 * the file's chunks, joins and inflates the compressed data, then undoes each row's filter with
 * Unfilter and Paeth before packing the colours. Rows must be decoded from the top down, since a
 * filter may refer to the row above.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ShuttleRally.Desktop.Tests.Support;

/// <summary>Just enough of a PNG reader for the game's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels as 0xRRGGBBAA, top row first.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// Keep x below Width: only the combined index is checked, so x equal to Width reads the first
    /// pixel of the next row.
    /// </summary>
    public uint this[int x, int y] => Pixels[y * Width + x];

    /// <summary>
    /// Alpha is part of the packed value, so the same colour at two opacities counts twice.
    /// </summary>
    public int DistinctColours() => Pixels.Distinct().Count();

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        // A chunk is a four-byte length, a four-byte type, the data and a four-byte checksum. The
        // checksum is skipped, not verified.
        while (at + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var depth = data[8];
                var colourType = data[9];
                var interlace = data[12];
                if (depth != 8 || interlace != 0 || (colourType != 2 && colourType != 6))
                    throw new InvalidDataException("Only 8-bit RGB(A) non-interlaced PNGs are read here.");
                channels = colourType == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are slices of one zlib stream and can only be inflated once
                // joined.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Twelve bytes surround the data: length, type and checksum, four each.
            at += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("No image header.");

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // One filter byte precedes each row, so an RGB row 640 pixels wide takes 1921 bytes.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);

        var pixels = new uint[width * height];
        // The first row has none above it; the format treats that missing row as zeros, which a
        // new array holds.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var a = channels == 4 ? row[p + 3] : (byte)255;
                // The bytes are joined as an int, where a red of 128 or more sets the sign bit;
                // the cast to uint keeps the bits.
                pixels[y * width + x] = (uint)(row[p] << 24 | row[p + 1] << 16 | row[p + 2] << 8 | a);
            }
            (previous, row) = (row, previous);
        }
        return new PngImage(width, height, pixels);
    }

    private static void Unfilter(byte filter, byte[] row, byte[] previous, int bpp)
    {
        // Works in place from left to right, because left must already be decoded when it is read.
        // Stepping back bpp bytes reaches the same channel of the neighbouring pixel. The casts to
        // byte wrap modulo 256, as the format requires.
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + (left + up) / 2),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
        // estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
