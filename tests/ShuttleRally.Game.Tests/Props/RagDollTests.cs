/*
 * Checks that a ragdoll stops its animator after a random delay of 1 to 4 s, and that a limp body
 * then falls, keeps its joints aligned, rests on the floor and holds still while time is paused.
 * The timing test uses a bare RagDoll and predicts its draw with a second generator on the same
 * seed. The others build a posed character, pass it to LimpFall.Make and wait for IsLimp before
 * looking at joints or masses. Time limits follow from the longest delay, 4 s.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Randomness;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Tests.Art;

namespace ShuttleRally.Game.Tests.Props;

public class RagDollTests
{
    // Seeds whose first real draw from 1 to 4 lands exactly on an end of the range.
    private const int SeedDrawingOne = 7416653;
    private const int SeedDrawingFour = 42417545;

    [Theory]
    [InlineData(SeedDrawingOne)]
    [InlineData(SeedDrawingFour)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_animation_stops_in_the_first_frame_whose_elapsed_time_exceeds_the_draw(int seed)
    {
        // The prediction holds only while the ragdoll's delay is the first draw from the runtime's
        // generator. Both ends of the float range can come up.
        var drawn = new GameRandom(seed).Range(1f, 4f);
        // These two checks guard the chosen seeds: if the generator changes, the boundary cases
        // fail here instead of quietly becoming ordinary ones.
        if (seed == SeedDrawingOne) Assert.Equal(1f, drawn);
        if (seed == SeedDrawingFour) Assert.Equal(4f, drawn);
        var f = new PropsFixture(seed);
        var go = f.Runtime.CreateObject("Doll");
        var anim = go.AddComponent<Animator>();
        go.AddComponent<RagDoll>();

        var stopped = 0;
        // 300 steps are 5 s, past the longest delay. If the animator never stops, stopped stays 0
        // and the comparison fails, since FirstStepPast returns at least 1 for these draws.
        for (var step = 1; step <= 300 && stopped == 0; step++)
        {
            f.Runtime.Step();
            if (!anim.Enabled) stopped = step;
        }

        Assert.Equal(FirstStepPast(drawn), stopped);
        // And it stays stopped: the ragdoll disables the animator again in every later frame.
        anim.Enabled = true;
        f.Runtime.Step();
        Assert.False(anim.Enabled);
    }

    [Theory]
    [InlineData(2, 4, 11)]
    [InlineData(0, 1, 12)]
    [InlineData(1, 5, 13)]
    [InlineData(3, 12, 14)]
    [InlineData(0, 8, 15)]
    [InlineData(2, 10, 16)]
    public void A_limp_character_falls_onto_the_floor_and_comes_to_rest_lying_there(int look, int pose, int seed)
    {
        var f = new PropsFixture(seed);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.All[look], pose, RacketKind.Aero);
        var body = LimpFall.Make(posed.GameObject, floor: 0f);
        var head = posed.GameObject.FindChild(CharacterJoints.Head)!.Transform;
        // The shortest delay is 1 s, so at 0.9 s the character still stands and its head height
        // can serve as the reference.
        f.Host.RunForSeconds(0.9);
        Assert.False(body.IsLimp);
        var standingHead = head.Position.Y;
        // 0.9 s plus 3.2 s is 4.1 s, just past the longest delay.
        Assert.True(f.Host.RunUntil(() => body.IsLimp, 3.2));
        Assert.True(f.Host.RunUntil(() => body.IsResting, 10.0));

        Assert.True(head.Position.Y < standingHead * 0.3f, $"head at {head.Position.Y}, standing {standingHead}");
        foreach (var joint in CharacterJoints.All)
            Assert.True(posed.GameObject.FindChild(joint)!.Transform.Position.Y >= 0f, joint);
        // Each mass is a ball, so its centre must stay at least one radius above the floor at
        // height 0; the small margin absorbs float error.
        for (var i = 0; i < body.MassCount; i++)
            Assert.True(body.MassPosition(i).Y >= body.MassRadius(i) - 1e-4f, $"mass {i}");
        // The meshes follow the masses: the body parts rest on the floor, not under it.
        // The parts are boxes round the masses' balls: a corner may dip a little into the floor.
        var (min, _) = ArtFixture.WorldBounds(posed.GameObject);
        Assert.True(min.Y > -0.03f, $"lowest part at {min.Y}");

        var before = Pose(posed.GameObject);
        f.Host.RunForSeconds(1.0);
        // The comparison is exact: a resting body may not drift at all.
        Assert.Equal(before, Pose(posed.GameObject));
    }

    [Theory]
    [InlineData(CharacterJoints.UpperArmR, CharacterJoints.ForearmR)]
    [InlineData(CharacterJoints.ForearmR, CharacterJoints.HandR)]
    [InlineData(CharacterJoints.ThighL, CharacterJoints.ShinL)]
    [InlineData(CharacterJoints.ShinL, CharacterJoints.FootL)]
    [InlineData(CharacterJoints.Chest, CharacterJoints.Neck)]
    [InlineData(CharacterJoints.Neck, CharacterJoints.Head)]
    public void Each_falling_part_is_turned_to_point_at_the_next(string part, string next)
    {
        var f = new PropsFixture(seed: 4);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Mira, 5, null);
        var body = LimpFall.Make(posed.GameObject, floor: 0f);
        var from = posed.GameObject.FindChild(part)!.Transform;
        var to = posed.GameObject.FindChild(next)!.Transform;
        Assert.True(f.Host.RunUntil(() => body.IsLimp, 4.1));

        for (var t = 0; t < 5; t++)
        {
            f.Host.RunForSeconds(0.3);
            // Turns the next joint's offset from the part's own frame into world space, giving the
            // direction in which the part's rotation says the next joint lies. The line below
            // takes the real direction from the positions.
            var along = Vector3.Normalize(Vector3.Transform(CharacterProportions.Offset(next, CharacterProportions.Side(next)), from.Rotation));
            var actual = Vector3.Normalize(to.Position - from.Position);
            // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
            // would return NaN, so it is clamped first.
            var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(along, actual), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(degrees < 5f, $"{part} points {degrees} degrees away from {next}");
        }
    }

    [Fact]
    public void A_paused_game_holds_the_falling_body()
    {
        var f = new PropsFixture(seed: SeedDrawingOne);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Ace, 3, null);
        var body = LimpFall.Make(posed.GameObject, floor: 0f);
        // This seed draws a delay of exactly 1 s, and a given pose takes no draw of its own, so
        // the body is limp by 1.3 s.
        f.Host.RunForSeconds(1.3);
        Assert.True(body.IsLimp);

        // The host keeps stepping while scaled time stands still, so any movement below would come
        // from code that ignores the time scale.
        f.Runtime.Time.TimeScale = 0f;
        var before = Pose(posed.GameObject);
        f.Host.RunForSeconds(1.0);

        Assert.Equal(before, Pose(posed.GameObject));
    }

    /// <summary>
    /// Adds up the fixed step as a float, one frame at a time, because accumulated rounding can
    /// shift the answer by a step compared with a division. A sum equal to the time does not count
    /// as past it.
    /// </summary>
    private static int FirstStepPast(float time)
    {
        var counter = 0f;
        var step = 0;
        while (!(counter > time))
        {
            counter += GameTime.FixedStep;
            step++;
        }
        return step;
    }

    /// <summary>
    /// Copies the joint positions in the order of CharacterJoints.All. Vector3 is a value type, so
    /// later movement leaves the list unchanged.
    /// </summary>
    private static List<Vector3> Pose(Engine.Core.GameObject character)
    {
        var pose = new List<Vector3>();
        foreach (var joint in CharacterJoints.All) pose.Add(character.FindChild(joint)!.Transform.Position);
        return pose;
    }
}
