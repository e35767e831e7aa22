namespace ShuttleRally.Game.Tests.Progress;

/// <summary>The mode the results rig's match was played in.</summary>
public enum MatchMode
{
    Career,
    Tournament,
    WarmUp,
}
