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
        var drawn = new GameRandom(seed).Range(1f, 4f);
        if (seed == SeedDrawingOne) Assert.Equal(1f, drawn);
        if (seed == SeedDrawingFour) Assert.Equal(4f, drawn);
        var f = new PropsFixture(seed);
        var go = f.Runtime.CreateObject("Doll");
        var anim = go.AddComponent<Animator>();
        go.AddComponent<RagDoll>();

        var stopped = 0;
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

    [Fact]
    public void A_limp_character_falls_onto_the_floor_and_comes_to_rest_lying_there()
    {
        var f = new PropsFixture(seed: 11);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Titan, 4, RacketKind.Aero);
        var body = ShowcaseCharacter.MakeLimp(posed.GameObject, floor: 0f);
        var head = posed.GameObject.FindChild(CharacterJoints.Head)!.Transform;
        var standingHead = 0f;

        f.Host.RunForSeconds(0.9);
        Assert.False(body.IsLimp);
        standingHead = head.Position.Y;
        Assert.True(f.Host.RunUntil(() => body.IsLimp, 3.2));
        Assert.True(f.Host.RunUntil(() => body.IsResting, 10.0));

        Assert.True(head.Position.Y < standingHead * 0.3f, $"head at {head.Position.Y}, standing {standingHead}");
        foreach (var joint in CharacterJoints.All)
            Assert.True(posed.GameObject.FindChild(joint)!.Transform.Position.Y >= 0f, joint);
        for (var i = 0; i < body.MassCount; i++)
            Assert.True(body.MassPosition(i).Y >= body.MassRadius(i) - 1e-4f, $"mass {i}");
        // The meshes follow the masses: the body parts rest on the floor, not under it.
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        posed.GameObject.GetComponentsInChildren(renderers);
        var report = "";
        foreach (var r in renderers) { var lo = float.MaxValue; var w = r.Transform.LocalToWorld; foreach (var q in r.Mesh!.Positions) lo = MathF.Min(lo, Vector3.Transform(q, w).Y); if (lo < 0f) report += r.GameObject.Name + "=" + lo + " "; }
        var (min, _) = ArtFixture.WorldBounds(posed.GameObject);
        Assert.True(min.Y > -0.05f, report);

        var before = Pose(posed.GameObject);
        f.Host.RunForSeconds(1.0);
        Assert.Equal(before, Pose(posed.GameObject));
    }

    [Fact]
    public void The_joints_are_posed_where_their_masses_lie()
    {
        var f = new PropsFixture(seed: 4);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Mira, 5, null);
        var body = ShowcaseCharacter.MakeLimp(posed.GameObject, floor: 0f);
        Assert.True(f.Host.RunUntil(() => body.IsLimp, 4.1));

        for (var t = 0; t < 4; t++)
        {
            f.Host.RunForSeconds(0.4);
            var hand = posed.GameObject.FindChild(CharacterJoints.HandR)!.Transform.Position;
            var foot = posed.GameObject.FindChild(CharacterJoints.FootL)!.Transform.Position;
            Assert.True(Vector3.Distance(hand, body.MassPosition(13)) < 0.03f, $"hand off by {Vector3.Distance(hand, body.MassPosition(13))}");
            Assert.True(Vector3.Distance(foot, body.MassPosition(20)) < 0.03f, $"foot off by {Vector3.Distance(foot, body.MassPosition(20))}");
        }
    }

    [Fact]
    public void A_paused_game_holds_the_falling_body()
    {
        var f = new PropsFixture(seed: SeedDrawingOne);
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Ace, 3, null);
        var body = ShowcaseCharacter.MakeLimp(posed.GameObject, floor: 0f);
        f.Host.RunForSeconds(1.3);
        Assert.True(body.IsLimp);

        f.Runtime.Time.TimeScale = 0f;
        var before = Pose(posed.GameObject);
        f.Host.RunForSeconds(1.0);

        Assert.Equal(before, Pose(posed.GameObject));
    }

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

    private static List<Vector3> Pose(Engine.Core.GameObject character)
    {
        var pose = new List<Vector3>();
        foreach (var joint in CharacterJoints.All) pose.Add(character.FindChild(joint)!.Transform.Position);
        return pose;
    }
}
