/*
 * Checks how the court is put back between points. The main test first spoils nearly everything a
 * rally can change, calls Reset once and then compares serve, positions, physics, flags and
 * buttons with a fresh start. The other two follow the player's stroke path, which is detached
 * from the avatar during play: Reset must bring it back, whereas PlayerShortHit after a long
 * return must not.
 */
using System.Numerics;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Tests.Match;

public sealed class ResetTests
{
    public enum Winner { Player, Opponent, Nobody }

    [Theory]
    [InlineData(Winner.Player, true)]
    [InlineData(Winner.Opponent, true)]
    [InlineData(Winner.Opponent, false)]
    [InlineData(Winner.Player, false)]
    [InlineData(Winner.Nobody, true)]
    [InlineData(Winner.Nobody, false)]
    public void Reset_hands_the_serve_to_the_point_winner(Winner winner, bool playerServedThisRally)
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServedThisRally);
        // With Nobody both flags stay false, and Reset can only go by who served this rally.
        gm.playerPointHit = winner == Winner.Player;
        gm.opponentPointHit = winner == Winner.Opponent;
        // Every flag is set on purpose, so that each check for false below shows that Reset
        // cleared it.
        gm.isServed = gm.isShortHit = gm.isOpLongHit = gm.isJumpDown = true;
        // The press latch and the score are set for the opposite reason: they belong to more than
        // the rally and must come through Reset unchanged.
        gm.oneTime = true;
        gm.totalPlayerPoints = 1;
        rig.Opponent.isServed = rig.Opponent.isMoving = rig.Opponent.oneTimeHitDis = rig.Opponent.oneTime = true;
        rig.Opponent.oneTimeServed = true;
        rig.Shuttle.inGround = true;
        // From here the shuttlecock is left as if it had dropped: script off, body falling under
        // gravity, tag removed. Reset has to undo each of these before it can be served again.
        rig.Shuttle.Enabled = false;
        rig.Shuttle.rb.IsKinematic = false;
        rig.Shuttle.rb.UseGravity = true;
        gm.shuttle.Tag = Tags.Untagged;
        gm.player1.Transform.Position = new Vector3(0.5f, 0f, 11f);
        for (var i = 0; i < gm.buttons.Count; i++) gm.buttons[i].GetComponent<Button>()!.Interactable = false;
        // The crowd still reacts to the point just won.
        gm.audianceCheerSound.Play();
        gm.audianceBooSound.Play();

        gm.Reset();

        // The point winner serves next, and a rally without a winner is served again by the same
        // side. If the player served and the opponent won, this is false; if nobody won, it is
        // true.
        var playerServes = winner == Winner.Player || (winner == Winner.Nobody && playerServedThisRally);
        Assert.Equal(playerServes, gm.isPlayerToss);
        Assert.Equal(!playerServes, gm.isOpponentToss);
        var server = playerServes ? gm.player1 : gm.opponent1;
        var point = playerServes ? rig.Player.shuttlePoint : rig.Opponent.shuttlePoint;
        // The shuttlecock becomes a child of the server, so it moves along with the server until
        // it is struck.
        Assert.Same(server.Transform, gm.shuttle.Transform.Parent);
        Assert.Equal(point.Transform.Position, gm.shuttle.Transform.Position);
        // The jump is locked while the player is to serve. The last check wants every entry of
        // gm.buttons unlocked in all cases, so the jump button cannot be one of them.
        Assert.Equal(!playerServes, rig.JumpButton.Interactable);
        if (playerServes) Assert.True(rig.Player.firstShuttleShot);
        else Assert.False(rig.Opponent.oneTimeServed);

        Assert.False(gm.audianceCheerSound.IsPlaying || gm.audianceBooSound.IsPlaying);
        Assert.Equal("Shuttle", gm.shuttle.Tag);
        Assert.Equal(gm.player1ResetPosition.Transform.Position, gm.player1.Transform.Position);
        Assert.Equal(gm.opponent1ResetPosition.Transform.Position, gm.opponent1.Transform.Position);
        Assert.True(rig.Shuttle.rb.IsKinematic);
        Assert.False(rig.Shuttle.rb.UseGravity);
        Assert.True(rig.Shuttle.Enabled);
        Assert.False(rig.Shuttle.inGround);
        Assert.False(gm.playerPointHit || gm.opponentPointHit);
        Assert.False(gm.isServed || gm.isShortHit || gm.isOpLongHit || gm.isJumpDown);
        Assert.False(rig.Opponent.isServed || rig.Opponent.isMoving || rig.Opponent.oneTimeHitDis || rig.Opponent.oneTime);
        Assert.True(gm.oneTime);
        Assert.Equal(1, gm.totalPlayerPoints);
        Assert.All(gm.buttons, b => Assert.True(b.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void Reset_puts_the_stroke_paths_back_on_the_avatar()
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        var player = rig.Player;
        // The path is both detached and moved away, so the checks below cover parent and position
        // separately.
        player.shortHit.Transform.SetParent(null, true);
        player.shortHit.Transform.Position = new Vector3(3f, 3f, 3f);
        gm.oneTimeShortHit = gm.oneTimeLongHit = gm.oneTimeJumpHit = true;

        gm.Reset();

        Assert.Same(gm.player1.Transform, player.shortHit.Transform.Parent);
        Assert.Equal(player.shortHitPoint.Transform.Position, player.shortHit.Transform.Position);
        Assert.False(gm.oneTimeShortHit || gm.oneTimeLongHit || gm.oneTimeJumpHit);
    }

    [Fact]
    public void A_later_short_return_does_not_bring_back_the_path_after_a_long_stroke()
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        var player = rig.Player;
        player.shortHit.Transform.SetParent(null, true);
        gm.oneTimeShortHit = true;
        // The latch says a short stroke was played, but the last return recorded is a long one.
        // PlayerShortHit must then clear the latch and leave the path where it is.
        gm.isOpShortHit = false;
        gm.isOpLongHit = true;

        gm.PlayerShortHit();

        Assert.Null(player.shortHit.Transform.Parent);
        Assert.False(gm.oneTimeShortHit);
        // On a list of strings this looks for a whole line equal to "A", not for lines that
        // contain the letter.
        Assert.DoesNotContain("A", rig.Runtime.Log.Lines);
    }
}
