namespace ShuttleRally.Game.Art;

/// <summary>One computer opponent: the name shown in the match, its look and its country (an index of <see cref="FlagArt.All"/>).</summary>
public sealed record OpponentEntry(string Name, CharacterLook Look, int FlagIndex);
