namespace ShuttleRally.Desktop.Tests.Window;

/// <summary>Window tests share one display: they run one at a time so input reaches the right window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
