namespace ShuttleRally.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Overrides the platform's data directory; null for the default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the game's random source; null for one drawn from the clock.</summary>
    public int? Seed { get; init; }

    public bool Mute { get; init; }
    public bool Fullscreen { get; init; }
    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>A registered scene to open instead of the first one (a developer's shortcut).</summary>
    public string? Scene { get; init; }

    /// <summary>Where to write a PNG of the window, once <see cref="ScreenshotAfter"/> seconds of game time have run.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1;

    /// <summary>Seconds of game time after which the game closes by itself; null to run until closed.</summary>
    public double? ExitAfter { get; init; }

    /// <summary>Multisampling: chosen from the graphics driver, or forced on or off.</summary>
    public MsaaChoice Msaa { get; init; } = MsaaChoice.Auto;

    /// <summary>Where to write the per-frame record at exit; null records nothing.</summary>
    public string? FrameStatsPath { get; init; }
}
