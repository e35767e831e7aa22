using System.Diagnostics;
using ShuttleRally.Desktop.Tests.Support;
using ShuttleRally.Game;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>
/// Real key presses and mouse clicks reach the game's widgets: a new player walks the menus from
/// the name entry into the first career match, by keyboard and by mouse.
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
    public void A_new_player_goes_by_keyboard_alone_from_typing_a_name_to_the_first_career_match()
    {
        StartOnMenu();
        // An Enter with no name confirms nothing; the field has the keyboard without a click.
        XInput.PressKey("Return");
        XInput.Type("Ana");
        XInput.PressKey("Return");
        LetAFramePass();
        // Character selection: the right arrow shows the second character, Enter takes it.
        XInput.PressKey("Right");
        LetAFramePass();
        XInput.PressKey("Return");
        LetAFramePass();
        // The main menu's focus starts on the career, the career's on 1 vs 1, the list's on level 1,
        // racket selection's on its play button.
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");

        WaitForLog("Scene GamePlay loaded.");
        StopGame();
        Assert.Equal(("Ana", 1, 1, 1, 1), (SavedString("PlayerName"), SavedInt("Character"), SavedInt("CharacterSelected"), SavedInt("Mode1v1"),
            SavedInt("Level")));
    }

    [SkippableFact]
    public void A_new_player_goes_by_mouse_from_the_name_to_the_career()
    {
        StartOnMenu();
        XInput.Type("Ana");
        XInput.Click(0.5, ConfirmY, 1280, 720);
        LetAFramePass();
        XInput.Click(RightArrowX, ArrowY, 1280, 720);
        LetAFramePass();
        XInput.Click(0.5, NextY, 1280, 720);
        LetAFramePass();
        XInput.Click(0.5, CareerY, 1280, 720);
        LetAFramePass();
        StopGame();

        Assert.Equal(("Ana", 1, 1, 1), (SavedString("PlayerName"), SavedInt("Character"), SavedInt("CharacterSelected"), SavedInt("Mode1v1")));
    }

    [SkippableFact]
    public void Esc_on_the_main_menu_asks_first_and_never_quits_unasked()
    {
        StartOnMenu();
        XInput.Type("Ana");
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");
        LetAFramePass();

        // Esc opens the exit confirmation, Esc again stays, twice over.
        for (var i = 0; i < 4; i++)
        {
            XInput.PressKey("Escape");
            LetAFramePass();
        }
        Assert.False(_game!.HasExited);

        XInput.PressKey("Escape");
        LetAFramePass();
        XInput.Click(LeaveX, LeaveY, 1280, 720);
        Assert.True(_game.WaitForExit(10_000), "LEAVE did not close the game.");
        Assert.Equal(0, _game.ExitCode);
    }

    [SkippableFact]
    public void A_held_backspace_repeats_in_the_name_field()
    {
        StartOnMenu();
        XInput.Type("Anabel");

        XInput.HoldKey("BackSpace", 2500);
        XInput.Type("Bo");
        XInput.PressKey("Return");
        LetAFramePass();
        StopGame();

        Assert.Equal("Bo", SavedString("PlayerName"));
    }

    // Where the widgets sit, as shares of the 1280x720 window (the 1920x1080 reference, centred).
    private const double ConfirmY = (540.0 + 270.0) / 1080.0;
    private const double RightArrowX = (960.0 + 430.0) / 1920.0;
    private const double ArrowY = (540.0 + 40.0) / 1080.0;
    private const double NextY = (540.0 + 420.0) / 1080.0;
    private const double CareerY = (540.0 - 160.0) / 1080.0;
    private const double LeaveX = (960.0 + 200.0) / 1920.0;
    private const double LeaveY = (540.0 + 90.0) / 1080.0;

    // Two presses of one key inside one frame count as one, and a loaded machine can draw slowly.
    private static void LetAFramePass() => Thread.Sleep(500);

    private void StopGame()
    {
        _game!.Kill();
        _game.WaitForExit();
    }

    private string? SavedString(string key) => Saved(key) as string;

    private int SavedInt(string key) => Convert.ToInt32(Saved(key) ?? 0L, System.Globalization.CultureInfo.InvariantCulture);

    private object? Saved(string key)
    {
        using var save = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_dataDir, "save.db")};Pooling=False");
        save.Open();
        using var read = save.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = $key";
        read.Parameters.AddWithValue("$key", key);
        return read.ExecuteScalar();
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
