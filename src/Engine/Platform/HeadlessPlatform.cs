namespace ShuttleRally.Engine.Platform;

/// <summary>A platform for tests and simulations: remembers what was asked of it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public int Vibrations { get; private set; }
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Vibrate() => Vibrations++;
    public void Quit() => QuitRequested = true;
}
