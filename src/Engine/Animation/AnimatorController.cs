namespace ShuttleRally.Engine.Animation;

/// <summary>States, each playing a clip or a blend of clips, and the transitions between them.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) => Name = name;

    public string Name { get; }
}
