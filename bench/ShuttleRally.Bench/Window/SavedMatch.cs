using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game;

namespace ShuttleRally.Bench.Window;

/// <summary>The save every window run starts from: a player with a name, career level 1, one-on-one.</summary>
public static class SavedMatch
{
    public const int Seed = 3;

    public static void Fill(IPrefs prefs)
    {
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.Level, 1);
        prefs.SetInt(SavedKeys.Character, 2);
        prefs.SetInt(SavedKeys.Racket, 1);
        prefs.SetString(SavedKeys.PlayerName, "Bench");
    }

    public static MemoryPrefs InMemory()
    {
        var prefs = new MemoryPrefs();
        Fill(prefs);
        return prefs;
    }

    /// <summary>A fresh data folder holding the save.</summary>
    public static string NewDataFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shuttlerally-bench-" + Guid.NewGuid().ToString("N"));
        using var prefs = SqlitePrefs.Open(folder, DebugLog.InMemory());
        Fill(prefs);
        return folder;
    }
}
