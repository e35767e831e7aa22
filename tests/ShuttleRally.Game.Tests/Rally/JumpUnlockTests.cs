/*
 * Checks when the jump button unlocks around a serve and after a lost rally. Both tests hand the
 * serve to the player, take a step, then cause a landing through Fly and compare the lock before
 * and after a delay.
 */
namespace ShuttleRally.Game.Tests.Rally;

public sealed class JumpUnlockTests
{
    [Fact]
    public void ALandingWithinTheServesUnlockDelayKeepsTheJumpButtonLocked()
    {
        foreach (var landing in new[] { true, false })
        {
            var f = new RallyFixture();
            f.HandOver(playerServes: true);
            f.Host.Step();

            f.Gm.ShortHitButton();
            f.Host.RunForSeconds(0.5);
            if (landing)
            {
                f.Fly(f.Player.shortHit, playerHit: true);
                // Starts the shuttlecock 0.2 short of the path's end, so that it lands well before
                // the serve's unlock is due.
                f.Shuttle.forceSpeed = f.Player.shortHit.GetComponent<Engine.Paths.PathObject>()!.Length - 0.2f;
                Assert.True(f.Host.RunUntil(() => f.Shuttle.inGround, 0.5));
            }
            Assert.True(f.IsLocked(f.JumpButton));
            // Without a landing this reaches 1.15 s after the stroke, just past the 1.1 s unlock
            // delay.
            f.Host.RunForSeconds(1.1 - 0.5 + 0.05);

            Assert.Equal(!landing, !f.IsLocked(f.JumpButton));
        }
    }

    [Fact]
    public void AfterTheOpponentWinsTheJumpButtonIsOpenFromTheStartOfTheNextRally()
    {
        var f = new RallyFixture();
        f.HandOver(playerServes: true);
        f.Host.Step();
        f.Fly(f.Opponent.shortHit, playerHit: false);

        Assert.True(f.Host.RunUntil(() => f.Shuttle.inGround, 5));
        Assert.True(f.IsLocked(f.JumpButton));
        f.Host.RunForSeconds(3.05);

        Assert.False(f.IsLocked(f.JumpButton));
        Assert.True(f.Gm.isOpponentToss);
    }
}
