/*
 * The painted ground is checked by sampling single texels and comparing them with the same layers
 * blended by hand: the background, then a number of glow discs, then a number of shade bands.
 * Points are given in reference pixels from the centre and mapped to texels through the root size.
 * A further test bounds the picture's size for extreme windows, and the last one follows the
 * texture through a running load, where it must be kept until the window's shape changes.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Scenes.Loading;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class LoadingScreenGroundTests
{
    /// <summary>
    /// Shifts the origin from the centre to the upper left and scales to texels, so x = 0 falls on
    /// column Width / 2. The clamp keeps a point exactly on the right or lower edge in the last
    /// column or row; pixels are stored row by row.
    /// </summary>
    private static Color32 At(Texture t, Vector2 rootSize, Vector2 fromCentre)
    {
        var x = (int)((fromCentre.X + rootSize.X * 0.5f) / rootSize.X * t.Width);
        var y = (int)((fromCentre.Y + rootSize.Y * 0.5f) / rootSize.Y * t.Height);
        return t.Pixels[Math.Clamp(y, 0, t.Height - 1) * t.Width + Math.Clamp(x, 0, t.Width - 1)];
    }

    /// <summary>
    /// Blends in floats and rounds once at the end; zero times gives the lower colour back.
    /// </summary>
    private static Color32 Over(Color32 below, Color32 layer, int times)
    {
        var c = new Vector3(below.R, below.G, below.B);
        var a = layer.A / 255f;
        for (var i = 0; i < times; i++) c = new Vector3(layer.R, layer.G, layer.B) * a + c * (1f - a);
        return new Color32((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z));
    }

    /// <summary>
    /// The two rows for the wide screen put the largest disc's left edge between 1080 and 1250
    /// pixels from the centre at that height.
    /// </summary>
    public static TheoryData<float, float, float, int, int> Places => new()
    {
        // Screen width, then a point from the centre (reference pixels, y down): glow discs and shade bands over it.
        { 1920f, -950f, -530f, 1, 0 },
        { 1920f, 0f, -200f, LoadingScreenLook.GlowLayers, 0 },
        { 1920f, 0f, 530f, 1, LoadingScreenLook.LowerShadeBands },
        { 1920f, 0f, 100f, 6, 1 },
        { 1920f, -950f, 530f, 0, LoadingScreenLook.LowerShadeBands },
        // On a wider screen the discs keep their shape: past the largest one's edge is bare ground.
        { 2560f, -1250f, -200f, 0, 0 },
        { 2560f, -1080f, -200f, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_picture_holds_the_ground_with_its_glow_discs_and_bands_laid_over_as_the_shapes_were(float width, float x, float y, int discs, int bands)
    {
        var root = new Vector2(width, Canvas.ReferenceHeight);
        var ground = LoadingScreenGround.Paint(root);

        // Glow goes on before shade: blending depends on order, so swapping the two would give
        // another colour.
        var expected = Over(Over(LoadingScreenLook.Background, LoadingScreenLook.Glow, discs), LoadingScreenLook.LowerShade, bands);
        var actual = At(ground, root, new Vector2(x, y));
        // One step of difference per channel is allowed for rounding.
        Assert.InRange(Math.Abs(actual.R - expected.R), 0, 1);
        Assert.InRange(Math.Abs(actual.G - expected.G), 0, 1);
        Assert.InRange(Math.Abs(actual.B - expected.B), 0, 1);
        Assert.Equal(255, actual.A);
        Assert.Equal((int)MathF.Ceiling(width / LoadingScreenLook.GroundTexel), ground.Width);
    }

    [Theory]
    // A window one pixel high stretches the root to millions of reference pixels across; one a pixel wide, down.
    [InlineData(3840 * Canvas.ReferenceHeight, Canvas.ReferenceHeight)]
    [InlineData(Canvas.ReferenceWidth, 2160 * Canvas.ReferenceWidth)]
    public void A_sliver_of_a_window_gets_a_coarser_picture_not_one_of_gigabytes(float width, float height)
    {
        // With a reference height of 1080 the first case is a root 4,147,200 pixels wide.
        var root = new Vector2(width, height);
        var ground = LoadingScreenGround.Paint(root);

        // The long side is coarser; the other keeps its texel.
        Assert.Equal(LoadingScreenLook.GroundMostTexels, Math.Max(ground.Width, ground.Height));
        Assert.Equal((int)MathF.Ceiling(Math.Min(width, height) / LoadingScreenLook.GroundTexel), Math.Min(ground.Width, ground.Height));
        Assert.Equal(ground.Width * ground.Height, ground.Pixels.Length);
    }

    [Fact]
    public void The_screen_paints_its_ground_anew_for_a_window_of_another_shape()
    {
        var f = new UiFixture(1920, 1080);
        f.Runtime.Scenes.Register("Next", 0, _ => { });
        f.Runtime.Loader.LoadScene("Next");
        f.Host.Step();
        var ground = f.Runtime.Loader.Overlay!.GetComponent<Image>()!;
        var first = ground.Texture!;

        f.Host.Step();
        Assert.Same(first, ground.Texture);
        // The height still decides the scale here, so the root only gets wider and the texture
        // keeps its height.
        f.Runtime.Input.SetScreenSize(2560, 1080);
        f.Host.Step();

        Assert.NotSame(first, ground.Texture);
        Assert.True(ground.Texture!.Width > first.Width);
        Assert.Equal(first.Height, ground.Texture.Height);
    }
}
