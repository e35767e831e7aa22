using ShuttleRally.Desktop.CommandLine;

namespace ShuttleRally.Desktop.Tests.CommandLine;

public sealed class GameCommandLineTests
{
    private static (int Code, LaunchOptions? Options, string Error) Parse(params string[] args)
    {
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
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal(new WindowSize(1280, 720), options!.Size);
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        var (code, options, error) = Parse(
            "--data-dir", "/tmp/sr", "--seed", "42", "--mute", "--fullscreen", "--size", "1600x900",
            "--scene", "GamePlay", "--screenshot", "a.png", "--screenshot-after", "1.5", "--exit-after", "3",
            "--no-ads", "--ads-switch", "https://example.com/switch.json", "--ad-load-delay", "0.5", "--ad-fill-rate", "0.25", "--ad-test");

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
            NoAds = true,
            AdsSwitch = "https://example.com/switch.json",
            AdLoadDelay = 0.5,
            AdFillRate = 0.25,
            AdTest = true,
        }, options);
    }

    [Theory]
    [InlineData("--size", "12x")]
    [InlineData("--size", "x720")]
    [InlineData("--size", "1280*720")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--size", "99999x720")]
    [InlineData("--screenshot-after", "2")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--seed", "1.5")]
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
        var (code, _, error) = Parse("--screenshot", "a.png", "--screenshot-after", "3", "--exit-after", "1");

        Assert.Equal(GameCommandLine.UsageErrorExitCode, code);
        Assert.Contains("--exit-after", error);
    }

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData(" 320x180 ", 320, 180)]
    public void Window_sizes_parse(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out _));
        Assert.Equal(new WindowSize(width, height), size);
    }
}
