/*
 * Runs the real game on a small mounted file system that is full or read-only, and checks its exit
 * code, its warnings on stderr and its screenshot. The order matters: the save and the log are put
 * in place while the mount still takes writes, then the mount is spoiled, and only then does the
 * game start.
 */
using ShuttleRally.Desktop.Tests.Support;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Testing;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>The real program on a data folder that cannot take writes: it plays, says why on stderr, exits cleanly.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class UnwritableDiskWindowTests
{
    [SkippableTheory]
    [InlineData("full disk")]
    [InlineData("read-only folder")]
    public void The_game_starts_plays_and_closes_without_an_error(string disk)
    {
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the window tests under xvfb-run.");
        // Where no mount can be made, the result is null and refusal holds the reason, so the test
        // is skipped and does not fail.
        using var mount = TmpfsMount.TryCreate(64, out var refusal);
        Skip.If(mount == null, refusal);
        using (var prefs = SqlitePrefs.Open(mount.Path, DebugLog.InMemory()))
        {
            prefs.SetInt("TotalEarning", 700);
            prefs.SetString("PlayerName", "Robin");
        }
        // The log is there already, as after an earlier session.
        File.WriteAllText(Path.Combine(mount.Path, "game.log"), "");
        if (disk == "full disk") mount.Fill();
        else mount.MakeReadOnly();
        // Kept off the mount, which takes no new file by now; a screenshot there would fail for
        // the wrong reason.
        var shot = Path.Combine(Path.GetTempPath(), $"shuttlerally-unwritable-{Guid.NewGuid():N}.png");

        try
        {
            var result = GameProcess.Run("--data-dir", mount.Path, "--mute", "--scene", "MainMenu",
                "--screenshot", shot, "--screenshot-after", "2", "--exit-after", "3");

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.DoesNotContain("Exception", result.Error);
            Assert.Contains("cannot be written", result.Error);
            Assert.Contains("not kept", result.Error);
            Assert.True(File.Exists(shot), "no screenshot");
        }
        finally
        {
            // File.Delete ignores a missing file, so a run that took no screenshot still reports
            // its own failed assertion.
            File.Delete(shot);
        }
    }
}
