using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Progress;

/// <summary>What the results show around their dialog: the winner in view, and a loss line that fits the score.</summary>
public sealed class ResultsViewTests
{
    [Fact]
    public void A_win_turns_the_view_to_face_the_winner_below_the_dialog()
    {
        var m = Decided(won: true, other: 5);
        var camera = m.Runtime.FindFirst<Camera>()!.Transform;
        var winner = m.Gm.player1.Transform.Position;

        Assert.InRange(Vector3.Distance(camera.Position, winner + ResultsPanelData.VictoryViewOffset), 0f, 0.2f);
        var toWinner = Vector3.Normalize(winner + new Vector3(0f, 1f, 0f) - camera.Position);
        // The winner's middle is in front of the view and below its centre line, where the dialog does not reach.
        Assert.True(Vector3.Dot(camera.Forward, toWinner) > 0.9f, "the view does not face the winner");
        Assert.True(Vector3.Cross(camera.Forward, toWinner).Length() > 0.05f && toWinner.Y < camera.Forward.Y, "the winner is not below the view's centre");
        // The winner faces the net, toward the view.
        Assert.True(camera.Position.Z < winner.Z);
    }

    [Fact]
    public void A_loss_keeps_the_match_view_on_the_fallen_player()
    {
        var m = Decided(won: false, other: 3);
        var follow = m.Runtime.FindFirst<MatchCamera>();
        Assert.NotNull(follow);
        Assert.True(follow!.Enabled);
    }

    [Theory]
    [InlineData(7, ResultsPanelData.CloseLossLine)]
    [InlineData(6, ResultsPanelData.CloseLossLine)]
    [InlineData(4, ResultsPanelData.FairLossLine)]
    [InlineData(3, ResultsPanelData.WideLossLine)]
    [InlineData(0, ResultsPanelData.WideLossLine)]
    public void The_loss_line_fits_the_score(int playerPoints, string line)
    {
        var m = Decided(won: false, other: playerPoints);
        var subtitle = m.Screen.LevelFailed.GetComponent<LossLine>()!.line;
        Assert.Equal("Subtitle", subtitle.GameObject.Name);
        Assert.Equal(line, subtitle.Value);
    }

    // The match ends as the deciding landing ends it, at the score given, and the results run a while.
    private static MatchScene Decided(bool won, int other)
    {
        var m = MatchScene.Career(1, 1);
        var gm = m.Gm;
        Assert.True(m.Host.RunUntil(() => gm.shuttle.ActiveSelf && gm.Player.Enabled, 40));
        gm.totalPlayerPoints = won ? gm.totalGamePoints : other;
        gm.totalOpponentPoints = won ? other : gm.totalGamePoints;
        if (won) gm.LevelComplete();
        else gm.LevelFail();
        m.Host.RunForSeconds(4);
        return m;
    }
}
