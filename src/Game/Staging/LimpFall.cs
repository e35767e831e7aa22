using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Staging;

/// <summary>Lets a character go limp and fall, for the showcase characters and the match's loser alike.</summary>
public static class LimpFall
{
    /// <summary>
    /// Lets a character built by <see cref="CharacterFactory"/> go limp 1 to 4 s after the scene starts and
    /// fall onto the floor at world height <paramref name="floor"/>. <paramref name="character"/> is the object
    /// with the animator; the body may hang below it on an object of its own (as a match opponent's does).
    /// </summary>
    public static RagdollBody Make(GameObject character, float floor)
    {
        character.AddComponent<RagDoll>();
        var figure = character.FindChild(CharacterJoints.Hips)?.Transform.Parent?.GameObject ?? character;
        var body = figure.AddComponent<RagdollBody>();
        body.animator = character.GetComponent<Animator>();
        body.floor = floor;
        return body;
    }
}
