using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// How one racket looks. The head is a superellipse (<see cref="HeadSquareness"/> 2 is an oval, larger
/// is squarer); <see cref="HeadTaper"/> narrows its lower half toward the throat.
/// </summary>
public sealed record RacketDesign(
    RacketKind Kind,
    string DisplayName,
    Color32 Frame,
    Color32 Accent,
    Color32 Strings,
    Color32 Grip,
    Color32 Shaft,
    float HeadWidth,
    float HeadHeight,
    float HeadSquareness,
    float HeadTaper,
    RacketPattern Pattern);
