using ArchUnitNET.Domain;

namespace ShuttleRally.Architecture.Tests;

/// <summary>
/// Which folder of a namespace uses which: a folder is the first namespace level under the root
/// (<c>Root.Scenes.GamePlay</c> belongs to <c>Scenes</c>); the root itself counts as one folder.
/// </summary>
public static class FolderGraph
{
    private const string RootFolder = "(root)";

    /// <summary>One cycle among the folders under <paramref name="root"/>, as "A -> B (via X uses Y) -> A", or null.</summary>
    public static string? FindCycle(ArchUnitNET.Domain.Architecture code, string root)
    {
        var edges = Edges(code, root);
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        foreach (var folder in edges.Keys)
        {
            var found = Visit(folder, edges, state, path);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>For each folder, the folders it uses, each with one type dependency that shows it.</summary>
    public static Dictionary<string, Dictionary<string, string>> Edges(ArchUnitNET.Domain.Architecture code, string root)
    {
        var edges = new Dictionary<string, Dictionary<string, string>>();
        foreach (var type in code.Types)
        {
            var from = FolderOf(type, root);
            if (from == null) continue;
            if (!edges.TryGetValue(from, out var targets)) edges[from] = targets = new Dictionary<string, string>();
            foreach (var dependency in type.Dependencies)
            {
                var to = FolderOf(dependency.Target, root);
                if (to == null || to == from || targets.ContainsKey(to)) continue;
                targets[to] = type.FullName + " uses " + dependency.Target.FullName;
            }
        }
        return edges;
    }

    private static string? FolderOf(IType type, string root)
    {
        var ns = type.Namespace.FullName;
        if (ns == root) return RootFolder;
        if (!ns.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(root.Length + 1)..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    // Depth-first search: 1 = on the current path, 2 = done.
    private static string? Visit(string folder, Dictionary<string, Dictionary<string, string>> edges, Dictionary<string, int> state, List<string> path)
    {
        if (state.TryGetValue(folder, out var s))
        {
            if (s == 2) return null;
            var start = path.IndexOf(folder);
            var steps = new List<string>();
            for (var i = start; i < path.Count; i++)
            {
                var next = i + 1 < path.Count ? path[i + 1] : folder;
                steps.Add($"{path[i]} -> {next} ({edges[path[i]][next]})");
            }
            return string.Join("; ", steps);
        }
        state[folder] = 1;
        path.Add(folder);
        if (edges.TryGetValue(folder, out var targets))
        {
            foreach (var next in targets.Keys)
            {
                var found = Visit(next, edges, state, path);
                if (found != null) return found;
            }
        }
        path.RemoveAt(path.Count - 1);
        state[folder] = 2;
        return null;
    }
}
