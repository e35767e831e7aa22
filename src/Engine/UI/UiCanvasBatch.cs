namespace ShuttleRally.Engine.UI;

/// <summary>The commands of one canvas in a <see cref="UiDrawList"/>: <see cref="Count"/> commands from <see cref="Start"/>.</summary>
public readonly record struct UiCanvasBatch(Canvas Canvas, int Start, int Count);
