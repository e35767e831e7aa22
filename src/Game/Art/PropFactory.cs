using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The small props' meshes, each made once and shared: the shuttlecock, the blob shadow, the
/// marker ring, the racket zone's footprint, the miss dot and the coin.
/// </summary>
public static class PropFactory
{
    /// <summary>Overall length of the shuttlecock, cork nose to skirt rim.</summary>
    public const float ShuttleLength = 0.085f;
    public const float CorkRadius = 0.0125f;
    public const float SkirtRadius = 0.034f;

    /// <summary>The shadow disc's radius before scaling; scale x and z by the radius wanted.</summary>
    public const float ShadowRadius = 1f;

    /// <summary>How far a shadow sits above the floor it falls on (above the court lines).</summary>
    public const float ShadowLift = 0.006f;
    public const float PlayerShadowRadius = 0.42f;
    public const byte PlayerShadowAlpha = 150;

    /// <summary>The marker ring's outer radius before scaling, and its inner radius.</summary>
    public const float MarkerOuterRadius = 1f;
    public const float MarkerInnerRadius = 0.78f;

    /// <summary>The footprint is a unit square; its edge band, as a share of the side, is painted solid over a faint fill.</summary>
    public const float FootprintEdge = 0.12f;
    public const byte FootprintFillAlpha = 80;
    public const float MissDotRadius = 0.07f;
    public const float MissStemRadius = 0.012f;

    /// <summary>The coin's diameter and thickness before scaling; its faces look along +y (heads) and -y (tails).</summary>
    public const float CoinDiameter = 1f;
    public const float CoinThickness = 0.08f;

    private const int ShuttleSides = 16;
    private const int ShadowSides = 24;
    private const int MarkerSides = 32;
    private const int CoinSides = 28;

    private static readonly Lazy<Mesh> Shuttle = new(BuildShuttle);
    private static readonly Lazy<Mesh> Shadow = new(BuildShadow);
    private static readonly Lazy<Mesh> Marker = new(BuildMarker);
    private static readonly Lazy<Mesh> Coin = new(BuildCoin);
    private static readonly Lazy<Mesh> Footprint = new(BuildFootprint);
    private static readonly Lazy<Mesh> MissDot = new(BuildMissDot);
    private static readonly Lazy<Mesh> MissStem = new(BuildMissStem);

    /// <summary>
    /// The shuttlecock: origin at the centre of the cork's base, the rounded cork nose toward +z (the
    /// way it flies) and the feather skirt opening toward -z.
    /// </summary>
    public static Mesh ShuttleMesh => Shuttle.Value;

    /// <summary>A dark soft-edged disc on the xz plane, origin at its centre; the game sets its alpha with the tint.</summary>
    public static Mesh ShadowMesh => Shadow.Value;

    /// <summary>A flat white ring on the xz plane for movement markers; the game colours it with the tint (unlit).</summary>
    public static Mesh MarkerMesh => Marker.Value;

    /// <summary>The gold coin, centred on its origin, heads up.</summary>
    public static Mesh CoinMesh => Coin.Value;

    /// <summary>A flat white unit square on the xz plane with a solid edge and a faint fill; scale x and z to the footprint's size.</summary>
    public static Mesh FootprintMesh => Footprint.Value;

    /// <summary>A small white ball that marks where a missed shuttlecock passed; the game colours it with the tint (unlit).</summary>
    public static Mesh MissDotMesh => MissDot.Value;

    /// <summary>A thin upright post 1 m tall from its base at the origin, that ties the miss dot to its spot on the floor; scale y to the dot's height.</summary>
    public static Mesh MissStemMesh => MissStem.Value;

    private static Mesh BuildShuttle()
    {
        var b = new MeshBuilder();
        var corkNose = ShuttleLength - 0.0725f;
        var skirtStart = 0.012f;
        var skirtEnd = ShuttleLength - corkNose;
        // Built along +y, then turned so +y runs to -z: the skirt trails behind the cork.
        using (b.Place(Matrix4x4.CreateRotationX(-MathF.PI / 2f)))
        {
            Span<Vector2> cork = stackalloc Vector2[]
            {
                new(0f, -corkNose), new(CorkRadius * 0.7f, -corkNose * 0.7f), new(CorkRadius, 0f), new(CorkRadius, skirtStart),
            };
            b.Lathe(Vector3.Zero, cork, ShuttleSides, Palette.Cork);
            b.Cylinder(new Vector3(0, skirtStart * 0.35f, 0), CorkRadius * 1.02f, CorkRadius * 1.02f, skirtStart * 0.4f, ShuttleSides, Palette.CorkBand, caps: false);
            Span<Vector2> skirt = stackalloc Vector2[]
            {
                new(CorkRadius * 0.9f, skirtStart), new(SkirtRadius * 0.6f, skirtStart + (skirtEnd - skirtStart) * 0.45f), new(SkirtRadius, skirtEnd),
            };
            b.Lathe(Vector3.Zero, skirt, ShuttleSides, Palette.Feather, capBottom: false, capTop: false);
            var thread = Palette.Feather.Scale(0.72f);
            b.Cylinder(new Vector3(0, skirtStart + (skirtEnd - skirtStart) * 0.3f, 0), SkirtRadius * 0.53f, SkirtRadius * 0.56f, 0.003f, ShuttleSides, thread, caps: false);
            b.Cylinder(new Vector3(0, skirtStart + (skirtEnd - skirtStart) * 0.55f, 0), SkirtRadius * 0.66f, SkirtRadius * 0.69f, 0.003f, ShuttleSides, thread, caps: false);
        }
        // The skirt is open: its inside shows as the shuttlecock flies away.
        return b.Build("Shuttlecock", doubleSided: true);
    }

    private static Mesh BuildShadow()
    {
        // Rings of falling alpha stand in for a blurred edge.
        var b = new MeshBuilder();
        b.Disc(Vector3.Zero, ShadowRadius * 0.55f, ShadowSides, Palette.Shadow);
        b.Ring(Vector3.Zero, ShadowRadius * 0.55f, ShadowRadius * 0.8f, ShadowSides, Palette.Shadow.WithAlpha((byte)150));
        b.Ring(Vector3.Zero, ShadowRadius * 0.8f, ShadowRadius, ShadowSides, Palette.Shadow.WithAlpha((byte)60));
        return b.Build("Shadow");
    }

    private static Mesh BuildMarker()
    {
        var b = new MeshBuilder();
        b.Ring(Vector3.Zero, MarkerInnerRadius, MarkerOuterRadius, MarkerSides, Color32.White);
        b.Disc(Vector3.Zero, MarkerInnerRadius * 0.25f, MarkerSides / 2, Color32.White);
        return b.Build("Marker");
    }

    private static Mesh BuildFootprint()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        const float e = FootprintEdge;
        FlatQuad(b, -h + e, h - e, -h + e, h - e, Color32.White.WithAlpha(FootprintFillAlpha));
        FlatQuad(b, -h, h, -h, -h + e, Color32.White);
        FlatQuad(b, -h, h, h - e, h, Color32.White);
        FlatQuad(b, -h, -h + e, -h + e, h - e, Color32.White);
        FlatQuad(b, h - e, h, -h + e, h - e, Color32.White);
        return b.Build("Footprint");
    }

    // A flat quad on the floor plane, seen from above.
    private static void FlatQuad(MeshBuilder b, float minX, float maxX, float minZ, float maxZ, Color32 color) =>
        b.Quad(new Vector3(minX, 0f, minZ), new Vector3(minX, 0f, maxZ), new Vector3(maxX, 0f, maxZ), new Vector3(maxX, 0f, minZ), color);

    private static Mesh BuildMissDot()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, MissDotRadius, 1, Color32.White);
        return b.Build("MissDot");
    }

    private static Mesh BuildMissStem()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, MissStemRadius, MissStemRadius, 1f, 8, Color32.White);
        return b.Build("MissStem");
    }

    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder();
        var r = CoinDiameter / 2f;
        var half = CoinThickness / 2f;
        b.Cylinder(new Vector3(0, -half, 0), r, r, CoinThickness, CoinSides, Palette.GoldDark);
        // Raised rims and emblems on both faces, a hair above the face so they never fight it.
        const float relief = 0.004f;
        for (var side = -1; side <= 1; side += 2)
        {
            var y = side * (half + relief);
            b.Ring(new Vector3(0, y, 0), r * 0.82f, r * 0.94f, CoinSides, Palette.Gold);
            b.Disc(new Vector3(0, y - side * relief * 0.5f, 0), r * 0.82f, CoinSides, Palette.GoldLight);
            if (side > 0) CoinShuttle(b, y + relief, r);
            else CoinRacket(b, y - relief, r);
        }
        return b.Build("Coin");
    }

    private static void CoinShuttle(MeshBuilder b, float y, float r)
    {
        var up = Vector3.UnitY;
        var c = Palette.GoldDark;
        b.Fan(new Vector3(0, y, 0.1f * r), new[]
        {
            new Vector3(-0.12f * r, y, 0.2f * r), new Vector3(0.12f * r, y, 0.2f * r),
            new Vector3(0.34f * r, y, -0.45f * r), new Vector3(-0.34f * r, y, -0.45f * r),
        }, c, up);
        var cork = new Vector3[10];
        for (var i = 0; i < cork.Length; i++)
        {
            var a = MathF.Tau * i / cork.Length;
            cork[i] = new Vector3(0.15f * r * MathF.Cos(a), y, 0.34f * r + 0.15f * r * MathF.Sin(a));
        }
        b.Fan(new Vector3(0, y, 0.34f * r), cork, c, up);
    }

    private static void CoinRacket(MeshBuilder b, float y, float r)
    {
        var down = -Vector3.UnitY;
        var c = Palette.GoldDark;
        using (b.Place(Matrix4x4.CreateRotationY(0.6f)))
        {
            var head = new Vector3[16];
            for (var i = 0; i < head.Length; i++)
            {
                var a = MathF.Tau * i / head.Length;
                head[i] = new Vector3(0.26f * r * MathF.Cos(a), y, -0.2f * r + 0.34f * r * MathF.Sin(a));
            }
            b.Fan(new Vector3(0, y, -0.2f * r), head, c, down);
            b.Fan(new Vector3(0, y, 0.4f * r), new[]
            {
                new Vector3(-0.04f * r, y, 0.12f * r), new Vector3(0.04f * r, y, 0.12f * r),
                new Vector3(0.06f * r, y, 0.7f * r), new Vector3(-0.06f * r, y, 0.7f * r),
            }, c, down);
        }
    }
}
