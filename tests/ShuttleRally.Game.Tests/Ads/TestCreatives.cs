/*
 * Supplies fixed advert content, so tests can compare what a slot shows with a known value.
 */
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.Ads;

/// <summary>Tiny creatives: one per format, the native one with a picture or without.</summary>
internal sealed class TestCreatives(bool nativeWithPicture) : IAdCreatives
{
    /// <summary>
    /// Shared instances let tests check by reference that a slot received this very texture.
    /// </summary>
    public static readonly Texture Icon = Solid("icon");
    public static readonly Texture Picture = Solid("picture");

    /// <summary>
    /// The serial keeps headlines distinct, such as "Native 3" and "Native 4".
    /// </summary>
    public AdCreative Pick(AdFormat format, int serial) => new(
        format + " " + serial, "Body", "GO", "Maker", Icon,
        format == AdFormat.Native && !nativeWithPicture ? null : Picture, Color32.Black, Color32.White);

    private static Texture Solid(string name) => new(name, 2, 2, new[] { Color32.White, Color32.White, Color32.White, Color32.White });
}
