using System.Globalization;

namespace ShuttleRally.Desktop.CommandLine;

/// <summary>A window size in pixels, as given by <c>--size WxH</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    // An 8K screen; a bigger window would cost gigabytes of frame buffers for nothing.
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>Reads "WxH"; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"'{text}' is not a window size: expected WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }
        if (width < MinWidth || height < MinHeight || width > MaxWidth || height > MaxHeight)
        {
            error = $"Window size {width}x{height} is out of range: from {MinWidth}x{MinHeight} up to {MaxWidth}x{MaxHeight}.";
            return false;
        }
        size = new WindowSize(width, height);
        error = string.Empty;
        return true;
    }

    /// <summary>This size shrunk, keeping its other side, to fit a screen of <paramref name="screenWidth"/> by <paramref name="screenHeight"/>.</summary>
    public WindowSize FitWithin(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? this : new(Math.Min(Width, screenWidth), Math.Min(Height, screenHeight));

    public override string ToString() => $"{Width}x{Height}";
}
