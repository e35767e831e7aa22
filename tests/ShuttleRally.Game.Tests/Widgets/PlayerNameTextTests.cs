/*
 * Checks that a saved player name is reduced to what the name field accepts before it is
 * displayed. The theory calls PlayerNameText.Shown directly on small samples; the other test loads
 * the main menu and a match, each on a save with a huge name, and reads the text they show.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Widgets;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Widgets;

/// <summary>Every screen shows at most what the name field takes, whatever an edited save holds.</summary>
public sealed class PlayerNameTextTests
{
    /// <summary>
    /// The 26 letters keep their first 14. The newline, tab and control character are removed
    /// without leaving a space, and the emoji, a surrogate pair of two chars, goes whole.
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
    public void An_edited_save_with_a_huge_name_shows_it_cut_on_the_main_menu_and_in_the_match()
    {
        var huge = new string('W', 100_000);
        var prefs = new MemoryPrefs();
        prefs.SetString(SavedKeys.PlayerName, huge);
        prefs.SetInt(SavedKeys.CharacterSelected, 1);
        var menu = new Runtime(prefs, seed: 2);
        GameSetup.Register(menu);
        menu.Scenes.LoadSceneNow(SceneNames.MainMenu);
        var host = new HeadlessHost(menu);
        for (var i = 0; i < 3; i++) host.Step();

        var mainMenu = menu.FindFirst<MainMenu>()!;
        // Exactly the maximum is expected, since every W is a letter the field keeps and only the
        // length can shorten the name.
        Assert.Equal(PlayerNameText.MaxLength, mainMenu.playerName!.Value.Length);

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
