using ShuttleRally.Engine.Input;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Tests.FrontEnd;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.EndToEnd;

/// <summary>
/// A new player by keyboard alone: the name, a character, the career's first level, a racket, the
/// match won by a bot, and the results screen's next button back to the career list, now with
/// level 2 open and the focus on it; and a returning player into a tournament match under a flag.
/// </summary>
public sealed class MenuToMatchTests
{
    private const int Seed = 11;
    private const double LoadLimitSeconds = 10;

    [Fact]
    public void From_an_empty_save_through_the_menus_into_a_won_match_and_back_to_the_next_level()
    {
        using var rig = new MenuRig(seed: Seed);
        rig.Type("Ana");
        rig.Key(Key.Enter);
        rig.Key(Key.Right);
        rig.Key(Key.Enter);
        Assert.Equal("CareerModeButton", rig.Focused);
        rig.Key(Key.Enter);
        rig.Key(Key.Enter);
        Assert.Equal("Level1", rig.Focused);
        rig.Key(Key.Enter);
        Assert.True(rig.Shown("RacketSelectionPanel"));
        rig.Key(Key.Enter);

        Assert.Equal(SceneNames.GamePlay, rig.Runtime.Loader.LoadingScene);
        Assert.Equal(new[] { "CareerModeButton", "LoadLevel1", "NextBtn" }, rig.DesignEvents());
        Assert.True(rig.Host.RunUntil(() => !rig.Runtime.Loader.IsLoading && rig.Runtime.FindFirst<GameManager>() != null, LoadLimitSeconds));
        rig.Steps(1);
        var match = new MatchScene(rig.Runtime, rig.Host);
        Assert.Equal((1, 1, 1), (rig.Prefs.GetInt(SavedKeys.Character), rig.Prefs.GetInt(SavedKeys.Mode1v1), rig.Prefs.GetInt(SavedKeys.Level)));
        Assert.True(new PlayerBot(match, PlayerBot.Skill.Good, Seed).PlayUntil(() => match.ResultsShown, SavedCareer.MatchLimitSeconds));
        Assert.True(match.Won, "the bot lost level 1; pick another seed");

        match.Press(Key.Enter);
        Assert.Equal(SceneNames.MainMenu, rig.Runtime.Loader.LoadingScene);
        Assert.True(rig.Host.RunUntil(() => !rig.Runtime.Loader.IsLoading && rig.Runtime.FindFirst<LevelSelection>() != null, LoadLimitSeconds));
        rig.Steps(3);

        var career = rig.Runtime.FindFirst<LevelSelection>()!;
        Assert.False(career.mode.ActiveSelf);
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.False(career.levels[1].Locked);
        Assert.True(career.levels[2].Locked);
        Assert.Equal("Level2", rig.Focused);
    }

    [Fact]
    public void A_returning_player_with_level_6_chooses_a_flag_and_starts_a_tournament_match_by_keyboard()
    {
        using var rig = new MenuRig(p =>
        {
            p.SetString(SavedKeys.PlayerName, "Ana");
            p.SetInt(SavedKeys.CharacterSelected, 1);
            p.SetInt(SavedKeys.UnlockedLevel, 6);
            p.SetInt(SavedKeys.Tournament, 1);
            p.SetInt(SavedKeys.WarmUp, 1);
        }, Seed);
        Assert.True(rig.Shown("MainMenuPanel"));

        rig.Key(Key.Tab);
        rig.Key(Key.Enter);
        Assert.Equal("Flag1", rig.Focused);
        rig.Key(Key.Right);
        rig.Key(Key.Enter);
        rig.Key(Key.Enter);
        rig.Key(Key.Enter);

        Assert.Equal((2, 0, 1, 0), (rig.Prefs.GetInt(SavedKeys.Flag), rig.Prefs.GetInt(SavedKeys.Mode1v1), rig.Prefs.GetInt(SavedKeys.TournamentMode),
            rig.Prefs.GetInt(SavedKeys.WarmUpMode)));
        // Under flag 2 the list opens past the player's own hidden place: level 3 is the first match.
        Assert.Equal(3, rig.Prefs.GetInt(SavedKeys.TournamentLevel));
        Assert.Equal(SceneNames.GamePlay, rig.Runtime.Loader.LoadingScene);
        Assert.Equal(new[] { "TournamentButton", "LoadLevel3", "NextBtn" }, rig.DesignEvents());
    }
}
