using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>The smooth-edges choice in the save: written by the settings panel, read by the host when it makes the window.</summary>
public static class SavedMultisampling
{
    // As "Music" and "Sound": 1 off, 2 on; unset (0) is auto.
    private const int SavedAuto = 0;
    private const int SavedOff = 1;
    private const int SavedOn = 2;

    /// <summary>The saved choice; unset or a value the game never writes (an edited save) reads as auto.</summary>
    public static MultisamplingChoice Read(IPrefs prefs) => prefs.GetInt(SavedKeys.Multisampling) switch
    {
        SavedOn => MultisamplingChoice.On,
        SavedOff => MultisamplingChoice.Off,
        _ => MultisamplingChoice.Auto,
    };

    public static void Write(IPrefs prefs, MultisamplingChoice choice) => prefs.SetInt(SavedKeys.Multisampling, choice switch
    {
        MultisamplingChoice.On => SavedOn,
        MultisamplingChoice.Off => SavedOff,
        _ => SavedAuto,
    });
}
