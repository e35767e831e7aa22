using static ShuttleRally.Game.Art.CourtDimensions;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The court's lines: boundaries, singles sidelines, service lines and the centre lines. Each line
/// belongs to the area it bounds: the short service line's net-side edge is 1.98 m from the net,
/// the long service line's back edge 0.76 m inside the back line's outer edge.
/// </summary>
public static class CourtMarkings
{
    public static readonly IReadOnlyList<CourtLine> Lines = Build();

    private static CourtLine[] Build()
    {
        const float w = LineWidth;
        var singlesEdge = HalfWidth - SinglesInset;
        var longService = HalfLength - LongServiceInset;
        return new[]
        {
            new CourtLine("Sideline.Doubles.Left", -HalfWidth, -HalfWidth + w, -HalfLength, HalfLength),
            new CourtLine("Sideline.Doubles.Right", HalfWidth - w, HalfWidth, -HalfLength, HalfLength),
            new CourtLine("Sideline.Singles.Left", -singlesEdge, -singlesEdge + w, -HalfLength, HalfLength),
            new CourtLine("Sideline.Singles.Right", singlesEdge - w, singlesEdge, -HalfLength, HalfLength),
            new CourtLine("BackLine.Near", -HalfWidth, HalfWidth, -HalfLength, -HalfLength + w),
            new CourtLine("BackLine.Far", -HalfWidth, HalfWidth, HalfLength - w, HalfLength),
            new CourtLine("LongService.Near", -HalfWidth, HalfWidth, -longService, -longService + w),
            new CourtLine("LongService.Far", -HalfWidth, HalfWidth, longService - w, longService),
            new CourtLine("ShortService.Near", -HalfWidth, HalfWidth, -ShortServiceFromNet - w, -ShortServiceFromNet),
            new CourtLine("ShortService.Far", -HalfWidth, HalfWidth, ShortServiceFromNet, ShortServiceFromNet + w),
            new CourtLine("CentreLine.Near", -w / 2f, w / 2f, -HalfLength, -ShortServiceFromNet),
            new CourtLine("CentreLine.Far", -w / 2f, w / 2f, ShortServiceFromNet, HalfLength),
        };
    }
}
