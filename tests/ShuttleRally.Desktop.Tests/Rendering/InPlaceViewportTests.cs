/*
 * Pins the rule by which UiPass.CanDrawInPlace lets a viewport be drawn straight to its place
 * instead of through a texture. Cases starts from one full, white, upright viewport command and
 * alters it, and the theory compares the answer with the expected one.
 */
using System.Numerics;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class InPlaceViewportTests
{
    /// <summary>
    /// Each refused case differs from the plain one in a single property, so a failure points at
    /// the check that was lost.
    /// </summary>
    public static TheoryData<string, UiDrawCommand, bool> Cases() => new()
    {
        { "plain", Viewport(), true },
        { "mirrored sideways", Viewport(uv: new Vector4(1f, 0f, 0f, 1f)), true },
        { "fading", Viewport(color: new Color32(255, 255, 255, 128)), false },
        { "tinted", Viewport(color: new Color32(255, 200, 200, 255)), false },
        { "turned", Viewport(rotation: 5f), false },
        { "cropped", Viewport(uv: new Vector4(0f, 0f, 0.5f, 1f)), false },
        { "not a viewport", Viewport() with { Kind = UiDrawKind.Rectangle }, false },
    };

    // Only what the texture would have shown unchanged may skip it.
    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_untinted_upright_viewports_are_drawn_in_place(string name, UiDrawCommand command, bool inPlace) =>
        Assert.True(UiPass.CanDrawInPlace(command) == inPlace, name);

    /// <summary>
    /// The defaults must stay acceptable for drawing in place, or the refused cases would pass for
    /// the wrong reason.
    /// </summary>
    private static UiDrawCommand Viewport(Color32? color = null, float rotation = 0f, Vector4? uv = null) => new()
    {
        Kind = UiDrawKind.Viewport,
        Center = new Vector2(640f, 360f),
        Size = new Vector2(1280f, 720f),
        Color = color ?? new Color32(255, 255, 255, 255),
        Rotation = rotation,
        Uv = uv ?? new Vector4(0f, 0f, 1f, 1f),
    };
}
