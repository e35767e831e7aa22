using Raylib_cs;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// The blend modes the passes share. See-through things blend their colour by alpha as usual but
/// add their alpha as coverage, so a texture drawn over a clear background (a camera-space canvas,
/// a viewport) ends up premultiplied and can be laid over the screen with <see cref="BeginPremultiplied"/>.
/// On the screen itself the colours come out the same as plain alpha blending.
/// </summary>
public static class Blending
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Colour blended by source alpha, alpha accumulated as coverage.</summary>
    public static void BeginCoverage()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>For sources whose colour is already multiplied by their alpha.</summary>
    public static void BeginPremultiplied() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>Back to raylib's plain alpha blending.</summary>
    public static void End() => Raylib.EndBlendMode();
}
