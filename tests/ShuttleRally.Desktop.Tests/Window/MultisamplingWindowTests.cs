/*
 * Seeds a save with a smooth-edges value, runs the real game briefly on the Logo scene, then reads
 * the "# " note lines of its frame statistics to see which multisampling the window got and which
 * source decided it. The save is closed before the game starts and reopened after it has ended,
 * because both sides use the same data folder. xUnit builds a new instance for each case, so no
 * case sees another's save.
 */
using ShuttleRally.Desktop.Tests.Support;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>The real executable makes its window with the smooth-edges choice in its save, unless --msaa says otherwise.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class MultisamplingWindowTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shuttlerally-msaa-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor only composes the path, so a skipped case has no folder to delete.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(2, null, MultisamplingChoice.On, "on (settings)")]
    [InlineData(1, null, MultisamplingChoice.Off, "off (settings)")]
    // An edited save: read as auto.
    [InlineData(7, null, MultisamplingChoice.Auto, "auto (settings)")]
    [InlineData(2, "off", MultisamplingChoice.Off, "off (--msaa)")]
    [InlineData(1, "on", MultisamplingChoice.On, "on (--msaa)")]
    public void The_window_is_made_with_the_saved_choice_and_the_command_line_wins(int saved, string? msaa, MultisamplingChoice used, string described)
    {
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No display: run the window tests under xvfb-run.");
        // The block ends before the launch, so this process no longer holds the save when the game
        // opens it.
        using (var prefs = SqlitePrefs.Open(_dataDir, DebugLog.InMemory())) prefs.SetInt(SavedKeys.Multisampling, saved);
        var stats = Path.Combine(_dataDir, "frames.csv");
        var args = new List<string> { "--data-dir", _dataDir, "--mute", "--scene", "Logo", "--frame-stats", stats, "--exit-after", "0.2" };
        if (msaa != null) args.AddRange(new[] { "--msaa", msaa });

        var result = GameProcess.Run(args.ToArray());

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var notes = File.ReadAllLines(stats).Where(l => l.StartsWith("# ", StringComparison.Ordinal)).ToList();
        var software = notes.Contains("# software_renderer: yes");
        // Auto depends on the machine: the case saved as 7 expects 4x, or off where the notes
        // report a software renderer. On and Off expect the same result everywhere.
        var expected = used == MultisamplingChoice.On || (used == MultisamplingChoice.Auto && !software) ? "4x" : "off";
        Assert.Contains($"# multisampling: {expected}", notes);
        Assert.Contains($"# multisampling_choice: {described}", notes);
        // Starting the game is no choice: the saved value is left as it was.
        using var after = SqlitePrefs.Open(_dataDir, DebugLog.InMemory());
        Assert.Equal(saved, after.GetInt(SavedKeys.Multisampling));
    }
}
