namespace ShuttleRally.Engine.Storage;

/// <summary>
/// The saved-state store: 32-bit integers and strings under case-sensitive keys. An unset integer
/// reads 0 and an unset string reads empty; a write is visible at once and survives restarts.
/// </summary>
public interface IPrefs
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
}
