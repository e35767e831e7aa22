/*
 * Checks how RasterizerHandOff splits a frame's draws into parts by triangle count. The theory
 * plays the drawing loop: it asks before each draw whether a new part begins, then adds that
 * draw's triangles to the running total.
 */
using ShuttleRally.Desktop.Rendering;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class RasterizerHandOffTests
{
    /// <summary>
    /// With [100, 30, 70, 100, 100] a third is 133.3 triangles. Only 130 are drawn before draw 2,
    /// but 200 before draw 3 and 300 before draw 4, so the sends fall at 3 and 4.
    /// </summary>
    public static TheoryData<string, int[], int, int[]> Cases() => new()
    {
        { "whole: never sent early", [100, 100, 100], 1, [] },
        { "thirds of equal draws", [100, 100, 100], 3, [1, 2] },
        { "a part begins at the first draw after a third is drawn, not before", [100, 30, 70, 100, 100], 3, [3, 4] },
        { "after a draw larger than a part, one part begins", [50, 500, 50, 50], 3, [2] },
        { "a draw larger than two parts", [10, 1000, 10], 3, [2] },
        { "more parts than draws", [100, 100], 5, [1] },
        { "nothing to draw", [0, 0, 0], 3, [] },
        { "one draw", [300], 3, [] },
    };

    // Draws of these triangle counts in order, and the draws the frame is sent before.
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_frame_is_sent_before_the_draw_that_begins_each_part(string name, int[] triangles, int parts, int[] sentBefore)
    {
        var total = triangles.Sum(t => (long)t);
        var sends = new List<int>();
        long drawn = 0;
        var part = 0;
        for (var i = 0; i < triangles.Length; i++)
        {
            var drawPart = RasterizerHandOff.PartOf(drawn, total, parts);
            Assert.True(drawPart >= part, $"{name}: the part went back at draw {i}");
            Assert.InRange(drawPart, 0, parts - 1);
            // BeginsPart moves part on by reference; a large draw may skip a part, yet causes one
            // send.
            if (RasterizerHandOff.BeginsPart(drawn, total, parts, ref part)) sends.Add(i);
            Assert.Equal(drawPart, part);
            drawn += triangles[i];
        }
        Assert.True(sentBefore.SequenceEqual(sends), $"{name}: sent before {string.Join(", ", sends)}");
    }
}
