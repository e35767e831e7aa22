using ShuttleRally.Engine.Rendering;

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

    /// <summary>Multisampling asked for on the command line, over the saved choice; null when not given.</summary>
    public MultisamplingChoice? Msaa { get; init; }

    /// <summary>Where to write the per-frame record at exit; null records nothing.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Only the adverts the player asks for (rewarded videos); no banner, interstitial or native advert this run.</summary>
    public bool NoAds { get; init; }

    /// <summary>Where the adverts' remote switch is read: an http(s) address or a file; null to switch adverts on without asking.</summary>
    public string? AdsSwitch { get; init; }

    /// <summary>Seconds an advert takes to load.</summary>
    public double AdLoadDelay { get; init; } = 1;

    /// <summary>Share of advert loads that bring an advert, 0 to 1.</summary>
    public double AdFillRate { get; init; } = 1;

    /// <summary>The networks' test mode: marked test adverts for the published test identifiers.</summary>
    public bool AdTest { get; init; }
}
