/*
 * Checks the state the match controller is in once a rig has been built from saved values: mode
 * flags, level, opponent, avatar, racket, court and audio. The tests write their saves in the
 * callback given to ControllerRig.Build and then only read the result, while the two court tables
 * are checked directly through static methods. Saved levels count from 1 and the lists from 0, so
 * career and tournament tests look up level minus one. The warm-up draw is the exception, being
 * used as an index unchanged.
 */
using ShuttleRally.Engine.Randomness;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Tests.Match;

public sealed class MatchSetupTests
{
    /// <summary>
    /// Courts change after three levels and the cycle starts again at level 10, so levels 1 to 3
    /// and 10 to 12 share court 1. Levels 19 and 20 leave the cycle with courts 2 and 3. Levels 0
    /// and 21 lie just outside the table and give 0, which stands for no court.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] [InlineData(2, 1)] [InlineData(3, 1)] [InlineData(10, 1)] [InlineData(11, 1)] [InlineData(12, 1)]
    [InlineData(4, 2)] [InlineData(5, 2)] [InlineData(6, 2)] [InlineData(13, 2)] [InlineData(14, 2)] [InlineData(15, 2)] [InlineData(19, 2)]
    [InlineData(7, 3)] [InlineData(8, 3)] [InlineData(9, 3)] [InlineData(16, 3)] [InlineData(17, 3)] [InlineData(18, 3)] [InlineData(20, 3)]
    [InlineData(0, 0)] [InlineData(21, 0)]
    public void Court_follows_the_level_table(int level, int court) => Assert.Equal(court, GameManager.CourtForLevel(level));

    /// <summary>
    /// The pairs are the two ends of each range: 1 to 7, 8 to 15 and 16 to 19. This table differs
    /// from the career one, where level 8 is played on court 3 and not 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] [InlineData(7, 1)] [InlineData(8, 2)] [InlineData(15, 2)] [InlineData(16, 3)] [InlineData(19, 3)]
    public void Warm_up_court_follows_the_draw_ranges(int draw, int court) => Assert.Equal(court, GameManager.CourtForWarmUp(draw));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    public void Career_activates_its_level_opponent_avatar_racket_and_court(int level, int court)
    {
        var rig = ControllerRig.Build(p =>
        {
            p.SetInt(SavedKeys.Mode1v1, 1);
            p.SetInt(SavedKeys.Level, level);
            // Character and racket are saved as list indexes counted from 0, unlike the level, so
            // 2 must give players[2] and 3 must give rackets[3].
            p.SetInt(SavedKeys.Character, 2);
            p.SetInt(SavedKeys.Racket, 3);
            p.SetString(SavedKeys.PlayerName, "Mia");
        });
        var gm = rig.Gm;

        Assert.True(gm.isMode1v1);
        Assert.False(gm.isTournamentMode || gm.isWarmUpMode);
        Assert.Equal(level, gm.levelNo);
        Assert.True(gm.Levels[level - 1].ActiveSelf);
        // The line above would still pass if a second level object had been left on; this one
        // rules that out.
        Assert.Single(gm.Levels, l => l.ActiveSelf);
        Assert.Same(rig.CareerOpponents[level - 1].GameObject, gm.opponent1);
        Assert.Same(gm.players[2], gm.player1);
        Assert.True(gm.players1v1.ActiveSelf);
        Assert.True(rig.Avatars[2].rackets[3].ActiveSelf);
        Assert.Equal("Mia", gm.playerName.Value);
        // Comparing each court with its own number checks that the right one is on and also that
        // the other two are off.
        Assert.Equal(court == 1, gm.court1.ActiveSelf);
        Assert.Equal(court == 2, gm.court2.ActiveSelf);
        Assert.Equal(court == 3, gm.court3.ActiveSelf);
    }

    [Fact]
    public void Tournament_activates_the_flag_and_the_tournament_level()
    {
        var rig = ControllerRig.Build(p =>
        {
            // Level and flag both count from 1 here, so level 5 is t_Levels[4] and flag 7 is
            // flags[6]. Court 2 follows from the same level table as in career, where 5 gives 2.
            p.SetInt(SavedKeys.TournamentMode, 1);
            p.SetInt(SavedKeys.TournamentLevel, 5);
            p.SetInt(SavedKeys.Flag, 7);
        });
        var gm = rig.Gm;

        Assert.True(gm.isTournamentMode);
        Assert.Equal(5, gm.levelNo);
        Assert.True(gm.flags[6].ActiveSelf);
        Assert.True(gm.t_Levels[4].ActiveSelf);
        // Tournament levels have their own objects, so the career object at the same index must
        // stay off.
        Assert.False(gm.Levels[4].ActiveSelf);
        Assert.Same(rig.TournamentOpponents[4].GameObject, gm.opponent1);
        Assert.True(gm.court2.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Warm_up_activates_the_drawn_index_not_index_minus_one(int seed)
    {
        // The draw is the runtime's first random number.
        var expected = new GameRandom(seed).Range(1, 20);
        // The rig gets the same seed as the expected draw. The two agree only while setup takes
        // its draw before anything else uses the runtime's random numbers.
        var rig = ControllerRig.Build(p => p.SetInt(SavedKeys.WarmUpMode, 1), seed);
        var gm = rig.Gm;

        Assert.True(gm.isWarmUpMode);
        Assert.Equal(expected, gm.levelNo);
        // No one is subtracted: a draw of 1 activates Levels[1], and a draw of 19 activates
        // Levels[19], the object that career uses for level 20.
        Assert.True(gm.Levels[expected].ActiveSelf);
        Assert.Single(gm.Levels, l => l.ActiveSelf);
        Assert.Same(rig.CareerOpponents[expected].GameObject, gm.opponent1);
        var court = GameManager.CourtForWarmUp(expected);
        Assert.Equal(court == 1, gm.court1.ActiveSelf);
        Assert.Equal(court == 2, gm.court2.ActiveSelf);
        Assert.Equal(court == 3, gm.court3.ActiveSelf);
    }

    [Fact]
    public void Warm_up_never_draws_the_first_level_object_and_reaches_the_last()
    {
        // The upper bound of Range is exclusive, so 20 itself is not drawn. The seeds are fixed,
        // which makes the outcome the same on every run, and 400 of them are enough for all 19
        // values to turn up.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++) seen.Add(new GameRandom(seed).Range(1, 20));
        Assert.DoesNotContain(0, seen);
        Assert.Equal(Enumerable.Range(1, 19), seen.Order());
    }

    // The saved switches: 1 turns a source off, 2 on, anything else leaves it as the scene has it (on).
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 2, true, true)]
    [InlineData(1, 2, false, true)]
    [InlineData(2, 1, true, false)]
    [InlineData(0, 0, true, true)]
    public void The_saved_music_and_sound_switches_turn_their_sources_on_or_off(int music, int sound, bool musicOn, bool soundOn)
    {
        var rig = ControllerRig.Build(p =>
        {
            p.SetInt(SavedKeys.Mode1v1, 1);
            p.SetInt(SavedKeys.Level, 1);
            p.SetInt(SavedKeys.Music, music);
            p.SetInt(SavedKeys.Sound, sound);
        });

        Assert.Equal(musicOn, rig.Gm.bgMusic.Enabled);
        Assert.Equal(soundOn, rig.Gm.buttonSound.Enabled);
    }

    [Fact]
    public void Without_a_mode_the_audio_is_applied_the_banner_hidden_and_career_level_1_set_up()
    {
        var rig = ControllerRig.Build(p =>
        {
            // The two switches hold different values, so a mix-up between music and sound would
            // show.
            p.SetInt(SavedKeys.Music, 1);
            p.SetInt(SavedKeys.Sound, 2);
        }, wireByHand: false);
        var gm = rig.Gm;

        Assert.False(gm.bgMusic.Enabled);
        Assert.True(gm.buttonSound.Enabled);
        Assert.True(gm.players1v1.ActiveSelf);
        Assert.True(gm.court1.ActiveSelf);
        Assert.False(gm.court2.ActiveSelf || gm.court3.ActiveSelf);
        Assert.True(gm.isMode1v1);
        Assert.False(gm.isTournamentMode || gm.isWarmUpMode);
        Assert.Same(rig.CareerOpponents[0].GameObject, gm.opponent1);
        Assert.Equal(0, rig.Adverts.Overlay.VisibleBanners);
    }

    [Fact]
    public void An_edited_save_outside_the_lists_is_brought_into_range()
    {
        var rig = ControllerRig.Build(p =>
        {
            // Each value is moved to the nearest end of its range and not to a default: level 99
            // becomes 20, character -3 becomes 0 and racket 12 becomes 3.
            p.SetInt(SavedKeys.Mode1v1, 1);
            p.SetInt(SavedKeys.Level, 99);
            p.SetInt(SavedKeys.Character, -3);
            p.SetInt(SavedKeys.Racket, 12);
        });
        var gm = rig.Gm;

        Assert.Equal(20, gm.levelNo);
        Assert.True(gm.Levels[19].ActiveSelf);
        Assert.Same(gm.players[0], gm.player1);
        Assert.True(rig.Avatars[0].rackets[3].ActiveSelf);
    }
}
