using System.Numerics;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Timing;

namespace ShuttleRally.Game.Tests.Rally;

/// <summary>A flight starts where the racket met the shuttlecock: the first step after a contact moves it one step along, never back to some other start.</summary>
public sealed class FlightStartTests
{
    public enum Contact { OpponentServe, OpponentReturn, PlayerServe, PlayerShortAfterALeftPath }

    [Theory]
    [InlineData(Contact.OpponentServe)]
    [InlineData(Contact.OpponentReturn)]
    [InlineData(Contact.PlayerServe)]
    [InlineData(Contact.PlayerShortAfterALeftPath)]
    public void The_first_step_of_a_flight_leaves_from_the_contact(Contact contact)
    {
        var f = new RallyFixture(seed: 4, level: 20);
        f.HandOver(playerServes: contact != Contact.OpponentServe);
        f.Host.Step();
        switch (contact)
        {
            case Contact.OpponentServe:
                break;
            case Contact.PlayerServe:
                f.Gm.ShortHitButton();
                break;
            case Contact.OpponentReturn:
                f.Gm.ShortHitButton();
                Assert.True(f.Host.RunUntil(() => f.Shuttle.isHit, 1), "the serve never left");
                break;
            default:
                // A short stroke, then a long one before the short path's return: the short path stays
                // where the first stroke left it while the avatar walks on.
                f.Gm.ShortHitButton();
                Assert.True(f.Host.RunUntil(() => f.Shuttle.isHit, 1), "the serve never left");
                f.Host.RunForSeconds(1);
                f.Gm.LongHitButton();
                f.Forward.isForward = true;
                f.Host.RunForSeconds(2.5);
                f.Forward.isForward = false;
                Assert.Null(f.Player.shortHit.Transform.Parent);
                // The shuttlecock comes to the racket, and a short stroke meets it.
                f.Shuttle.isHit = false;
                f.Rig.Shuttle.Transform.Position = f.Player.shuttlePoint.Transform.Position;
                f.Gm.ShortHitButton();
                break;
        }

        var gap = FirstStepAfterNextContact(f);

        var oneStep = f.Shuttle.speed * GameTime.FixedStep;
        Assert.InRange(gap, 0f, oneStep * 1.2f);
    }

    // Steps until a contact takes a new path, then how far the next step moves the shuttlecock.
    private static float FirstStepAfterNextContact(RallyFixture f)
    {
        var before = f.Shuttle.paths;
        var limit = HeadlessHost.StepsFor(6);
        for (var i = 0; i < limit; i++)
        {
            f.Host.Step();
            if (f.Shuttle.paths == null || ReferenceEquals(f.Shuttle.paths, before) || f.Shuttle.forceSpeed > 0f) continue;
            var atContact = f.ShuttlePosition;
            f.Host.Step();
            return Vector3.Distance(atContact, f.ShuttlePosition);
        }
        Assert.Fail("no contact took a new path");
        return 0f;
    }
}
