using System.Text.Json;

namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>The configuration the client holds: the fetched JSON object's values by key.</summary>
public sealed class RuntimeConfig
{
    /// <summary>A configuration with no keys.</summary>
    public static readonly RuntimeConfig Empty = new(new Dictionary<string, JsonElement>());

    private readonly IReadOnlyDictionary<string, JsonElement> _values;

    private RuntimeConfig(IReadOnlyDictionary<string, JsonElement> values) => _values = values;

    /// <summary>The keys held.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The boolean under <paramref name="key"/>; <paramref name="defaultValue"/> when the key is missing or its value is not a JSON boolean.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => defaultValue,
        };
    }

    /// <summary>Reads a JSON object; throws <see cref="FormatException"/> for anything else.</summary>
    public static RuntimeConfig Parse(ReadOnlyMemory<byte> utf8Json)
    {
        JsonDocument document;
        try
        {
            // Anything after the object (a second value, stray text) makes the whole answer bad.
            document = JsonDocument.Parse(utf8Json, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            throw new FormatException("The configuration is not valid JSON: " + e.Message, e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The configuration is not a JSON object.");
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject()) values[property.Name] = property.Value.Clone();
            return new RuntimeConfig(values);
        }
    }

    private const int MaxDepth = 32;
}
