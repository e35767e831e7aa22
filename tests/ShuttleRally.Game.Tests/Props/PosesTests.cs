/*
 * Checks how a posed character settles on its pose number: a value from 1 to 12 is kept, and
 * anything else is replaced by a seeded random draw. Expected draws come from a second GameRandom
 * with the same seed, so the tests also depend on how many draws the runtime has already taken.
 */
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Randomness;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Tests.Props;

public class PosesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(-4)]
    public void A_pose_outside_one_to_twelve_is_replaced_by_a_draw_from_one_to_eleven(int given)
    {
        const int seed = 21;
        // The integer range leaves out its upper bound, so this gives 1 to 11. It matches only
        // while the pose takes the runtime's first draw.
        var expected = new GameRandom(seed).Range(1, 12);
        var f = new PropsFixture(seed);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Ace, given, null);

        f.Host.RunForSeconds(0.5);

        Assert.Equal(expected, posed.pose);
        var anim = posed.GetComponent<Animator>()!;
        Assert.Equal(expected, anim.GetInteger("pose"));
        Assert.Equal("Pose" + expected, anim.CurrentStateName);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void A_pose_from_the_scene_stays_and_draws_nothing(int given)
    {
        var f = new PropsFixture(seed: 21);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Luna, given, RacketKind.Phoenix);

        f.Host.RunForSeconds(0.5);

        Assert.Equal(given, posed.pose);
        Assert.Equal("Pose" + given, posed.GetComponent<Animator>()!.CurrentStateName);
        // The runtime's next draw equals a fresh generator's first, which proves that nothing was
        // drawn before it.
        Assert.Equal(new GameRandom(21).Range(1, 12), f.Runtime.Random.Range(1, 12));
    }

    [Fact]
    public void Pose_twelve_is_never_drawn()
    {
        var drawn = new HashSet<int>();
        // The seeds are fixed, so the result is repeatable, and 300 of them are enough to reach
        // all eleven values.
        for (var seed = 0; seed < 300; seed++)
        {
            var f = new PropsFixture(seed);
            var go = f.Runtime.CreateObject("Posed");
            go.AddComponent<Animator>();
            var posed = go.AddComponent<poses>();
            f.Runtime.Step();
            drawn.Add(posed.pose);
        }

        Assert.Equal(Enumerable.Range(1, 11).ToHashSet(), drawn);
    }
}
