namespace ShuttleRally.Game.Art;

/// <summary>The figure's silhouette: broader shoulders, or narrower shoulders and wider hips.</summary>
public enum BodyShape
{
    Broad,
    Slender,
}
