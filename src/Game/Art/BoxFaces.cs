namespace ShuttleRally.Game.Art;

/// <summary>The faces of a box to build; the sides are named as in <see cref="BoxColors"/>.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Bottom = 1,
    Top = 2,
    Back = 4,
    Front = 8,
    Left = 16,
    Right = 32,
    All = Bottom | Top | Back | Front | Left | Right,
}
