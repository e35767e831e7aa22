using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.Scenes.Loading;

/// <summary>
/// The loading screen's ground as one picture: the background, the glow's stacked faint discs and the
/// faint bands from the bottom, laid over each other as the separate shapes would be drawn. One picture
/// costs a software renderer one pass over the screen instead of a dozen; its gradients are soft, so a
/// picture coarser than the screen, stretched over it, looks the same.
/// </summary>
internal static class LoadingScreenGround
{
    private static readonly object Gate = new();
    private static (Vector2 Size, Task<Texture> Painting)? _ahead;

    /// <summary>Starts painting the ground for <paramref name="rootSize"/> on a worker, once, so the first screen need not wait for it.</summary>
    public static void PaintAhead(Vector2 rootSize)
    {
        lock (Gate) _ahead ??= (rootSize, Task.Run(() => Paint(rootSize)));
    }

    /// <summary>The ground for <paramref name="rootSize"/>: the one painted ahead when it is of that size, else one painted now.</summary>
    public static Texture For(Vector2 rootSize)
    {
        Task<Texture>? painting;
        lock (Gate) painting = _ahead is { } ahead && ahead.Size == rootSize ? ahead.Painting : null;
        return painting != null ? painting.Result : Paint(rootSize);
    }

    /// <summary>The ground for a screen of <paramref name="rootSize"/> reference pixels, one texel every <see cref="LoadingScreenLook.GroundTexel"/> of them, at most <see cref="LoadingScreenLook.GroundMostTexels"/> a side.</summary>
    public static Texture Paint(Vector2 rootSize)
    {
        var width = Texels(rootSize.X);
        var height = Texels(rootSize.Y);
        var texel = new Vector2(rootSize.X / width, rootSize.Y / height);
        var shades = Shades();
        var glowRadii = GlowRadii();
        var pixels = new Color32[width * height];
        var discs = new int[width];
        var centreX = rootSize.X * 0.5f + LoadingScreenLook.GlowOffset.X;
        for (var y = 0; y < height; y++)
        {
            // Reference pixels from the screen centre (y down) and up from the bottom edge.
            var fromCentre = (y + 0.5f) * texel.Y - rootSize.Y * 0.5f;
            var fromBottom = rootSize.Y - (y + 0.5f) * texel.Y;
            var bands = 0;
            for (var i = 0; i < LoadingScreenLook.LowerShadeBands; i++)
            {
                if (fromBottom <= LoadingScreenLook.LowerShadeHeight * (i + 1) / LoadingScreenLook.LowerShadeBands) bands++;
            }
            // Each disc covers one run of this row: the texels whose centres lie inside it.
            Array.Clear(discs);
            for (var i = 0; i < glowRadii.Length; i++)
            {
                var v = (fromCentre - LoadingScreenLook.GlowOffset.Y) / glowRadii[i].Y;
                if (v * v > 1f) continue;
                var halfRun = glowRadii[i].X * MathF.Sqrt(1f - v * v);
                var first = Math.Max(0, (int)MathF.Ceiling((centreX - halfRun) / texel.X - 0.5f));
                var last = Math.Min(width - 1, (int)MathF.Floor((centreX + halfRun) / texel.X - 0.5f));
                for (var x = first; x <= last; x++) discs[x]++;
            }
            var row = y * width;
            for (var x = 0; x < width; x++) pixels[row + x] = shades[discs[x], bands];
        }
        return new Texture("LoadingScreen.Ground", width, height, pixels);
    }

    private static int Texels(float referencePixels) =>
        (int)Math.Clamp(MathF.Ceiling(referencePixels / LoadingScreenLook.GroundTexel), 1f, LoadingScreenLook.GroundMostTexels);

    private static Vector2[] GlowRadii()
    {
        var radii = new Vector2[LoadingScreenLook.GlowLayers];
        for (var i = 0; i < radii.Length; i++)
        {
            var t = i / (float)(LoadingScreenLook.GlowLayers - 1);
            radii[i] = Vector2.Lerp(LoadingScreenLook.GlowLargest, LoadingScreenLook.GlowSmallest, t) * 0.5f;
        }
        return radii;
    }

    // The colour under a number of glow discs and then a number of shade bands, each laid over with its alpha.
    private static Color32[,] Shades()
    {
        var shades = new Color32[LoadingScreenLook.GlowLayers + 1, LoadingScreenLook.LowerShadeBands + 1];
        for (var discs = 0; discs <= LoadingScreenLook.GlowLayers; discs++)
        {
            var colour = Channels(LoadingScreenLook.Background);
            for (var i = 0; i < discs; i++) colour = Over(colour, LoadingScreenLook.Glow);
            for (var bands = 0; bands <= LoadingScreenLook.LowerShadeBands; bands++)
            {
                var shaded = colour;
                for (var i = 0; i < bands; i++) shaded = Over(shaded, LoadingScreenLook.LowerShade);
                shades[discs, bands] = new Color32(Byte(shaded.X), Byte(shaded.Y), Byte(shaded.Z));
            }
        }
        return shades;
    }

    private static Vector3 Channels(Color32 c) => new(c.R, c.G, c.B);

    private static Vector3 Over(Vector3 below, Color32 layer)
    {
        var a = layer.A / 255f;
        return Channels(layer) * a + below * (1f - a);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel), 0f, 255f);
}
