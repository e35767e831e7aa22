/*
 * Checks in-process how GameCommandLine turns arguments into LaunchOptions, and how WindowSize
 * parses and fits sizes. Most parsing tests go through the Parse helper, which passes Run a
 * callback that records the options instead of starting a game. An accepted line therefore yields
 * exit code 0 and options, while a refused one yields the usage error code, a message and no
 * options.
 */
using ShuttleRally.Desktop.CommandLine;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Tests.CommandLine;

public sealed class GameCommandLineTests
{
    private static (int Code, LaunchOptions? Options, string Error) Parse(params string[] args)
    {
        // Stays null unless Run calls the callback, which is how the refusal tests prove that the
        // game was not started.
        LaunchOptions? seen = null;
        var error = new StringWriter();
        var code = GameCommandLine.Run(args, o => { seen = o; return 0; }, new StringWriter(), error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void No_options_give_the_defaults()
    {
        var (code, options, _) = Parse();

        Assert.Equal(0, code);
        // Compares with a fresh instance, so LaunchOptions must keep value equality for this and
        // the next test to hold.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal(new WindowSize(1280, 720), options!.Size);
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        // The times must agree with each other as well: the screenshot at 1.5 comes before the
        // exit at 3, or the line would be refused.
        var (code, options, error) = Parse(
            "--data-dir", "/tmp/sr", "--seed", "42", "--mute", "--fullscreen", "--size", "1600x900",
            "--scene", "GamePlay", "--screenshot", "a.png", "--screenshot-after", "1.5", "--exit-after", "3",
            "--msaa", "off", "--frame-stats", "frames.csv",
            "--no-ads", "--ads-switch", "https://example.com/switch.json", "--ad-load-delay", "0.5", "--ad-fill-rate", "0.25", "--ad-test");

        // Passing the error text as the assertion message makes a failure show why the line was
        // refused.
        Assert.True(code == 0, error);
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "/tmp/sr",
            Seed = 42,
            Mute = true,
            Fullscreen = true,
            Size = new WindowSize(1600, 900),
            Scene = "GamePlay",
            ScreenshotPath = "a.png",
            ScreenshotAfter = 1.5,
            ExitAfter = 3,
            Msaa = MultisamplingChoice.Off,
            FrameStatsPath = "frames.csv",
            NoAds = true,
            AdsSwitch = "https://example.com/switch.json",
            AdLoadDelay = 0.5,
            AdFillRate = 0.25,
            AdTest = true,
        }, options);
    }

    /// <summary>
    /// The upper-case row shows that the value is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("auto", MultisamplingChoice.Auto)]
    [InlineData("on", MultisamplingChoice.On)]
    [InlineData("OFF", MultisamplingChoice.Off)]
    public void Msaa_takes_auto_on_or_off(string value, MultisamplingChoice expected)
    {
        var (code, options, error) = Parse("--msaa", value);

        Assert.True(code == 0, error);
        Assert.Equal(expected, options!.Msaa);
    }

    [Fact]
    public void Without_msaa_the_choice_is_left_to_the_settings()
    {
        // "Not given" must differ from "auto", or an explicit --msaa auto could not win over a saved "on".
        var (_, options, _) = Parse();

        Assert.Null(options!.Msaa);
    }

    /// <summary>
    /// Several rows sit just past a limit: 7681 is one over the widest size, 61 is over the longest
    /// load delay, and a fill rate must lie from 0 to 1. A seed of 99999999999 does not fit an int.
    /// The --screenshot-after row has a valid number and is refused because no --screenshot goes
    /// with it.
    /// </summary>
    [Theory]
    [InlineData("--size", "12x")]
    [InlineData("--size", "x720")]
    [InlineData("--size", "1280*720")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--size", "99999x720")]
    [InlineData("--screenshot-after", "2")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--seed", "1.5")]
    [InlineData("--msaa", "8x")]
    [InlineData("--frame-stats", "")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--size", "7681x720")]
    [InlineData("--ads-switch", "ftp://example.com/switch.json")]
    [InlineData("--ads-switch", "")]
    [InlineData("--ad-load-delay", "-1")]
    [InlineData("--ad-load-delay", "61")]
    [InlineData("--ad-load-delay", "NaN")]
    [InlineData("--ad-fill-rate", "1.5")]
    [InlineData("--ad-fill-rate", "-0.1")]
    public void Refused_values_exit_2_and_never_start_the_game(string option, string value)
    {
        var (code, options, error) = Parse(option, value);

        Assert.Equal(GameCommandLine.UsageErrorExitCode, code);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Exit_before_the_screenshot_is_refused()
    {
        // Each value is valid alone; the pair is refused because the game would exit at 1, before
        // the screenshot due at 3.
        var (code, _, error) = Parse("--screenshot", "a.png", "--screenshot-after", "3", "--exit-after", "1");

        Assert.Equal(GameCommandLine.UsageErrorExitCode, code);
        Assert.Contains("--exit-after", error);
    }

    /// <summary>
    /// The separator may be x or X, and spaces around the size are ignored.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData(" 320x180 ", 320, 180)]
    public void Window_sizes_parse(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out _));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// The second seed is int.MinValue less one, so it tests the exact lower bound, and its message
    /// must state the whole range.
    /// </summary>
    [Theory]
    [InlineData("--seed", "99999999999", "'99999999999' is not a seed")]
    [InlineData("--seed", "-2147483649", "from -2147483648 to 2147483647")]
    [InlineData("--size", "16384x16384", "up to 7680x4320")]
    public void Refusals_say_what_is_wrong_in_plain_words(string option, string value, string expected)
    {
        var (_, _, error) = Parse(option, value);

        Assert.Contains(expected, error);
        // A framework type name in the message would mean that raw exception text had reached the
        // player.
        Assert.DoesNotContain("System.", error);
    }

    [Theory]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("0", 0)]
    public void Seeds_across_the_whole_range_parse(string text, int seed)
    {
        // The lowest seed starts with a dash, so this also shows that such a value is not taken
        // for another option.
        var (code, options, error) = Parse("--seed", text);

        Assert.True(code == 0, error);
        Assert.Equal(seed, options!.Seed);
    }

    /// <summary>
    /// Width and height are limited separately, without keeping the proportions: 1600x600 on a
    /// 1280x1024 screen becomes 1280x600. A screen reported as 0x0 sets no limit, so the size stays
    /// as asked.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(800, 600, 1280, 720, 800, 600)]
    [InlineData(1600, 600, 1280, 1024, 1280, 600)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void A_window_larger_than_the_screen_is_fitted_to_it(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal(new WindowSize(fitW, fitH), new WindowSize(w, h).FitWithin(screenW, screenH));
    }
}
