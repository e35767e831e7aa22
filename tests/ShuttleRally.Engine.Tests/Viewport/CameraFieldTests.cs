/*
 * Checks that Camera.VerticalFieldOfView leaves the angle alone in wide windows and opens it in
 * windows narrower than NarrowestAspect.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Viewport;

public sealed class CameraFieldTests
{
    [Theory]
    // At or wider than the narrowest aspect the field stays; narrower, it opens so the width seen stays.
    [InlineData(16f / 9f, 52f)]
    [InlineData(21f / 9f, 52f)]
    [InlineData(4f / 3f, 66.07f)]
    [InlineData(1f, 81.86f)]
    public void A_narrow_window_opens_the_vertical_field_to_keep_the_width_in_view(float aspect, float expected)
    {
        var rt = new Runtime(new MemoryPrefs());
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.NarrowestAspect = 16f / 9f;
        var fov = camera.VerticalFieldOfView(aspect);
        Assert.Equal(expected, fov, 1);
        // The tangent of half the angle times the aspect is half the width seen at distance one.
        // For 4:3, tan 26° is 0.488, times 16/9 gives 0.867; divided by 4/3 that is 0.650, the
        // tangent of 33.04°, hence 66.07° in the table.
        var seenWide = MathF.Tan(fov * MathF.PI / 360f) * aspect;
        Assert.True(seenWide >= MathF.Tan(52f * MathF.PI / 360f) * 16f / 9f - 1e-4f);
    }

    [Fact]
    public void Without_a_narrowest_aspect_the_field_never_changes()
    {
        var rt = new Runtime(new MemoryPrefs());
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        Assert.Equal(camera.FieldOfView, camera.VerticalFieldOfView(0.5f));
    }
}
