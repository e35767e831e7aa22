using ShuttleRally.Engine.Hosting;

namespace ShuttleRally.Game.Tests.Rally;

/// <summary>A stroke pressed while the opponent's own return is still within its reach meets nothing and changes nothing for the opponent.</summary>
public sealed class PressAfterReturnTests
{
    [Theory]
    [InlineData(0.03)]
    [InlineData(0.1)]
    [InlineData(0.15)]
    [InlineData(0.2)]
    public void A_press_just_after_the_opponents_return_neither_spends_its_swing_nor_makes_it_swing_again(double pressAfter)
    {
        var f = new RallyFixture(seed: 4, level: 20);
        f.HandOver(playerServes: true);
        f.Host.Step();
        f.Gm.ShortHitButton();
        Assert.True(f.Host.RunUntil(() => f.Gm.opponentPointHit, 6), "the opponent never returned the serve");
        var returnedAt = f.Runtime.Time.Time;
        var returnPath = f.Shuttle.paths;

        f.Host.Step(Math.Max(0, HeadlessHost.StepsFor(pressAfter) - 1));
        // The serve's latch has long ended: this press is accepted, and meets nothing.
        Assert.False(f.Gm.oneTime);
        f.Gm.ShortHitButton();
        f.Host.RunForSeconds(0.4);

        Assert.False(f.Opponent.oneTime, "the opponent's swing was spent on its own return");
        Assert.False(f.Opponent.isOpponentAttack, "the opponent swung at its own return");
        Assert.Same(returnPath, f.Shuttle.paths);
        // Still on its first flight from the racket: the return was not started over.
        var flown = f.Shuttle.speed * (f.Runtime.Time.Time - returnedAt);
        Assert.InRange(f.Shuttle.forceSpeed, flown - 0.1, flown + 0.1);

        // The opponent still meets the player's next stroke.
        f.Fly(f.Player.shortHit, playerHit: true);
        Assert.True(f.Host.RunUntil(() => f.Opponent.isOpponentAttack, 3), "the opponent never swung at the player's stroke");
    }
}
