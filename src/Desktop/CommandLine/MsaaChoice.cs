namespace ShuttleRally.Desktop.CommandLine;

/// <summary>What <c>--msaa</c> asked for.</summary>
public enum MsaaChoice
{
    /// <summary>On with a graphics card, off on a software renderer, where it costs more than it shows.</summary>
    Auto,
    On,
    Off,
}
