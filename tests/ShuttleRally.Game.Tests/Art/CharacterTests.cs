/*
 * Checks characters from CharacterFactory and the tables of looks and opponents they are built
 * from. Tests that need a character take a fresh runtime from ArtFixture, build from a look, then
 * find body parts by joint name and read their meshes. ArtFixture also measures world bounds and
 * lists mesh faults. The remaining tests read PlayerLooks and OpponentRoster directly and build
 * nothing.
 */
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Tests.Art;

public class CharacterTests
{
    public static TheoryData<int> PlayerNumbers() => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(PlayerNumbers))]
    public void A_player_character_has_every_joint_stands_on_zero_and_is_about_human_height(int number)
    {
        var rt = ArtFixture.NewRuntime();
        var look = PlayerLooks.All[number];
        var character = CharacterFactory.Build(rt, look, null);
        foreach (var joint in CharacterJoints.All)
        {
            var go = character.FindChild(joint);
            Assert.NotNull(go);
            Assert.NotNull(go!.GetComponent<MeshRenderer>()?.Mesh);
        }
        // The holder hangs from the right hand joint, so a racket placed under it follows that
        // hand.
        Assert.Equal(CharacterJoints.HandR, CharacterFactory.RacketHolder(character).Parent!.GameObject.Name);

        var (min, max) = ArtFixture.WorldBounds(character);
        Assert.InRange(min.Y, -0.005f, 0.005f);
        // The top may differ from the look's own height by 5 cm, and the next check also holds it
        // to 1.6 to 1.9, so a look with an unlikely height fails even when its mesh matches it.
        Assert.InRange(max.Y, look.Build.Height - 0.05f, look.Build.Height + 0.05f);
        Assert.InRange(max.Y, 1.6f, 1.9f);
        // Facing +z: the toes reach further forward than the heels reach back.
        Assert.True(max.Z > -min.Z);
    }

    [Fact]
    public void The_four_player_looks_are_told_apart_at_a_glance()
    {
        var looks = PlayerLooks.All;
        Assert.Equal(4, looks.Count);
        // Compares each pair once: four looks give six pairs.
        for (var i = 0; i < looks.Count; i++)
        {
            for (var j = i + 1; j < looks.Count; j++)
            {
                Assert.NotEqual(looks[i].Shirt, looks[j].Shirt);
                Assert.NotEqual(looks[i].Hair, looks[j].Hair);
            }
        }
    }

    [Fact]
    public void The_roster_holds_forty_named_opponents_with_their_own_kits_and_known_flags()
    {
        var all = OpponentRoster.All;
        Assert.Equal(OpponentRoster.CareerCount + OpponentRoster.TournamentCount, all.Count);
        Assert.Equal(40, all.Count);
        Assert.Equal(all.Count, all.Select(o => o.Name).Distinct().Count());
        // Shirt and trim count as a pair, so two opponents may share a shirt colour as long as
        // their trims differ.
        Assert.Equal(all.Count, all.Select(o => (o.Look.Shirt, o.Look.ShirtTrim)).Distinct().Count());
        Assert.All(all, o => Assert.InRange(o.FlagIndex, 0, FlagArt.Count - 1));
        Assert.All(all, o => Assert.DoesNotContain(o.Look, PlayerLooks.All));
        // Career numbers start at 1, which is index 0 of the roster, and tournament number 20 is
        // the last of the forty, index 39.
        Assert.Same(all[0], OpponentRoster.Career(1));
        Assert.Same(all[39], OpponentRoster.Tournament(20));
    }

    [Fact]
    public void Characters_with_one_look_share_their_meshes()
    {
        var rt = ArtFixture.NewRuntime();
        var a = CharacterFactory.Build(rt, PlayerLooks.Mira, null);
        var b = CharacterFactory.Build(rt, PlayerLooks.Mira, null);
        Assert.Same(a.FindChild(CharacterJoints.Head)!.GetComponent<MeshRenderer>()!.Mesh, b.FindChild(CharacterJoints.Head)!.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Every_body_part_of_every_look_is_a_sound_mesh()
    {
        var rt = ArtFixture.NewRuntime();
        // The four player looks and forty roster looks make 44 characters, all built in one
        // runtime.
        var looks = PlayerLooks.All.Concat(OpponentRoster.All.Select(o => o.Look));
        foreach (var look in looks)
        {
            var character = CharacterFactory.Build(rt, look, null);
            foreach (var joint in CharacterJoints.All)
            {
                var mesh = character.FindChild(joint)!.GetComponent<MeshRenderer>()!.Mesh!;
                Assert.True(ArtFixture.Faults(mesh).Count == 0, $"{joint}: {string.Join(", ", ArtFixture.Faults(mesh))}");
            }
        }
    }
}
