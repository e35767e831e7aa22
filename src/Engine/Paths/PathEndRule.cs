namespace ShuttleRally.Engine.Paths;

/// <summary>What a distance past the end of a path means.</summary>
public enum PathEndRule
{
    /// <summary>Start again from the beginning.</summary>
    Loop,

    /// <summary>Run back along the path, then forward again.</summary>
    Reverse,

    /// <summary>Stay at the end.</summary>
    Stop,
}
