using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>The career panel: the 1v1/2v2 chooser and the career's level list.</summary>
public sealed class LevelSelection : Behaviour
{
    /// <summary>The mode chooser shown over the level list.</summary>
    public GameObject? mode;
}
