namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// The game's two font faces, rasterised on workers from the moment the program starts, so that
/// the work overlaps opening the save and the window instead of delaying the first frame.
/// </summary>
public sealed class GameFonts
{
    private GameFonts(string folder)
    {
        SemiBold = Task.Run(() => FontFace.Rasterise(Path.Combine(folder, "Fredoka_600SemiBold.ttf")));
        Bold = Task.Run(() => FontFace.Rasterise(Path.Combine(folder, "Fredoka_700Bold.ttf")));
    }

    public Task<FontFace.Atlas> SemiBold { get; }
    public Task<FontFace.Atlas> Bold { get; }

    /// <summary>Starts rasterising the faces in <paramref name="folder"/>; null when the folder is missing.</summary>
    public static GameFonts? Start(string folder) => Directory.Exists(folder) ? new GameFonts(folder) : null;
}
