using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>Marks its object to live for the whole run; a copy met in a later scene destroys itself.</summary>
public sealed class Instance : Behaviour
{
    /// <summary>The surviving object of this kind.</summary>
    public static Instance? instance;

    protected override void Awake() => OneInstance.Claim(ref instance, this);
}
