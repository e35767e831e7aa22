namespace ShuttleRally.Engine.Platform;

/// <summary>A platform for tests and simulations: remembers what was asked of it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    /// <summary>Every link asked for, in order.</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <summary>How many vibrations were asked for.</summary>
    public int Vibrations { get; private set; }
    /// <summary>True once the game asked to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether asked links open; a test sets it false for a machine with no browser.</summary>
    public bool OpensLinks { get; set; } = true;

    /// <summary>No window, so none unless a test sets what a host would have made.</summary>
    public WindowMultisampling? Multisampling { get; set; }

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpensLinks;
    }
    /// <inheritdoc />
    public void Vibrate() => Vibrations++;
    /// <inheritdoc />
    public void Quit() => QuitRequested = true;
}
