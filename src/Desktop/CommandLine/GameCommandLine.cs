/*
 * Builds the option set, checks the arguments against it and hands the caller a filled
 * LaunchOptions. Checks come in two layers: parsers and validators on single options, then one
 * validator on the root command for rules that compare options or need their defaults. A failed
 * check adds an error to the parse result, and then the run callback is not called. Otherwise the
 * root command's action copies the values across, and the callback's result becomes the exit code.
 */
using System.Globalization;
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Sdk.RemoteConfig;

namespace ShuttleRally.Desktop.CommandLine;

/// <summary>The executable's options; parse errors exit with <see cref="UsageErrorExitCode"/>.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// Also returned by DesktopHost.Run when the start scene cannot be picked, so it must stay
    /// distinct from that class's 1 for a failed run and 3 for a data folder already in use.
    /// </summary>
    public const int UsageErrorExitCode = 2;

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options, or prints help, the version or the errors.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        // Null means the console; a caller that passes its own writers receives the help, version
        // and error text there instead.
        output ??= Console.Out;
        error ??= Console.Error;

        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for the save, the log and analytics (default: the platform's data folder).",
            HelpName = "DIR",
        };
        dataDir.Validators.Add(r =>
        {
            // Null means the option was not given and passes, leaving the choice to the platform's
            // default. The check covers only the text: whether the folder can be created is found
            // out later, in DesktopHost.Run.
            var value = r.GetValueOrDefault<string?>();
            if (value != null && (value.Length == 0 || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
                r.AddError($"'{value}' is not a usable folder path.");
        });

        var seed = new Option<int?>("--seed")
        {
            Description = "Seed for the game's random numbers, for a repeatable session.",
            HelpName = "N",
            CustomParser = r =>
            {
                // Anything but exactly one token becomes an empty string, which the number parser
                // refuses, so that case ends in the same error as bad text.
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
                // Only digits with an optional leading sign pass, whatever the machine's culture:
                // -5 is accepted, while 1,000, 0x10 and 2147483648 (one above the int range) are
                // refused.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed)) return parsed;
                r.AddError($"'{text}' is not a seed: expected a whole number from {int.MinValue} to {int.MaxValue}.");
                // This null only fills the return; the error just added keeps it from being taken
                // for an omitted seed, which DesktopHost would replace with the tick count.
                return null;
            },
        };
        var mute = new Option<bool>("--mute") { Description = "Start with all sound off." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen (F11 toggles)." };

        var size = new Option<WindowSize>("--size")
        {
            Description = "Window size in pixels (default 1280x720).",
            HelpName = "WxH",
            DefaultValueFactory = _ => WindowSize.Default,
            CustomParser = r =>
            {
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
                // TryParse words its own message, so 100x100 is reported as out of range and 1280
                // alone as a wrong format.
                if (WindowSize.TryParse(text, out var parsed, out var message)) return parsed;
                r.AddError(message);
                return WindowSize.Default;
            },
        };

        // Hidden leaves the option out of the help text, but it still parses. The name is not
        // checked here, because scenes are registered only after parsing;
        // DesktopHost.PickStartScene rejects an unknown one.
        var scene = new Option<string?>("--scene") { Description = "Open a registered scene directly (developers).", HelpName = "NAME", Hidden = true };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to PATH (see --screenshot-after).", HelpName = "PATH" };
        var screenshotAfter = new Option<double>("--screenshot-after")
        {
            Description = "Seconds of game time before the screenshot is taken (default 1).",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 1.0,
        };
        // Nullable, so that an omitted option (run until closed) differs from 0, which is a valid
        // time.
        var exitAfter = new Option<double?>("--exit-after") { Description = "Close by itself after this many seconds of game time.", HelpName = "SECONDS" };

        // Not given, the settings' saved choice decides; given, it wins for this run.
        var msaa = new Option<MultisamplingChoice?>("--msaa")
        {
            Description = "Smooth edges by multisampling for this run, over the settings' choice: auto (on a graphics card, off on a software renderer), on or off.",
            HelpName = "auto|on|off",
        };
        var frameStats = new Option<string?>("--frame-stats")
        {
            Description = "Record every frame's timings, draw calls, triangles and collections; written to FILE (CSV) at exit.",
            HelpName = "FILE",
        };
        frameStats.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string?>();
            if (value != null && (value.Length == 0 || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
                r.AddError($"'{value}' is not a usable file path.");
        });

        var noAds = new Option<bool>("--no-ads")
        {
            Description = "No banners, interstitials or native adverts this run; a rewarded video you ask for still plays.",
        };
        var adsSwitch = new Option<string?>("--ads-switch")
        {
            Description = "Read the adverts' on/off switch from an http(s) address or a JSON file (default: adverts on).",
            HelpName = "URL|FILE",
        };
        adsSwitch.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string?>();
            // Only the form of the source is checked and the parsed result is dropped;
            // DesktopHost.ConfigureAdverts parses the same text again to get the source.
            if (value != null && !RemoteConfig.TryParseSource(value, out _, out var why)) r.AddError(why);
        });
        var adLoadDelay = new Option<double>("--ad-load-delay")
        {
            Description = $"Seconds an advert takes to load, 0 to {AdNetworkSettings.LongestLoadDelaySeconds} (default 1).",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 1.0,
        };
        var adFillRate = new Option<double>("--ad-fill-rate")
        {
            Description = "Share of advert loads that bring an advert, 0 to 1 (default 1).",
            HelpName = "SHARE",
            DefaultValueFactory = _ => 1.0,
        };
        var adTest = new Option<bool>("--ad-test") { Description = "Ad networks in test mode: every advert is a marked test advert." };

        // An option has to be listed here to be recognised; one that is only declared above would
        // be reported as an unknown argument.
        var root = new RootCommand("ShuttleRally: a 3D badminton game.")
        {
            dataDir, seed, mute, fullscreen, size, scene, screenshot, screenshotAfter, exitAfter, msaa, frameStats,
            noAds, adsSwitch, adLoadDelay, adFillRate, adTest,
        };

        root.Validators.Add(r =>
        {
            var after = r.GetValue(screenshotAfter);
            var exit = r.GetValue(exitAfter);
            // NaN compares false with every number, so the sign test alone would let it through;
            // IsFinite stops it and the infinities.
            if (!double.IsFinite(after) || after < 0) r.AddError("--screenshot-after must be zero or more seconds.");
            if (exit is { } e && (!double.IsFinite(e) || e < 0)) r.AddError("--exit-after must be zero or more seconds.");
            var path = r.GetValue(screenshot);
            if (path != null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError("--screenshot must name a .png file.");
            // The default of 1 gives this option a result even when nobody typed it. Implicit is
            // false only for a typed one, so a plain start without a screenshot raises no error.
            if (path == null && r.GetResult(screenshotAfter) is { Implicit: false })
                r.AddError("--screenshot-after needs --screenshot.");
            // The default delay counts too: --screenshot a.png --exit-after 0.5 fails because 0.5
            // is before 1. Equal times pass.
            if (path != null && exit is { } x && x < after)
                r.AddError("--exit-after must not come before --screenshot-after.");
            var delay = r.GetValue(adLoadDelay);
            if (!double.IsFinite(delay) || delay < 0 || delay > AdNetworkSettings.LongestLoadDelaySeconds)
                r.AddError($"--ad-load-delay must be 0 to {AdNetworkSettings.LongestLoadDelaySeconds} seconds.");
            var fill = r.GetValue(adFillRate);
            if (!double.IsFinite(fill) || fill < 0 || fill > 1) r.AddError("--ad-fill-rate must be 0 to 1.");
        });

        // Runs only from Invoke below, after parsing has succeeded. A new option needs a line here
        // as well as in the root's list, or its value never reaches the game.
        root.SetAction(p => run(new LaunchOptions
        {
            DataDirectory = p.GetValue(dataDir),
            Seed = p.GetValue(seed),
            Mute = p.GetValue(mute),
            Fullscreen = p.GetValue(fullscreen),
            Size = p.GetValue(size),
            Scene = p.GetValue(scene),
            ScreenshotPath = p.GetValue(screenshot),
            ScreenshotAfter = p.GetValue(screenshotAfter),
            ExitAfter = p.GetValue(exitAfter),
            Msaa = p.GetValue(msaa),
            FrameStatsPath = p.GetValue(frameStats),
            NoAds = p.GetValue(noAds),
            AdsSwitch = p.GetValue(adsSwitch),
            AdLoadDelay = p.GetValue(adLoadDelay),
            AdFillRate = p.GetValue(adFillRate),
            AdTest = p.GetValue(adTest),
        }));

        var parsed = root.Parse(args);
        // Errors are handled before Invoke so that the exit code is this class's own. Help and
        // version requests carry a different action and go on to Invoke.
        if (parsed.Action is ParseErrorAction)
        {
            for (var i = 0; i < parsed.Errors.Count; i++) error.WriteLine(parsed.Errors[i].Message);
            error.WriteLine("Run 'ShuttleRally --help' to see the options.");
            return UsageErrorExitCode;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
