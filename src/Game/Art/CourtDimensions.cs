namespace ShuttleRally.Game.Art;

/// <summary>
/// A badminton court's measures in metres. The court is centred on the origin with its length along
/// z and the net over z = 0; lines lie within the areas they bound, so boundary distances are to
/// the lines' outer edges.
/// </summary>
public static class CourtDimensions
{
    public const float Length = 13.4f;
    public const float DoublesWidth = 6.1f;
    public const float SinglesInset = 0.46f;
    public const float SinglesWidth = DoublesWidth - 2f * SinglesInset;
    public const float ShortServiceFromNet = 1.98f;
    public const float LongServiceInset = 0.76f;
    public const float LineWidth = 0.04f;

    public const float HalfLength = Length / 2f;
    public const float HalfWidth = DoublesWidth / 2f;

    public const float PostHeight = 1.55f;
    public const float NetHeightAtCentre = 1.524f;
    public const float NetDepth = 0.76f;
    public const float NetTapeWidth = 0.075f;
    public const float PostRadius = 0.022f;

    /// <summary>Top of the hall's floor; the ground collider's top face belongs here.</summary>
    public const float FloorHeight = 0f;

    /// <summary>Size of the floor slab (x across, z along the court), centred on the court.</summary>
    public const float FloorWidth = 26f;
    public const float FloorLength = 34f;
    public const float FloorThickness = 0.2f;

    /// <summary>The coloured court surface runs this far past the boundary lines.</summary>
    public const float SurroundMargin = 1.2f;

    // Layers above the floor, low enough not to be seen and high enough not to fight.
    public const float SurfaceLift = 0.002f;
    public const float LineLift = 0.004f;
}
