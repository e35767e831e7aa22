using System.Numerics;

namespace ShuttleRally.Engine.Rendering.Effects;

/// <summary>A sampled point of a trail: where the object was, and how long ago.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
