/*
 * Checks the camera mathematics: where world points land on screen, how engine matrices are laid
 * out for raylib, and which spheres and boxes count as visible. ViewFrom builds the same lens for
 * each test, and ToScreen carries a point through view and projection. The culling numbers depend
 * on that lens, so changing it means working them out again.
 */
using System.Numerics;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class ViewMatricesTests
{
    private static FrameView ViewFrom(Vector3 eye, Vector3 target)
    {
        // Looking straight up or down would leave the up vector parallel to the view direction, so
        // the tests look level or at a slant.
        var rotation = Transform.LookRotation(target - eye, Vector3.UnitY);
        return new FrameView(
            eye,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            60f, 16f / 9f, 0.1f, 100f);
    }

    private static Vector3 ToScreen(in FrameView view, Vector3 world)
    {
        var clip = ViewMatrices.Apply(view.Projection * view.View, world);
        // Dividing by W gives normalised device coordinates, where the visible range is -1 to 1 on
        // each axis.
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void The_cameras_right_and_up_are_the_screens_right_and_up()
    {
        var view = ViewFrom(new Vector3(0, 5, -10), new Vector3(0, 0, 0));

        Assert.True(ToScreen(view, new Vector3(3, 0, 0)).X > 0.1f, "+X should be on the right when looking along +Z");
        Assert.True(ToScreen(view, new Vector3(-3, 0, 0)).X < -0.1f);
        Assert.True(ToScreen(view, new Vector3(0, 4, 0)).Y > 0.1f);
        Assert.Equal(0f, ToScreen(view, Vector3.Zero).X, 4);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var view = ViewFrom(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(-1f, ToScreen(view, new Vector3(0, 0, 0.1f)).Z, 3);
        Assert.Equal(1f, ToScreen(view, new Vector3(0, 0, 100f)).Z, 3);
    }

    [Fact]
    public void Engine_matrices_keep_their_translation_in_raylib_layout()
    {
        var engine = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var raylib = ViewMatrices.FromEngine(engine);

        // System.Numerics keeps translation in M41 to M43, while raylib's layout has it in M14,
        // M24 and M34.
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(raylib.M14, raylib.M24, raylib.M34));
        var moved = ViewMatrices.Apply(raylib, Vector3.One);
        // The scale comes first: (1, 1, 1) doubles to (2, 2, 2), then moves by (1, 2, 3) to (3, 4,
        // 5).
        Assert.Equal(new Vector4(3, 4, 5, 1), moved);
    }

    /// <summary>
    /// Ten metres out the view is about 10.26 wide to each side. A unit sphere at x = 11 lies about
    /// 0.5 from the slanted side plane and still shows; at x = 12 it lies about 1.2 away and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 1, true)]
    [InlineData(0, 0, -10, 1, false)]
    [InlineData(0, 0, -0.5, 1, true)]
    [InlineData(0, 0, 150, 1, false)]
    [InlineData(0, 0, 150, 60, true)]
    [InlineData(40, 0, 10, 1, false)]
    [InlineData(0, -40, 10, 1, false)]
    [InlineData(11, 0, 10, 1, true)]
    [InlineData(12, 0, 10, 1, false)]
    public void Spheres_outside_the_view_are_culled(float x, float y, float z, float radius, bool visible)
    {
        var view = ViewFrom(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(visible, view.SphereVisible(new Vector3(x, y, z), radius));
    }

    // From the origin along +Z the view's bottom left edge passes (-2.05, -1.155) two metres out.
    // A box turned 45 degrees sits in the corner there, reaching past the left side and past the bottom.
    [Theory]
    [InlineData(0, 0, 10, 0.5, 0.5, 0, true)]
    [InlineData(0, 0, -10, 0.5, 0.5, 0, false)]
    [InlineData(0, 0, 0, 20, 20, 0, true)]
    [InlineData(-2.3, -1.405, 2, 0.2475, 0.05, 45, false)]
    [InlineData(-2.15, -1.255, 2, 0.2475, 0.05, 45, true)]
    public void Boxes_apart_from_the_view_are_culled_even_when_they_reach_past_two_sides(float x, float y, float z, float half, float depth, float turn, bool visible)
    {
        var view = ViewFrom(Vector3.Zero, Vector3.UnitZ);
        // The turn comes before the move, so the box spins about its own centre. At 45 degrees its
        // corners reach 0.35 along x and y, across both edge lines, while its flat side towards
        // the view lies only 0.2475 from the centre. The culled box's centre is about 0.35 from
        // the view's corner edge, the visible one's about 0.14.
        var world = Matrix4x4.CreateRotationZ(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(visible, view.BoxVisible(new Vector3(-half, -half, -depth), new Vector3(half, half, depth), world));
    }
}
