/*
 * Checks the toss from the random picks to the first serve, stepping a headless host over a
 * TossRig. Two tests enable the toss manager and watch the picks; the other two set the picks by
 * hand and activate the coin directly. Outcomes are steered through the seed: a GameRandom built
 * with the same seed repeats the game's first draw, and an odd draw means heads. The timed checks
 * build on one another, so changing one run length shifts those after it.
 */
using System.Numerics;
using ShuttleRally.Engine.Randomness;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Tests.Staging;

public sealed class TossTests
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    public void The_opponent_always_holds_the_other_face(int seed)
    {
        var rig = TossRig.Build(seed);
        var toss = rig.Toss;
        // Repeats the manager's draw with a generator of its own. This holds only while the pick
        // is the first draw the rig's runtime makes; another draw before it would break the match.
        // A draw of 3 is odd, so the player gets heads and the opponent tails.
        var heads = (new GameRandom(seed).Range(1, 6) & 1) == 1;

        toss.Enabled = true;
        rig.Match.Host.Step();

        Assert.Equal(heads, toss.playerHead.ActiveSelf);
        Assert.Equal(!heads, toss.playerTail.ActiveSelf);
        Assert.Equal(heads, toss.opponentTail.ActiveSelf);
        Assert.Equal(!heads, toss.opponentHead.ActiveSelf);
    }

    [Fact]
    public void The_picks_fade_in_slide_to_their_sides_and_call_the_coin_in_once()
    {
        var rig = TossRig.Build();
        var toss = rig.Toss;
        var host = rig.Match.Host;
        toss.Enabled = true;
        host.Step();
        var playerPick = TossManager.ActiveOf(toss.playerHead, toss.playerTail)!;
        var opponentPick = TossManager.ActiveOf(toss.opponentHead, toss.opponentTail)!;
        var playerFrom = playerPick.GetComponent<UiRect>()!.AnchoredPosition;
        var opponentFrom = opponentPick.GetComponent<UiRect>()!.AnchoredPosition;

        // Halfway through the 2 s fade-in both picks are half clear and have not moved yet.
        host.RunForSeconds(1);
        // Half of 255 is about 128; the margin of 8 either way absorbs a step or so of timing.
        Assert.InRange((int)playerPick.GetComponent<Graphic>()!.Color.A, 120, 136);
        Assert.InRange((int)opponentPick.GetComponent<Graphic>()!.Color.A, 120, 136);
        Assert.Equal(playerFrom, playerPick.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(opponentFrom, opponentPick.GetComponent<UiRect>()!.AnchoredPosition);

        // The flag marks the end of the opponent's fade-in; the coin must still be hidden at that
        // moment.
        Assert.True(host.RunUntil(() => toss.oneTimeForOpponent, 2.1));
        Assert.False(toss.coin.ActiveSelf);
        // Faded in, the picks slide 10 reference pixels a step.
        var sliding = TossManager.ActiveOf(toss.opponentHead, toss.opponentTail)!.GetComponent<UiRect>()!;
        var before = sliding.AnchoredPosition;
        host.Step();
        // From (200, 0) to (600, 300) is a distance of 500, so at 10 a step the slide takes 50
        // steps.
        Assert.Equal(10f, System.Numerics.Vector2.Distance(before, sliding.AnchoredPosition), 3);
        Assert.True(host.RunUntil(() => toss.coin.ActiveSelf, 3));
        Assert.Equal(TossRig.OpponentSide, opponentPick.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(TossRig.PlayerSide, playerPick.GetComponent<UiRect>()!.AnchoredPosition);

        // Hiding the coin by hand shows whether the manager calls it again: it must stay hidden
        // for 2 s more.
        toss.coin.SetActive(false);
        host.RunForSeconds(2);
        Assert.False(toss.coin.ActiveSelf);
    }

    [Fact]
    public void The_player_wins_the_toss_in_13_of_25_equally_likely_draws()
    {
        var wins = 0;
        for (var pick = 1; pick <= 5; pick++)
        {
            // Matching parity wins for the player. Of 1 to 5 three are odd and two even, so 3 × 3
            // + 2 × 2 = 13 of the 25 pairs match.
            for (var face = 1; face <= 5; face++)
            {
                // GivePicks takes the place of the manager's draw, which leaves the runtime's
                // first draw to the coin.
                var rig = TossRig.Build(SeedWhoseFirstDrawIs(face));
                rig.GivePicks(playerHeads: (pick & 1) == 1);
                rig.Toss.coin.SetActive(true);
                var gm = rig.Match.Gm;
                Assert.True(rig.Match.Host.RunUntil(() => gm.isPlayerToss || gm.isOpponentToss, 10));
                Assert.NotEqual(gm.isPlayerToss, gm.isOpponentToss);
                Assert.Equal((face & 1) == (pick & 1), gm.isPlayerToss);
                if (gm.isPlayerToss) wins++;
            }
        }
        Assert.Equal(13, wins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chain_runs_twice_in_lockstep_and_hands_the_match_to_the_winner(bool playerWins)
    {
        // Heads is an odd first draw; the player holds heads, so an odd draw wins it for the player.
        var rig = TossRig.Build(SeedWhoseFirstDrawIs(playerWins ? 1 : 2));
        var match = rig.Match;
        var gm = match.Gm;
        rig.GivePicks(playerHeads: true);
        // The picks are already set; a running manager would make its own pick and use up the draw
        // meant for the coin.
        rig.Toss.Enabled = false;
        rig.Toss.coin.SetActive(true);
        Assert.True(match.Host.RunUntil(() => rig.Coin.playerSide || rig.Coin.opponentSide, 10));
        // The face that flew to the winner's side is gone from the screen.
        Assert.False(rig.Coin.head.ActiveSelf || rig.Coin.tail.ActiveSelf);

        // Counted while a side flag is still up. Once both flags are down the queue must be
        // exactly two longer, which is how the test sees the chain started twice.
        var pending = match.Runtime.DelayedCalls.Count;
        Assert.True(match.Host.RunUntil(() => !rig.Coin.playerSide && !rig.Coin.opponentSide, 3));
        Assert.Equal(pending + 2, match.Runtime.DelayedCalls.Count);

        // Run lengths add up from the moment the flags drop: the image is checked at 0.55 s, the
        // text at 1.3 s, its removal at 2.6 s and the handover at 4.6 s.
        match.Host.RunForSeconds(0.55);
        Assert.True(gm.startServingImage.ActiveSelf);
        match.Host.RunForSeconds(0.75);
        Assert.True(gm.servingNameText.ActiveSelf);
        Assert.Equal(playerWins ? " Start Serving" : "Career Rival 1 Start Serving", gm.servingNameText.GetComponent<Text>()!.Value);
        match.Host.RunForSeconds(1.3);
        Assert.False(gm.servingNameText.ActiveSelf);
        match.Host.RunForSeconds(2);

        Assert.False(gm.startServingImage.ActiveSelf);
        // The shuttlecock must end at the winner's own shuttle point, whichever side that is.
        var point = playerWins ? match.Avatars[0].shuttlePoint : match.CareerOpponents[0].shuttlePoint;
        // The player's serve waits in the hand; the opponent serves at once and lets the shuttlecock go where it held it.
        Assert.Same(playerWins ? gm.players[0].Transform : null, gm.shuttle.Transform.Parent);
        Assert.Equal(!playerWins, match.CareerOpponents[0].isServed);
        Assert.Equal(point.Transform.Position, gm.shuttle.Transform.Position);
        Assert.True(gm.shuttle.ActiveSelf);
        Assert.True(match.Shuttle.Enabled);
        Assert.True(match.ShortButton.Interactable);
        // With the serve in the player's hand, jumping stays locked while the short shot is open;
        // if the opponent has served, both are open.
        Assert.Equal(!playerWins, match.JumpButton.Interactable);
        Assert.True(match.Avatars[0].Enabled);
        Assert.True(match.CareerOpponents[0].Enabled);
        Assert.False(rig.Toss.coin.ActiveSelf);
        Assert.False(rig.Toss.Enabled);
        Assert.False(rig.Coin.Enabled);
    }

    private static int SeedWhoseFirstDrawIs(int value)
    {
        // Tries seeds from 0 up and returns the first that fits, so a given value yields the same
        // seed on each run. The value must be one that Range(1, 6) can return, or the loop would
        // not end.
        for (var seed = 0; ; seed++)
        {
            if (new GameRandom(seed).Range(1, 6) == value) return seed;
        }
    }
}
