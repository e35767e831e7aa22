using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Scenes;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Scenes.Props;

/// <summary>
/// Dresses the loading screen: the player's character on a pedestal holding the saved racket, standing
/// idle, shown through a viewport beside the player's name. Made afresh each time the screen appears
/// and gone when it hides.
/// </summary>
public static class LoadingShowcase
{
    // Either side of the screen's title, dots and bar: the character on the left, the name on the right.
    private static readonly Vector2 StageOffset = new(-350f, -60f);
    private static readonly Vector2 StageSize = new(420f, 640f);
    private static readonly Vector3 Eye = new(0f, 1.0f, -4.85f);
    private const float FieldOfView = 30f;
    private const float PedestalRadius = 0.62f;

    // Turned toward the camera, and a little toward the name.
    private const float FacingDegrees = 200f;

    private const float NameFontSize = 76f;
    private static readonly Vector2 NameOffset = new(350f, -60f);
    private static readonly Vector2 NameSize = new(460f, 90f);

    // A caption over the name, so the right half of the screen does not hold a lone word.
    private const string Caption = "GET READY";
    private const float CaptionFontSize = 40f;
    private static readonly Vector2 CaptionOffset = new(350f, -130f);
    private static readonly Color32 CaptionColour = Color32.FromHex(0xFFC83D);

    /// <summary>Has every loading screen of <paramref name="rt"/> dressed by <see cref="Decorate"/>.</summary>
    public static void Install(Runtime rt) => rt.Loader.Decorate = decorations => Decorate(decorations);

    /// <summary>Adds the character's stage and the name label to <paramref name="decorations"/>, the object <see cref="LoadingScreenLoader.Decorate"/> gives.</summary>
    public static CharacterAnimations Decorate(GameObject decorations)
    {
        var rt = decorations.Runtime;
        var label = WidgetKit.Label(rt, "PlayerName", decorations.Transform, string.Empty, NameFontSize, NameOffset, NameSize);
        label.Bold = true;
        label.Shadow = true;
        WidgetKit.OnOneLine(label);
        var caption = WidgetKit.Label(rt, "Caption", decorations.Transform, Caption, CaptionFontSize, CaptionOffset, NameSize);
        caption.Bold = true;
        caption.Color = CaptionColour;

        var stage = ShowcaseStage.Build(rt, WidgetKit.Rect(rt, "LoadingStage", decorations.Transform, StageOffset, StageSize), ShowcaseLayers.Loading, Eye, FieldOfView);
        var spot = stage.Pedestal(rt, "Pedestal", Vector3.Zero, PedestalRadius);
        spot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, FacingDegrees * MathF.PI / 180f);
        // Only an edited save holds a character outside the four; it shows the nearest one.
        var look = PlayerLooks.All[Math.Clamp(rt.Prefs.GetInt(SavedKeys.Character), 0, PlayerLooks.All.Count - 1)];
        var character = ShowcaseCharacter.Loading(rt, spot, look, label);
        stage.Seal();
        return character;
    }
}
