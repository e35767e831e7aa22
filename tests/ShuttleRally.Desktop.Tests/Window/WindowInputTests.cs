using System.Diagnostics;
using ShuttleRally.Desktop.Tests.Support;
using ShuttleRally.Game;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>
/// Real key presses and mouse clicks reach the game's widgets: a name typed into the start screen's
/// field lets PLAY start a match.
/// </summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shuttlerally-input-" + Guid.NewGuid().ToString("N"));
    private Process? _game;

    private string LogPath => Path.Combine(_dataDir, "game.log");

    public void Dispose()
    {
        if (_game is { HasExited: false }) _game.Kill(entireProcessTree: true);
        _game?.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [SkippableFact]
    public void Enter_presses_play_once_a_name_is_typed()
    {
        StartOnMenu();
        XInput.PressKey("Return");
        Thread.Sleep(1000);
        Assert.DoesNotContain("Scene GamePlay loaded.", ReadShared(LogPath));

        TypeName();
        // The first Enter ends the edit; the next one presses PLAY.
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");

        WaitForLog("Scene GamePlay loaded.");
    }

    [SkippableFact]
    public void A_mouse_click_on_play_starts_a_match()
    {
        StartOnMenu();
        TypeName();

        XInput.Click(0.5, PlayY, 1280, 720);

        WaitForLog("Scene GamePlay loaded.");
    }

    [SkippableFact]
    public void A_held_backspace_repeats_in_the_name_field()
    {
        StartOnMenu();
        XInput.Click(0.5, NameFieldY, 1280, 720);
        XInput.Type("Anabel");

        XInput.HoldKey("BackSpace", 2500);
        XInput.Type("Bo");
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");
        WaitForLog("Scene GamePlay loaded.");
        _game!.Kill();
        _game.WaitForExit();

        using var save = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_dataDir, "save.db")};Pooling=False");
        save.Open();
        using var read = save.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'PlayerName'";
        Assert.Equal("Bo", read.ExecuteScalar());
    }

    [SkippableFact]
    public void Closing_the_game_during_the_loading_screen_ends_it_in_order_with_the_name_kept()
    {
        StartOnMenu();
        TypeName();
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");
        // PLAY writes the name as the loading screen comes up; it stays up for over a second.
        var clock = Stopwatch.StartNew();
        while (SavedName() != "Ana")
        {
            Assert.True(clock.Elapsed < Patience, "PLAY never wrote the name");
            Thread.Sleep(50);
        }

        // A termination signal closes the game as its close button does.
        using (var term = Process.Start("kill", new[] { "-TERM", _game!.Id.ToString() })) term.WaitForExit();

        Assert.True(_game.WaitForExit(30_000), "the game did not close");
        Assert.Equal(0, _game.ExitCode);
        var log = ReadShared(LogPath);
        Assert.DoesNotContain("Scene GamePlay loaded.", log);
        // The frame summary is written after the loop, so the game wound down in order.
        Assert.Contains("Drew ", log);
        Assert.False(File.Exists(Path.Combine(_dataDir, "save.db-wal")), "the save was not closed");
        Assert.Equal("Ana", SavedName());
    }

    private string? SavedName()
    {
        var path = Path.Combine(_dataDir, "save.db");
        if (!File.Exists(path)) return null;
        using var save = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        save.Open();
        using var read = save.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'PlayerName'";
        try
        {
            return read.ExecuteScalar() as string;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Not made yet.
            return null;
        }
    }

    // Where the start screen's name field and PLAY button sit, as shares of the window's height.
    private const double NameFieldY = 0.602;
    private const double PlayY = 0.741;

    // Two presses of one key inside one frame count as one, and a loaded machine can draw slowly.
    private static void LetAFramePass() => Thread.Sleep(500);

    private static void TypeName()
    {
        XInput.Click(0.5, NameFieldY, 1280, 720);
        XInput.Type("Ana");
    }

    private void StartOnMenu()
    {
        Skip.IfNot(XInput.Available, "Needs a display and xdotool: run the window tests under xvfb-run with xdotool installed.");
        _game = GameProcess.Start("--data-dir", _dataDir, "--mute", "--scene", SceneNames.MainMenu, "--size", "1280x720", "--exit-after", "120");
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        WaitForLog("Scene MainMenu loaded.");
        // Let the menu settle in before pressing it.
        Thread.Sleep(1500);
    }

    private void WaitForLog(string line)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (File.Exists(LogPath) && ReadShared(LogPath).Contains(line)) return;
            if (_game!.HasExited) Assert.Fail($"The game exited (code {_game.ExitCode}) before '{line}'.");
            Thread.Sleep(100);
        }
        Assert.Fail($"'{line}' did not appear in the log within {Patience.TotalSeconds} s. The log:\n{(File.Exists(LogPath) ? ReadShared(LogPath) : "(none)")}");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
