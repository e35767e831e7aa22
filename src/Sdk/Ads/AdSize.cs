namespace ShuttleRally.Sdk.Ads;

/// <summary>
/// A banner's size in the networks' units. One unit is <see cref="ReferencePixelsPerUnit"/> reference
/// pixels of the 1920x1080 layout, so an advert takes about the share of a landscape screen it takes on a phone.
/// </summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Reference pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 2f;

    /// <summary>The standard banner strip.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>Width in reference pixels.</summary>
    public float ReferenceWidth => Width * ReferencePixelsPerUnit;

    /// <summary>Height in reference pixels.</summary>
    public float ReferenceHeight => Height * ReferencePixelsPerUnit;
}
