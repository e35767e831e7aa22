using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// A country flag: its picture for the UI and the same design as coloured geometry for the scene.
/// The mesh is <see cref="FlagArt.MeshHeight"/> tall and <see cref="FlagArt.Aspect"/> times as wide,
/// its origin at the top of the hoist, running along +x and down -y, seen from both sides.
/// </summary>
public sealed record Flag(string Country, Texture Texture, Mesh Mesh);
