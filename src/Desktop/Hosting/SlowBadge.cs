using Raylib_cs;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// A small badge in the window's bottom corner while the game runs slower than real time, with
/// its pace ("SLOW 0.69x"), so that a report of a slow shuttlecock can be read against it.
/// </summary>
public sealed unsafe class SlowBadge
{
    private const int FontSize = 18;
    private const int Padding = 6;
    private const int Margin = 8;
    private static readonly Color Fill = new(14, 23, 38, 200);
    private static readonly Color Ink = new(255, 200, 61, 255);

    // The text is rebuilt only when the shown pace changes, into one buffer.
    private readonly byte[] _text = new byte[32];
    private int _shownHundredths = -1;

    public void Draw(double speed, int screenWidth, int screenHeight)
    {
        var hundredths = (int)Math.Round(Math.Clamp(speed, 0, 9.99) * 100);
        if (hundredths != _shownHundredths)
        {
            _shownHundredths = hundredths;
            var n = Write(hundredths, _text.AsSpan(0, _text.Length - 1));
            _text[n] = 0;
        }
        fixed (byte* text = _text)
        {
            var width = Raylib.MeasureText((sbyte*)text, FontSize);
            var x = screenWidth / 2 - width / 2;
            var y = screenHeight - FontSize - Padding * 2 - Margin;
            Raylib.DrawRectangle(x - Padding, y - Padding, width + Padding * 2, FontSize + Padding * 2, Fill);
            Raylib.DrawText((sbyte*)text, x, y, FontSize, Ink);
        }
    }

    /// <summary>
    /// Writes the badge's text for a pace of <paramref name="hundredths"/> (0 to 999) hundredths into
    /// <paramref name="text"/> digit by digit, without allocating: the pace changes from frame to
    /// frame while the game is behind (an interpolated write boxes its numbers until the runtime has
    /// optimised the code, 48 B each time). The number of bytes written.
    /// </summary>
    public static int Write(int hundredths, Span<byte> text)
    {
        hundredths = Math.Clamp(hundredths, 0, 999);
        "SLOW "u8.CopyTo(text);
        text[5] = (byte)('0' + hundredths / 100);
        text[6] = (byte)'.';
        text[7] = (byte)('0' + hundredths / 10 % 10);
        text[8] = (byte)('0' + hundredths % 10);
        text[9] = (byte)'x';
        return 10;
    }
}
