namespace ShuttleRally.Game.Art;

/// <summary>How a character is built: standing height in metres, girth (1 = average) and silhouette.</summary>
public readonly record struct CharacterBuild(float Height, float Girth, BodyShape Shape)
{
    /// <summary>The height that the rig's proportions are drawn at.</summary>
    public const float ReferenceHeight = 1.75f;

    public static readonly CharacterBuild Average = new(ReferenceHeight, 1f, BodyShape.Broad);

    /// <summary>Scale of the whole figure against the reference.</summary>
    public float Scale => Height / ReferenceHeight;
}
