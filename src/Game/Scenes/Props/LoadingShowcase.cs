using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Scenes;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Scenes.Props;

/// <summary>
/// Dresses the loading screen: the player's character holding the saved racket, standing idle, with the
/// player's name beneath it. Made afresh each time the screen appears and gone when it hides.
/// </summary>
public static class LoadingShowcase
{
    private const string CharacterKey = "Character";
    private const float NameFontSize = 56f;
    private static readonly Vector2 NameOffset = new(0f, 90f);
    private static readonly Vector2 NameSize = new(1200f, 80f);

    /// <summary>Has every loading screen of <paramref name="rt"/> dressed by <see cref="Decorate"/>.</summary>
    public static void Install(Runtime rt) => rt.Loader.Decorate = decorations => Decorate(decorations);

    /// <summary>Adds the character and the name label to <paramref name="decorations"/>, the object <see cref="LoadingScreenLoader.Decorate"/> gives.</summary>
    public static CharacterAnimations Decorate(GameObject decorations)
    {
        var rt = decorations.Runtime;
        var label = UiBuilder.Label(rt, "PlayerName", decorations.Transform, string.Empty, NameFontSize, NameOffset, NameSize);
        label.Bold = true;
        label.Shadow = true;
        // Only an edited save holds a character outside the four; it shows the nearest one.
        var look = PlayerLooks.All[Math.Clamp(rt.Prefs.GetInt(CharacterKey), 0, PlayerLooks.All.Count - 1)];
        return ShowcaseCharacter.Loading(rt, decorations.Transform, look, label);
    }
}
