/*
 * Checks the two halves of drawing a canvas through the camera: placing window pixels on the
 * screen, and giving them the depth of a plane at the canvas's distance. The first test applies
 * the window matrix to known pixels and compares clip positions. The second compares the plane's
 * depth with that of world points projected through the same view, so the canvas sorts against the
 * scene like a real plane.
 */
using System.Numerics;
using ShuttleRally.Desktop.Rendering;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class CameraCanvasPassTests
{
    private const int Width = 1280, Height = 720;

    // From the origin along +Z, 60 degrees high at 16:9, clipped at 0.1 and 100 m.
    private static readonly FrameView View = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 16f / 9f, 0.1f, 100f);

    /// <summary>
    /// Pixel x, y, then the expected clip x, y. Clip y points up while pixels count down: (320,
    /// 540) gives 2 * 320 / 1280 - 1 = -0.5 and 1 - 2 * 540 / 720 = -0.5.
    /// </summary>
    public static TheoryData<float, float, float, float> Points() => new()
    {
        { 0f, 0f, -1f, 1f },
        { Width, 0f, 1f, 1f },
        { 0f, Height, -1f, -1f },
        { Width, Height, 1f, -1f },
        { Width / 2f, Height / 2f, 0f, 0f },
        { Width / 4f, Height * 0.75f, -0.5f, -0.5f },
    };

    // The widgets are laid out in window pixels from the top left, as on the screen.
    [Theory]
    [MemberData(nameof(Points))]
    public void Window_pixels_land_where_the_screen_shows_them_all_at_the_planes_depth(float x, float y, float clipX, float clipY)
    {
        // The point's own z of -0.99 must have no effect; the result is the 0.25 asked for.
        var clip = ViewMatrices.Apply(CameraCanvasPass.WindowAtDepth(Width, Height, 0.25f), new Vector3(x, y, -0.99f));

        Assert.Equal(clipX, clip.X / clip.W, 5);
        Assert.Equal(clipY, clip.Y / clip.W, 5);
        Assert.Equal(0.25f, clip.Z / clip.W, 5);
    }

    /// <summary>
    /// Distance asked for, then distance used. It is held between 1.01 times the near clip and 0.99
    /// times the far clip, here 0.101 and 99, so the canvas is not clipped away.
    /// </summary>
    public static TheoryData<string, float, float> Planes() => new()
    {
        { "a metre out", 1f, 1f },
        { "far out", 60f, 60f },
        { "nearer than the near clip: just inside it", 0.01f, 0.101f },
        { "past the far clip: just inside it", 500f, 99f },
    };

    // The canvas hides what lies beyond its plane and shows behind what is nearer, as a plane at that distance would.
    [Theory]
    [MemberData(nameof(Planes))]
    public void The_plane_lies_at_the_depth_of_its_distance_anywhere_in_the_view(string name, float distance, float placed)
    {
        var depth = CameraCanvasPass.PlaneDepth(distance, View);

        Assert.Equal(placed, CameraCanvasPass.PlaneDistance(distance, View), 4);
        // Depth depends on the distance along the view direction, not on the distance from the
        // eye, so points off to the side must match the centre.
        foreach (var (x, y) in new[] { (0f, 0f), (0.9f, 0.5f), (-0.9f, -0.5f) })
        {
            var on = DepthOf(new Vector3(x * placed, y * placed, placed));
            Assert.True(MathF.Abs(on - depth) < 1e-5f, $"{name}: a point on the plane at {depth}, not {on}");
            Assert.True(DepthOf(new Vector3(x * placed, y * placed, placed * 0.98f)) < depth, $"{name}: nearer is in front");
            Assert.True(DepthOf(new Vector3(x * placed, y * placed, placed * 1.02f)) > depth, $"{name}: farther is behind");
        }
    }

    /// <summary>
    /// Projects a world point and divides by w, giving depth on the same -1 to 1 scale as
    /// PlaneDepth.
    /// </summary>
    private static float DepthOf(Vector3 point)
    {
        var clip = ViewMatrices.Apply(View.Projection * View.View, point);
        return clip.Z / clip.W;
    }
}
