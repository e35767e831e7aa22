using System.Diagnostics;
using System.Numerics;
using ShuttleRally.Desktop.Tests.Support;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game;
using ShuttleRally.Game.Widgets;
using Menu = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;
using Panels = ShuttleRally.Game.Scenes.MainMenu.MatchPanelsData;

namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>
/// Real key presses and mouse clicks reach the game's widgets: a new player walks the menus from
/// the name entry into the first career match, by keyboard and by mouse, and picks smooth edges for
/// the next start.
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
    public void A_new_player_goes_by_mouse_alone_from_the_name_to_the_first_career_match()
    {
        StartOnMenu();
        XInput.Type("Ana");
        Click(Menu.ConfirmOffset);
        Click(new Vector2(Menu.StepReach, Menu.StepHeight));
        Click(Menu.NextOffset);
        Click(new Vector2(0f, Menu.FirstModeY));
        Click(Panels.ChooserOffset + Panels.SinglesOffset);
        Click(Panels.LevelGridOffset + WidgetKit.GridOffset(0, Panels.LevelCount, Panels.LevelColumns, Panels.LevelCell, Panels.LevelGap));
        Click(Panels.ActionOffset);

        WaitForLog("Scene GamePlay loaded.");
        StopGame();
        Assert.Equal(("Ana", 1, 1, 1, 1), (SavedString("PlayerName"), SavedInt("Character"), SavedInt("CharacterSelected"), SavedInt("Mode1v1"),
            SavedInt("Level")));
    }

    [SkippableFact]
    public void Esc_on_the_main_menu_asks_first_and_never_quits_unasked()
    {
        StartOnMenu();
        NameAndCharacterByKeys();

        // Esc opens the exit confirmation, Esc again stays, twice over.
        for (var i = 0; i < 4; i++)
        {
            XInput.PressKey("Escape");
            LetAFramePass();
        }
        Assert.False(_game!.HasExited);

        XInput.PressKey("Escape");
        LetAFramePass();
        Click(new Vector2(Menu.ExitButtonX, Menu.ExitButtonY));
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

    [SkippableFact]
    public void Closing_the_game_during_the_loading_screen_ends_it_in_order_with_every_write_kept()
    {
        StartOnMenu();
        XInput.Type("Ana");
        // Name, character, career, 1 vs 1, level 1, and racket selection's play button.
        for (var i = 0; i < 6; i++)
        {
            XInput.PressKey("Return");
            LetAFramePass();
        }
        // The play button reports itself to analytics as the loading screen comes up, which stays
        // up for over a second.
        var analytics = Path.Combine(_dataDir, "analytics.jsonl");
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(analytics) && ReadShared(analytics).Contains("\"NextBtn\"")))
        {
            Assert.True(clock.Elapsed < Patience, "the racket selection's play button was never pressed");
            Thread.Sleep(20);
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
        Assert.Equal(("Ana", 1, 1), (SavedString("PlayerName"), SavedInt("Mode1v1"), SavedInt("Level")));
    }

    [SkippableFact]
    public void Smooth_edges_chosen_on_by_keys_in_the_settings_make_the_next_start_multisampled()
    {
        StartOnMenu();
        NameAndCharacterByKeys();
        // The main menu's focus starts on the career: down past tournament and warm-up to settings;
        // there from the music switch past the sound switch and auto to on.
        var keys = new[] { "Down", "Down", "Down", "Return", "Down", "Down", "Down", "Return" };
        foreach (var key in keys)
        {
            XInput.PressKey(key);
            LetAFramePass();
        }
        StopGame();
        Assert.Equal(2, SavedInt(SavedKeys.Multisampling));

        var stats = Path.Combine(_dataDir, "frames.csv");
        var next = GameProcess.Run("--data-dir", _dataDir, "--mute", "--scene", SceneNames.Logo, "--frame-stats", stats, "--exit-after", "0.2");

        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}: {next.Error}");
        var notes = File.ReadAllLines(stats);
        Assert.Contains("# multisampling: 4x", notes);
        Assert.Contains("# multisampling_choice: on (settings)", notes);
    }

    // A click on the widget at this offset from the middle of the 1920x1080 reference, which a
    // 1280x720 window shows whole; then a moment for what it opens.
    private static void Click(Vector2 offset)
    {
        XInput.Click((Canvas.ReferenceWidth * 0.5f + offset.X) / Canvas.ReferenceWidth, (Canvas.ReferenceHeight * 0.5f + offset.Y) / Canvas.ReferenceHeight,
            1280, 720);
        LetAFramePass();
    }

    // Two presses of one key inside one frame count as one, and a loaded machine can draw slowly.
    private static void LetAFramePass() => Thread.Sleep(500);

    // A name typed and confirmed, then the first character taken: the main menu opens.
    private static void NameAndCharacterByKeys()
    {
        XInput.Type("Ana");
        XInput.PressKey("Return");
        LetAFramePass();
        XInput.PressKey("Return");
        LetAFramePass();
    }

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
        // Without adverts: an interstitial or a native advert would cover or move the widgets these tests click where the scene data puts them.
        _game = GameProcess.Start("--data-dir", _dataDir, "--mute", "--scene", SceneNames.MainMenu, "--size", "1280x720", "--exit-after", "120", "--no-ads");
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
