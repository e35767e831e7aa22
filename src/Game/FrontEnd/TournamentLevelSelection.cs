using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>The tournament panel: the flag chosen once, then the tournament's level list.</summary>
public sealed class TournamentLevelSelection : Behaviour
{
    /// <summary>The flag selection view.</summary>
    public GameObject? flagSelection;

    /// <summary>The level list view.</summary>
    public GameObject? levelSelection;
}
