namespace ShuttleRally.Engine.Rendering;

/// <summary>How the window smooths edges: left to the host's pick for the machine, or always on or off.</summary>
public enum MultisamplingChoice
{
    /// <summary>The host decides from the graphics driver: on with a graphics card, off on a software renderer.</summary>
    Auto,

    /// <summary>Always multisampled, even where a software renderer pays for every sample.</summary>
    On,

    /// <summary>Never multisampled: hard edges, the cheapest frame.</summary>
    Off,
}
