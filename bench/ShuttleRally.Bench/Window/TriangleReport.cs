namespace ShuttleRally.Bench.Window;

/// <summary>The triangles of a captured frame: the total and the largest meshes, against the budget for small things.</summary>
public static class TriangleReport
{
    public static void Print(string scene, MatchFrame frame, int budget)
    {
        var total = frame.Draws.Sum(d => (long)d.Mesh.TriangleCount);
        var largest = frame.Draws.GroupBy(d => d.Mesh).Select(g => (g.Key.Name, g.Key.TriangleCount, Count: g.Count()))
            .OrderByDescending(m => m.TriangleCount).Take(6).ToList();
        Console.WriteLine($"{scene}: {frame.Draws.Count} meshes drawn, {total} triangles; largest: " +
            string.Join(", ", largest.Select(m => $"{m.Name} {m.TriangleCount}{(m.Count > 1 ? $" x{m.Count}" : "")}")) +
            $" (target: none above {budget})");
    }
}
