namespace ShuttleRally.Engine.Storage;

/// <summary>
/// The saved-state store: 32-bit integers and strings under case-sensitive keys. An unset integer
/// reads 0 and an unset string reads empty; a write is visible at once and survives restarts.
/// </summary>
public interface IPrefs
{
    /// <summary>The integer under <paramref name="key"/>; 0 when unset or holding a string.</summary>
    int GetInt(string key);
    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what was there.</summary>
    void SetInt(string key, int value);
    /// <summary>The string under <paramref name="key"/>; empty when unset or holding an integer.</summary>
    string GetString(string key);
    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what was there.</summary>
    void SetString(string key, string value);
    /// <summary>
    /// Why writes will not outlast this session (a full disk, a folder that cannot be written), in
    /// the system's words; null while progress is kept.
    /// </summary>
    string? NotKeptReason { get; }
}
