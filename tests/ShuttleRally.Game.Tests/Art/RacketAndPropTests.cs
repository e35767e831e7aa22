/*
 * Checks the rackets, the shuttlecock, the flat props, the coin and the small drawn images, mainly
 * through mesh bounds and pixel values. Rackets, props and images are read straight from their
 * factories, and a runtime is needed just where something is attached to a character. The bounds
 * fix each model's origin and axes, which code that places the models has to rely on.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Tests.Art;

public class RacketAndPropTests
{
    [Fact]
    public void Each_racket_runs_up_from_its_grip_to_the_tip_of_its_head()
    {
        foreach (RacketKind kind in Enum.GetValues<RacketKind>())
        {
            var mesh = RacketFactory.Mesh(kind);
            Assert.Empty(ArtFixture.Faults(mesh));
            // The origin is at the bottom of the grip, so a racket placed at a hand extends upward
            // from it.
            Assert.InRange(mesh.Bounds.Min.Y, -0.001f, 0.001f);
            Assert.InRange(mesh.Bounds.Max.Y, RacketFactory.Length - 0.01f, RacketFactory.Length + 0.01f);
            // The string face lies in the xy plane: thin along z.
            Assert.True(mesh.Bounds.Max.Z - mesh.Bounds.Min.Z < 0.04f);
            // A second request returns the same mesh object, so rackets of one kind share their
            // geometry.
            Assert.Same(mesh, RacketFactory.Mesh(kind));
        }
    }

    [Fact]
    public void The_four_rackets_differ_in_shape_and_colour()
    {
        var designs = RacketFactory.Designs;
        Assert.Equal(4, designs.Count);
        for (var i = 0; i < designs.Count; i++)
        {
            // A design's index equals its enum value, so the list can be indexed by racket kind.
            Assert.Equal((RacketKind)i, designs[i].Kind);
            for (var j = i + 1; j < designs.Count; j++)
            {
                Assert.NotEqual(designs[i].Frame, designs[j].Frame);
                Assert.NotEqual(designs[i].Grip, designs[j].Grip);
                var a = RacketFactory.Mesh((RacketKind)i);
                var b = RacketFactory.Mesh((RacketKind)j);
                // Two rackets count as one shape only if both bounds and vertex count agree; a
                // difference in either is enough to pass.
                Assert.False(a.Bounds == b.Bounds && a.Positions.Length == b.Positions.Length, $"{designs[i].DisplayName} and {designs[j].DisplayName} have one shape");
            }
        }
    }

    [Fact]
    public void A_racket_set_has_one_inactive_racket_per_number_under_the_holder()
    {
        var rt = ArtFixture.NewRuntime();
        var character = CharacterFactory.Build(rt, PlayerLooks.Ace, null);
        var holder = CharacterFactory.RacketHolder(character);
        var set = RacketFactory.BuildSet(rt, holder);
        Assert.Equal(4, set.Count);
        // The rackets all start hidden in the same holder, so one has to be activated before any
        // is seen.
        Assert.All(set, r => Assert.False(r.ActiveSelf));
        Assert.All(set, r => Assert.Same(holder, r.Transform.Parent));
        // The set follows the order of RacketKind, so index 2 is the Aero racket.
        Assert.Equal(RacketFactory.Mesh(RacketKind.Aero), set[2].GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void The_shuttlecock_is_cork_forward_with_its_skirt_behind()
    {
        var mesh = PropFactory.ShuttleMesh;
        Assert.Empty(ArtFixture.Faults(mesh));
        Assert.InRange(mesh.Bounds.Max.Z - mesh.Bounds.Min.Z, PropFactory.ShuttleLength - 0.002f, PropFactory.ShuttleLength + 0.002f);
        // The origin sits near the cork: less than 2 cm of the model lies ahead of it on +z and
        // more than 6 cm trails behind, so turning +z along the flight puts the cork in front.
        Assert.True(mesh.Bounds.Max.Z < 0.02f && mesh.Bounds.Min.Z < -0.06f);
        Assert.InRange(mesh.Bounds.Max.X, PropFactory.SkirtRadius - 0.002f, PropFactory.SkirtRadius + 0.002f);
    }

    [Fact]
    public void Flat_props_lie_on_the_ground_plane_and_the_coin_shows_its_faces_up_and_down()
    {
        foreach (var mesh in new[] { PropFactory.ShadowMesh, PropFactory.MarkerMesh })
        {
            Assert.Empty(ArtFixture.Faults(mesh));
            Assert.Equal(0f, mesh.Bounds.Max.Y - mesh.Bounds.Min.Y, 3);
            // Both props reach 1 from their centre, so the scale given to one is its radius.
            Assert.Equal(1f, mesh.Bounds.Max.X, 2);
        }
        Assert.Contains(PropFactory.ShadowMesh.Colors, c => c.A < 255);
        var coin = PropFactory.CoinMesh;
        Assert.Empty(ArtFixture.Faults(coin));
        // The coin is thin along y, so its faces point up and down when it is not rotated.
        Assert.True(coin.Bounds.Max.Y - coin.Bounds.Min.Y < 0.2f);
        Assert.Equal(PropFactory.CoinDiameter, coin.Bounds.Max.X - coin.Bounds.Min.X, 2);
    }

    [Fact]
    public void Coin_faces_picks_and_logo_are_drawn_and_differ()
    {
        var images = new[] { CoinArt.HeadsFace, CoinArt.TailsFace, CoinArt.HeadsPick, CoinArt.TailsPick, LogoArt.Emblem };
        foreach (var t in images)
        {
            Assert.Equal(t.Width, t.Height);
            // Transparent corners, an opaque middle.
            Assert.Equal(0, t.Pixels[0].A);
            // Row times width plus column gives the centre pixel: in a 64 by 64 image, 64 * 32 +
            // 32 = 2080. Of the corners, only the first pixel is sampled.
            Assert.Equal(255, t.Pixels[t.Width * (t.Height / 2) + t.Width / 2].A);
        }
        Assert.Equal(LogoArt.Size, LogoArt.Emblem.Width);
        // Five images make ten pairs. Images of different sizes count as different, since
        // SequenceEqual is false for unequal lengths.
        for (var i = 0; i < images.Length; i++)
            for (var j = i + 1; j < images.Length; j++)
                Assert.False(images[i].Pixels.AsSpan().SequenceEqual(images[j].Pixels), $"{images[i].Name} equals {images[j].Name}");
    }

    [Fact]
    public void A_character_shadow_sits_just_above_the_floor_and_is_see_through()
    {
        var rt = ArtFixture.NewRuntime();
        var character = CharacterFactory.Build(rt, PlayerLooks.Titan, null);
        var shadow = CharacterFactory.AddShadow(rt, character);
        var r = shadow.GetComponent<MeshRenderer>()!;
        Assert.True(r.Tint.A < 255);
        Assert.False(r.Lit);
        // The character has not been moved, so the shadow's position is the lift alone. Without
        // the lift the flat shadow would share the plane of the character's feet.
        Assert.Equal(new Vector3(0, PropFactory.ShadowLift, 0), shadow.Transform.Position);
    }
}
