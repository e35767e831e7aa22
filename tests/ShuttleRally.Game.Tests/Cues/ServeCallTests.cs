/*
 * Follows the serve call through a match by reading its state, its panel and its text after each
 * event. The rallies are steered from outside: the avatar is placed on or off the ring, and the
 * opponent is switched off when the player has to win the point. After most events one more step
 * is run before the call is read, so that it has seen the new state of the match.
 */
using ShuttleRally.Engine.Input;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Game.Tests.Cues;

/// <summary>Whose serve it is: the prompt for the player's serve, the call after each point, the opponent's serve call.</summary>
public sealed class ServeCallTests
{
    [Fact]
    public void Your_serve_stays_from_the_hand_off_until_the_serve_and_through_a_pause()
    {
        var m = PlayerServing();
        Assert.Equal(ServeCallLine.YourServe, m.Call.Now);
        Assert.True(m.Call.panel.ActiveSelf);
        Assert.Equal(CueSceneData.YourServeText, m.Call.line.Value);
        Assert.Contains("J", m.Call.line.Value);
        Assert.Contains("K", m.Call.line.Value);

        // Five seconds of waiting show that the player's prompt does not run out, unlike the
        // opponent's call, which goes after ServesCallTime.
        m.Match.Host.RunForSeconds(5);
        Assert.Equal(ServeCallLine.YourServe, m.Call.Now);
        m.Gm.PauseButton();
        m.Match.Host.RunForSeconds(1);
        m.Gm.ResumeButton();
        Assert.Equal(ServeCallLine.YourServe, m.Call.Now);

        m.Match.Tap(Key.J);
        m.Match.Host.Step();
        Assert.Equal(ServeCallLine.Nothing, m.Call.Now);
        Assert.False(m.Call.panel.ActiveSelf);
    }

    [Fact]
    public void After_a_point_the_winner_and_the_next_server_are_named_until_the_reset_then_the_server_is_called()
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        // Unmet: the opponent wins the point and serves the next rally.
        m.StandAt(12.1f);
        Assert.True(m.Match.Host.RunUntil(() => m.Cock.inGround, 5));
        m.Match.Host.Step();
        Assert.Equal(ServeCallLine.Point, m.Call.Now);
        var opponent = MatchNames.Opponent(m.Gm);
        // The format takes the winner first and the next server second. Both are the same name
        // because the side that wins the point serves next.
        Assert.Equal(string.Format(CueSceneData.PointCallFormat, opponent, opponent), m.Call.line.Value);

        // The shuttlecock leaving its grounded state marks the reset for the next rally, the
        // moment when the point call gives way to the serve call.
        Assert.True(m.Match.Host.RunUntil(() => !m.Cock.inGround, 4));
        m.Match.Host.Step();
        Assert.Equal(ServeCallLine.OpponentServes, m.Call.Now);
        Assert.Equal(string.Format(CueSceneData.ServesCallFormat, opponent), m.Call.line.Value);
        m.Match.Host.RunForSeconds(CueSceneData.ServesCallTime + 0.1);
        Assert.Equal(ServeCallLine.Nothing, m.Call.Now);
    }

    [Fact]
    public void A_point_won_by_the_player_calls_the_player_to_serve_and_the_last_point_calls_nothing()
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        m.StandAt(m.RingMiddle);
        m.Match.Host.RunForSeconds(0.4);
        m.Match.Tap(Key.K);
        Assert.True(m.Match.Host.RunUntil(() => m.Gm.playerPointHit, 3));
        // The opponent lets it go, so that the player wins the point.
        m.Gm.Opponent!.Enabled = false;
        Assert.True(m.Match.Host.RunUntil(() => m.Cock.inGround, 10));
        // The opponent is switched back on only after the landing, so it cannot reach the player's
        // shot but is there for the next rally.
        m.Gm.Opponent.Enabled = true;
        m.Match.Host.Step();
        var player = MatchNames.Player(m.Gm);
        Assert.Equal(string.Format(CueSceneData.PointCallFormat, player, player), m.Call.line.Value);
        Assert.True(m.Match.Host.RunUntil(() => !m.Cock.inGround, 4));
        m.Match.Host.Step();
        Assert.Equal(ServeCallLine.YourServe, m.Call.Now);

        // Setting the player's points to the match total stands for the last point, after which
        // there is no next server to call.
        m.Gm.totalPlayerPoints = m.Gm.totalGamePoints;
        m.Match.Host.Step();
        Assert.Equal(ServeCallLine.Nothing, m.Call.Now);
        Assert.False(m.Call.panel.ActiveSelf);
    }

    [Fact]
    public void The_serve_announcement_sits_above_the_far_court_clear_of_both_servers()
    {
        // Banner bottom edge, from the screen's top on the 1080 reference: above the opponent's head on its reset point.
        var bottom = 540f + GamePlaySceneData.ServingBannerOffset.Y + GamePlaySceneData.ServingBannerSize.Y / 2f;
        // 540 is the middle of the 1080 reference and y counts downwards, so the limit of 420
        // keeps the banner's lower edge at least 120 above the middle.
        Assert.True(bottom <= 420f, $"the banner reaches down to {bottom}");
    }

    /// <summary>
    /// Tries seeds 1 to 39 until the player wins the toss. The extra step lets the call appear
    /// after the hand-off before a test reads it.
    /// </summary>
    private static CueMatch PlayerServing()
    {
        for (var seed = 1; seed < 40; seed++)
        {
            var m = new CueMatch(seed);
            if (m.Gm.isPlayerToss)
            {
                m.Match.Host.Step();
                return m;
            }
        }
        throw new InvalidOperationException("no seed gave the player the toss");
    }
}
