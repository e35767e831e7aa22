using System.Text;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>A reused, zero-terminated UTF-8 copy of a string for raylib's text calls, so drawing text allocates nothing.</summary>
public sealed unsafe class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>Encodes <paramref name="text"/> and returns the bytes; pin them while raylib reads them.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _bytes.Length) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[length] = 0;
        return _bytes;
    }
}
