/*
 * Checks that a player name is cut and cleaned before it is shown. One test calls the text
 * function directly; the other puts an overlong name in a save and reads it back through a loaded
 * main menu's input field and through a loaded match.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>Every screen shows at most what the name field takes, whatever an edited save holds.</summary>
public sealed class PlayerNameTextTests
{
    /// <summary>
    /// Control characters are dropped and do not end the name, so "Ann\nLee" becomes "AnnLee". The
    /// surrogate pair goes as a whole, leaving "Smile", and 26 letters are cut to the first 14.
    /// </summary>
    [Theory]
    [InlineData("Robin", "Robin")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMN")]
    [InlineData("Ann\nLee\t\u0007", "AnnLee")]
    [InlineData("\ud83d\ude00Smile", "Smile")]
    [InlineData("", "")]
    public void The_shown_name_is_what_the_field_would_take(string saved, string shown)
    {
        Assert.Equal(shown, PlayerNameText.Shown(saved));
    }

    [Fact]
    public void An_edited_save_with_a_huge_name_shows_it_cut_on_the_start_screen_and_in_the_match()
    {
        var huge = new string('W', 100_000);
        var prefs = new MemoryPrefs();
        prefs.SetString(SavedKeys.PlayerName, huge);
        var menu = new Runtime(prefs, seed: 2);
        GameSetup.Register(menu);
        menu.Scenes.LoadSceneNow(SceneNames.MainMenu);
        new HeadlessHost(menu).Step();

        var field = menu.FindFirst<InputField>()!;
        Assert.Equal(PlayerNameText.MaxLength, field.Text.Length);

        // The match gets a save of its own, with the mode and level a match load needs beside the
        // same huge name.
        var matchPrefs = new MemoryPrefs();
        matchPrefs.SetInt(SavedKeys.Mode1v1, 1);
        matchPrefs.SetInt(SavedKeys.Level, 1);
        matchPrefs.SetString(SavedKeys.PlayerName, huge);
        var match = MatchScene.Load(matchPrefs, seed: 4);
        Assert.Equal(PlayerNameText.MaxLength, match.Gm.playerName.Value.Length);
        // The save itself is left as it is: only what is shown is cut.
        Assert.Equal(huge, matchPrefs.GetString(SavedKeys.PlayerName));
    }
}
