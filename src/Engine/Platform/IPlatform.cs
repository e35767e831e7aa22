namespace ShuttleRally.Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>Opens an http or https link in the system's browser; anything else is refused. False when the link was not opened.</summary>
    bool OpenUrl(string url);

    /// <summary>A short vibration (a gamepad's rumble where there is one).</summary>
    void Vibrate();

    /// <summary>Asks the application to close after the current frame.</summary>
    void Quit();

    /// <summary>How this run's window smooths edges; null where there is no window (headless) or before it opens.</summary>
    WindowMultisampling? Multisampling { get; }
}
