namespace ShuttleRally.Engine.Rendering;

/// <summary>An RGBA image made in code (flags, coin faces, the logo). Uploaded once by the host.</summary>
public sealed class Texture
{
    private static int _nextId;

    /// <summary>A texture of <paramref name="width"/> x <paramref name="height"/> pixels, top row first.</summary>
    public Texture(string name, int width, int height, Color32[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException("Pixel count must be width times height.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A process-wide unique id, the host's key for the uploaded copy.</summary>
    public int Id { get; }
    /// <summary>Name, for the log.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row-major pixels, top row first.</summary>
    public Color32[] Pixels { get; }
}
