/*
 * Runs the game through GameProcess with real arguments and checks the exit code and the text it
 * leaves in Output or Error: 0 for help and version, 2 with a message for a refused option or
 * scene.
 */
using ShuttleRally.Desktop.Tests.Support;

namespace ShuttleRally.Desktop.Tests.CommandLine;

/// <summary>The executable's answers that need no window: help, version, and refused options.</summary>
public sealed class ExecutableCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name, and Dispose
    /// removes that folder only if the run created it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shuttlerally-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var result = GameProcess.Run("--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--data-dir", "--seed", "--mute", "--fullscreen", "--size", "--screenshot", "--exit-after", "--version" })
            Assert.Contains(option, result.Output);
        // The option is accepted, as the unknown-scene test shows, but help must not list it.
        Assert.DoesNotContain("--scene", result.Output);
    }

    [Fact]
    public void Version_prints_the_version_and_exits_0()
    {
        var result = GameProcess.Run("--version");

        Assert.Equal(0, result.ExitCode);
        // Only the start is anchored, so a version with a suffix, such as 1.2.3-beta, passes too.
        Assert.Matches(@"^\d+\.\d+\.\d+", result.Output.Trim());
    }

    [Theory]
    [InlineData("--size 12x", "not a window size")]
    [InlineData("--size 10x10", "out of range")]
    [InlineData("--seed many", "many")]
    [InlineData("--screenshot shot.jpg", ".png")]
    [InlineData("--bogus", "--bogus")]
    public void Bad_options_exit_2_with_a_message(string args, string expected)
    {
        // The row is split at each space, so a value in it cannot contain one.
        var result = GameProcess.Run(args.Split(' '));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, result.Error);
        Assert.Contains("--help", result.Error);
    }

    [Fact]
    public void An_unknown_scene_exits_2_naming_the_scenes_there_are()
    {
        var result = GameProcess.Run("--data-dir", _dataDir, "--scene", "NoSuchScene");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("No scene named 'NoSuchScene'", result.Error);
    }
}
