using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Scenes.Props;

/// <summary>
/// Display characters for the menus, the loading screen and the results screen. Each stands with its
/// feet on its parent's origin, facing the parent's +z, holding all four rackets (inactive) in its
/// racket holder, one per racket choice.
/// </summary>
public static class ShowcaseCharacter
{
    /// <summary>
    /// A character of <paramref name="look"/> with its four rackets, driven by <paramref name="controller"/>.
    /// The rackets come back in racket number order.
    /// </summary>
    public static GameObject Build(Runtime rt, Transform? parent, CharacterLook look, AnimatorController controller,
        out List<GameObject> rackets, string name = "ShowcaseCharacter")
    {
        var character = CharacterFactory.Build(rt, look, parent, name);
        CharacterFactory.AddShadow(rt, character);
        rackets = RacketFactory.BuildSet(rt, CharacterFactory.RacketHolder(character));
        character.AddComponent<Animator>().Controller = controller;
        return character;
    }

    /// <summary>A menu character: carries the saved racket and alternates idle (2 s) and a shot (1.2 s).</summary>
    public static CharacterAnimations Menu(Runtime rt, Transform? parent, CharacterLook look, string name = "MenuCharacter")
    {
        var character = Build(rt, parent, look, AvatarAnimations.Showcase(look.Build), out var rackets, name);
        var showcase = character.AddComponent<CharacterAnimations>();
        showcase.rackets = rackets;
        showcase.isMainMenuCharacters = true;
        return showcase;
    }

    /// <summary>A loading-screen character: carries the saved racket, writes the player's name into <paramref name="playerName"/>, and stays idle.</summary>
    public static CharacterAnimations Loading(Runtime rt, Transform? parent, CharacterLook look, Text playerName, string name = "LoadingCharacter")
    {
        var character = Build(rt, parent, look, AvatarAnimations.Showcase(look.Build), out var rackets, name);
        var showcase = character.AddComponent<CharacterAnimations>();
        showcase.rackets = rackets;
        showcase.isLoadingCharacter = true;
        showcase.playerName = playerName;
        return showcase;
    }

    /// <summary>
    /// A character holding pose <paramref name="pose"/> (1 to 12; any other number draws one of 1 to 11),
    /// with racket <paramref name="racket"/> shown, or none.
    /// </summary>
    public static poses Posed(Runtime rt, Transform? parent, CharacterLook look, int pose, RacketKind? racket, string name = "PosedCharacter")
    {
        var character = Build(rt, parent, look, AvatarAnimations.Poses(look.Build), out var rackets, name);
        if (racket is { } kind) rackets[(int)kind].SetActive(true);
        var posed = character.AddComponent<poses>();
        posed.pose = pose;
        return posed;
    }

    /// <summary>Lets the player turn <paramref name="character"/> by dragging over <paramref name="dragArea"/>, a widget laid over it.</summary>
    public static RotateCharacter MakeTurnable(GameObject character, GameObject dragArea, float speed)
    {
        var turn = dragArea.AddComponent<RotateCharacter>();
        turn.character = character.Transform;
        turn.speed = speed;
        return turn;
    }
}
