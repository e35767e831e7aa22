using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>Marks its object to live for the whole run; a copy met in a later scene destroys itself.</summary>
public sealed class Instance : Behaviour
{
    /// <summary>The surviving object of this kind.</summary>
    public static Instance? instance;

    protected override void Awake()
    {
        // An instance left by an earlier runtime (a finished simulation or test) is gone for this one.
        if (instance == null || instance.GameObject.IsDestroyed || instance.Runtime != Runtime)
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }
}
