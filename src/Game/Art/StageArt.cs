using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>The round pedestal that display characters stand on: a low drum with a lighter top and a gold rim.</summary>
public static class StageArt
{
    /// <summary>The pedestal's radius and height before scaling; its top is at y = <see cref="PedestalHeight"/>.</summary>
    public const float PedestalRadius = 1f;
    public const float PedestalHeight = 0.12f;

    private const int Sides = 40;
    private const float RimWidth = 0.06f;
    private static readonly Color32 Side = Color32.FromHex(0x1F3A66);
    private static readonly Color32 Top = Color32.FromHex(0x2C5694);
    private static readonly Color32 Inner = Color32.FromHex(0x33619F);

    private static readonly Lazy<Mesh> PedestalMesh = new(BuildPedestal);

    public static Mesh Pedestal => PedestalMesh.Value;

    private static Mesh BuildPedestal()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, PedestalRadius * 1.04f, PedestalRadius, PedestalHeight, Sides, Side);
        var top = new Vector3(0f, PedestalHeight + 0.002f, 0f);
        b.Ring(top, PedestalRadius - RimWidth, PedestalRadius, Sides, Palette.Gold);
        b.Ring(top, PedestalRadius * 0.55f, PedestalRadius - RimWidth, Sides, Top);
        b.Disc(top, PedestalRadius * 0.55f, Sides, Inner);
        return b.Build("Pedestal");
    }
}
