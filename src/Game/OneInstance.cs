using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game;

/// <summary>
/// The rule of the components that live for the whole run: the first to wake keeps its object
/// through scene loads; a later copy destroys its own object.
/// </summary>
public static class OneInstance
{
    /// <summary>Makes <paramref name="candidate"/> the instance, or destroys its object when another holds the place.</summary>
    public static void Claim<T>(ref T? instance, T candidate) where T : Behaviour
    {
        // An instance left by an earlier runtime (a finished simulation or test) is gone for this one.
        if (instance == null || instance.GameObject.IsDestroyed || instance.Runtime != candidate.Runtime)
        {
            instance = candidate;
            candidate.KeepAcrossScenes(candidate.GameObject);
        }
        else if (instance != candidate)
        {
            candidate.Destroy(candidate.GameObject);
        }
    }
}
