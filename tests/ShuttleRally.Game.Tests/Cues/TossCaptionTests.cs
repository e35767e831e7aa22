/*
 * Follows the toss in order: the picks fade in, the coin settles on a side, the winner's line
 * shows, and the serving announcement replaces it. Each stage is reached by running the match
 * until its sign appears, so the checks depend on the order of events and not on exact times. The
 * three seeds vary the toss.
 */
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Game.Staging;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Cues;

/// <summary>The toss names each side's pick and says who won.</summary>
public sealed class TossCaptionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_pick_is_captioned_with_its_side_and_face_and_the_winner_is_named_until_the_announcement(int seed)
    {
        var m = MatchScene.Career(seed, 1);
        var gm = m.Gm;
        var toss = m.Runtime.FindFirst<TossCaptions>() ?? throw new InvalidOperationException("no toss captions");
        // Either of the player's two captions may be the one used, so the wait ends when one of
        // them is nearly opaque, with an alpha above 200 of 255.
        Assert.True(m.Host.RunUntil(() => toss.playerHeadCaption.Color.A > 200 || toss.playerTailCaption.Color.A > 200, 30), "the picks never faded in");

        // Each side has a caption under both faces, and the one active in the hierarchy shows its
        // pick.
        var playerPick = toss.playerHeadCaption.GameObject.ActiveInHierarchy ? toss.playerHeadCaption : toss.playerTailCaption;
        var opponentPick = toss.opponentHeadCaption.GameObject.ActiveInHierarchy ? toss.opponentHeadCaption : toss.opponentTailCaption;
        Assert.True(playerPick.GameObject.ActiveInHierarchy && opponentPick.GameObject.ActiveInHierarchy);
        Assert.StartsWith(MatchNames.Player(gm) + "\n", playerPick.Value);
        Assert.StartsWith(MatchNames.Opponent(gm) + "\n", opponentPick.Value);
        // The two sides hold the two faces.
        Assert.NotEqual(playerPick.Value.EndsWith(CueSceneData.HeadsText), opponentPick.Value.EndsWith(CueSceneData.HeadsText));
        // The winner must not be given away while the coin has yet to reach a side.
        Assert.False(toss.winnerPanel.ActiveSelf);

        Assert.True(m.Host.RunUntil(() => gm.isPlayerToss || gm.isOpponentToss, 30), "the coin never reached a side");
        m.Host.Step();
        Assert.True(toss.winnerPanel.ActiveSelf);
        var winner = gm.isPlayerToss ? MatchNames.Player(gm) : MatchNames.Opponent(gm);
        Assert.Equal(string.Format(CueSceneData.TossWinnerFormat, winner), toss.winnerLine.Value);

        Assert.True(m.Host.RunUntil(() => gm.startServingImage.ActiveSelf, 10));
        m.Host.Step();
        Assert.False(toss.winnerPanel.ActiveSelf, "the winner's line stayed under the announcement");
    }
}
