namespace ShuttleRally.Game.Art;

/// <summary>One painted line of the court, as the rectangle it covers on the floor.</summary>
public readonly record struct CourtLine(string Name, float MinX, float MaxX, float MinZ, float MaxZ);
