namespace ShuttleRally.Engine.Storage;

/// <summary>
/// The store's semantics kept in a dictionary: nothing reaches disk. Tests give each case a fresh
/// one; <see cref="SqlitePrefs"/> keeps one as its read cache.
/// </summary>
public sealed class MemoryPrefs : IPrefs
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Reads 0 when the key is unset or was last written as a string.</summary>
    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out var e) && e.IsInt ? e.Int : 0;
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = new Entry(true, value, null);
    }

    /// <summary>Reads "" when the key is unset or was last written as an integer.</summary>
    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out var e) && !e.IsInt ? e.Text! : string.Empty;
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = new Entry(false, 0, value);
    }

    /// <summary>Always null: a store in memory promises nothing past the session.</summary>
    public string? NotKeptReason => null;

    /// <summary>True when <paramref name="key"/> holds exactly the integer <paramref name="value"/>.</summary>
    public bool HoldsInt(string key, int value) => _entries.TryGetValue(key, out var e) && e.IsInt && e.Int == value;

    /// <summary>True when <paramref name="key"/> holds exactly the string <paramref name="value"/>.</summary>
    public bool HoldsString(string key, string value) => _entries.TryGetValue(key, out var e) && !e.IsInt && e.Text == value;

    /// <summary>The number of keys written so far.</summary>
    public int Count => _entries.Count;

    private readonly record struct Entry(bool IsInt, int Int, string? Text);
}
