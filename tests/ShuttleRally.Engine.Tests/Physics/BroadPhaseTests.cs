using System.Numerics;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Engine.Tests.Physics;

/// <summary>
/// The broad phase finds exactly the pairs whose bounds meet, in the order every pair would be taken,
/// however the shapes spread: cut into strips across the sweep, with shapes that reach over many strips,
/// and strips that shapes only reach into.
/// </summary>
public class BroadPhaseTests
{
    private const float Offset = 0.005f;
    private const float Sweep = 0.5f;

    public static TheoryData<string, int, int> Layouts => new()
    {
        // layout, shapes, seed
        { "row", 300, 1 },
        { "field", 500, 2 },
        { "field with giants", 500, 3 },
        { "columns", 600, 4 },
        // Columns further apart than a strip is wide: strips no shape begins in, that shapes reach into.
        { "sparse columns", 600, 7 },
        { "one spot", 200, 5 },
        { "far outliers", 300, 6 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Finds_the_pairs_every_pair_test_would_find_in_the_same_order(string layout, int count, int seed)
    {
        var random = new Random(seed);
        var shapes = Enumerable.Range(0, count).Select(i => Shape(layout, i, random)).ToArray();
        var broad = new BroadPhase();

        // Twice over, the second time after the shapes moved a little, so that the kept order is mended.
        for (var round = 0; round < 2; round++)
        {
            broad.Find(shapes, count, Offset, Sweep);

            var found = Enumerable.Range(0, broad.PairCount).Select(p => (broad.Lows[p], broad.Highs[p])).ToList();
            Assert.Equal(EveryPairThatMeets(shapes), found);
            for (var i = 0; i < count; i++) shapes[i].Center += new Vector3(0.3f, 0f, -0.2f) * (float)(random.NextDouble() - 0.5);
        }
        if (layout is "field" or "field with giants" or "columns" or "sparse columns") Assert.True(broad.StripCount > 1, "the layout was swept in one strip");
    }

    private static ColliderShape Shape(string layout, int i, Random random)
    {
        float R(float range) => (float)(random.NextDouble() * range);
        var at = layout switch
        {
            "row" => new Vector3(i * 0.7f, R(0.5f), R(0.5f)),
            "field" or "field with giants" => new Vector3(R(60f), R(1f), R(40f)),
            "columns" => new Vector3(i % 10 * 9f, 0.5f, i / 10 * 1.2f),
            "sparse columns" => new Vector3(i % 6 * 10f + R(0.6f), R(0.2f), i / 6 * 0.9f),
            "one spot" => new Vector3(R(1f), R(1f), R(1f)),
            _ => i < 3 ? new Vector3(1e6f * (i + 1), 0f, -1e6f * i) : new Vector3(R(20f), 0f, R(20f)),
        };
        if (layout == "field with giants" && i % 97 == 0)
        {
            return ColliderShape.Box(at, Quaternion.CreateFromYawPitchRoll(R(3f), 0f, 0f), new Vector3(25f, 0.5f, 2f));
        }
        return i % 3 == 0
            ? ColliderShape.Box(at, Quaternion.CreateFromYawPitchRoll(R(3f), R(3f), 0f), new Vector3(0.2f + R(0.6f), 0.3f, 0.2f + R(0.4f)))
            : ColliderShape.Sphere(at, 0.05f + R(0.3f));
    }

    // The bounds of every pair compared, lower slot first.
    private static List<(int, int)> EveryPairThatMeets(ColliderShape[] shapes)
    {
        var bounds = shapes.Select(Bounds).ToArray();
        var pairs = new List<(int, int)>();
        for (var i = 0; i < shapes.Length; i++)
        {
            for (var j = i + 1; j < shapes.Length; j++)
            {
                if (Meet(bounds[i], bounds[j])) pairs.Add((i, j));
            }
        }
        return pairs;
    }

    private static bool Meet((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private static (Vector3 Min, Vector3 Max) Bounds(ColliderShape shape)
    {
        var reach = shape.Reach(Offset, Sweep);
        return (shape.Center - reach, shape.Center + reach);
    }
}
