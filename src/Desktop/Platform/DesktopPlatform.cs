using Raylib_cs;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Desktop.Platform;

/// <summary>The machine as the game sees it on the desktop: links, gamepad rumble, closing, the window's multisampling.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private const int Gamepad = 0;
    private const float RumbleStrength = 0.6f;
    private const float RumbleSeconds = 0.25f;

    private readonly LinkOpener _links;

    public DesktopPlatform(DebugLog log) => _links = new LinkOpener(log);

    /// <summary>True once the game asked to close; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Set by the host once the window is made.</summary>
    public WindowMultisampling? Multisampling { get; set; }

    public bool OpenUrl(string url) => _links.Open(url);

    public void Vibrate()
    {
        if (Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(Gamepad))
            Raylib.SetGamepadVibration(Gamepad, RumbleStrength, RumbleStrength, RumbleSeconds);
    }

    public void Quit() => QuitRequested = true;
}
