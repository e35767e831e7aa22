/*
 * Parses a comma-separated frame record into text cells keyed by column name; numbers are parsed
 * only when Note or Number asks, in the invariant culture.
 */
using System.Globalization;

namespace ShuttleRally.Bench.Window;

/// <summary>A frame record as the game's <c>--frame-stats</c> and the bare program write it: notes and rows.</summary>
public sealed class FrameFile
{
    public Dictionary<string, string> Notes { get; } = new();
    public List<Dictionary<string, string>> Rows { get; } = new();

    public static FrameFile Read(string path)
    {
        var file = new FrameFile();
        string[]? header = null;
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith("# ", StringComparison.Ordinal))
            {
                // Splits at the first colon, so "# start: 10:30" gives key "start" and value
                // "10:30"; a repeated key keeps the last value.
                var colon = line.IndexOf(':');
                file.Notes[line[2..colon]] = line[(colon + 1)..].Trim();
            }
            else if (header == null) header = line.Split(',');
            else
            {
                var cells = line.Split(',');
                var row = new Dictionary<string, string>();
                // A short row lacks its trailing columns, so Number throws on them; cells beyond
                // the header are dropped.
                for (var i = 0; i < header.Length && i < cells.Length; i++) row[header[i]] = cells[i];
                file.Rows.Add(row);
            }
        }
        return file;
    }

    /// <summary>
    /// An absent note gives NaN, while text that is not a number throws.
    /// </summary>
    public double Note(string key) => Notes.TryGetValue(key, out var v) ? double.Parse(v, CultureInfo.InvariantCulture) : double.NaN;

    public static double Number(Dictionary<string, string> row, string column) => double.Parse(row[column], CultureInfo.InvariantCulture);
}
