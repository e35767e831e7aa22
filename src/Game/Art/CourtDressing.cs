using System.Numerics;
using ShuttleRally.Engine.Rendering;
using static ShuttleRally.Game.Art.CourtDimensions;

namespace ShuttleRally.Game.Art;

/// <summary>What stands around each court beyond the stands: walls, banners, lamps, boards, trees.</summary>
internal static class CourtDressing
{
    public const float HallHeight = 9f;
    public const float ArenaHeight = 13f;
    public const float WallGap = 0.6f;
    public const float BannerHeight = 1.6f;
    public const float BannerWidth = 3.2f;

    private static readonly Color32 LampWhite = Color32.FromHex(0xFFF8E7);
    private static readonly Color32 Truss = Color32.FromHex(0x3A3F4B);
    private static readonly Color32 Ceiling = Color32.FromHex(0x5D6673);
    private static readonly Color32 Grass = Color32.FromHex(0x3E5F34);
    private static readonly Color32 Trunk = Color32.FromHex(0x5B3A22);
    private static readonly Color32[] Leaves = { Color32.FromHex(0x2F5D34), Color32.FromHex(0x3C7040), Color32.FromHex(0x4A7A3A) };
    private static readonly Color32 Hill = Color32.FromHex(0x4B3F5C);
    private static readonly Color32 Fence = Color32.FromHex(0x1E3B2A);
    private static readonly Color32 LampPost = Color32.FromHex(0x2B2F36);
    private static readonly Color32 Bulb = Color32.FromHex(0xFFD98A);

    /// <summary>A sports hall: pale walls with a dark skirting, banners over the stands, ceiling light panels.</summary>
    public static void Hall(MeshBuilder lit, MeshBuilder glow, CourtTheme theme)
    {
        var depth = CourtMeshes.StandDepth(theme);
        var wallX = CourtMeshes.SideStandStart + depth + WallGap;
        var wallZ = CourtMeshes.EndStandStart + depth + WallGap;
        Walls(lit, theme, wallX, wallZ, HallHeight);
        var ceilingColors = BoxColors.All(Ceiling);
        lit.Box(new Vector3(0, HallHeight + 0.1f, 0), new Vector3(wallX * 2f, 0.2f, wallZ * 2f), ceilingColors);
        // Roof trusses over the court and the near stands only: the far one came into the match view's
        // top edge as a dark strip cut off by the frame.
        for (var i = -2; i <= 3; i++)
        {
            lit.Box(new Vector3(0, HallHeight - 0.3f, i * 4f), new Vector3(wallX * 2f, 0.4f, 0.25f), Truss);
        }
        // Light panels in two rows either side of the court, long way along z.
        for (var row = -1; row <= 1; row += 2)
        {
            for (var i = -2; i <= 2; i++)
                glow.Box(new Vector3(row * 2.4f, HallHeight - 0.55f, i * 4f + 2f), new Vector3(1.2f, 0.1f, 2.2f), LampWhite);
        }
        Banners(lit, theme, wallX - 0.05f, wallZ - 0.05f, HallHeight * 0.55f);
        // A scoreboard on the far wall.
        lit.Box(new Vector3(0, HallHeight * 0.62f, wallZ - 0.15f), new Vector3(4.6f, 1.8f, 0.2f), Color32.FromHex(0x15181E));
        glow.Box(new Vector3(-1.1f, HallHeight * 0.62f, wallZ - 0.27f), new Vector3(1.6f, 1.2f, 0.04f), Color32.FromHex(0xE23D3D));
        glow.Box(new Vector3(1.1f, HallHeight * 0.62f, wallZ - 0.27f), new Vector3(1.6f, 1.2f, 0.04f), Color32.FromHex(0x2F7FE0));
    }

    /// <summary>An arena: tall dark stands, a glowing trim, LED boards round the court, a lighting rig with flags.</summary>
    public static void Arena(MeshBuilder lit, MeshBuilder glow, CourtTheme theme)
    {
        var depth = CourtMeshes.StandDepth(theme);
        var wallX = CourtMeshes.SideStandStart + depth + WallGap;
        var wallZ = CourtMeshes.EndStandStart + depth + WallGap;
        Walls(lit, theme, wallX, wallZ, ArenaHeight);
        var trimY = theme.StandTiers * CourtMeshes.TierRise + 1.2f;
        glow.Box(new Vector3(wallX - 0.1f, trimY, 0), new Vector3(0.05f, 0.25f, wallZ * 2f), theme.WallTrim);
        glow.Box(new Vector3(-wallX + 0.1f, trimY, 0), new Vector3(0.05f, 0.25f, wallZ * 2f), theme.WallTrim);
        glow.Box(new Vector3(0, trimY, wallZ - 0.1f), new Vector3(wallX * 2f, 0.25f, 0.05f), theme.WallTrim);
        glow.Box(new Vector3(0, trimY, -wallZ + 0.1f), new Vector3(wallX * 2f, 0.25f, 0.05f), theme.WallTrim);

        // LED boards: segments of the banner colours with a white band.
        const float boardHeight = 0.8f;
        const float segment = 2f;
        var boardX = HalfWidth + 1.7f;
        var boardZ = HalfLength + 2.6f;
        var k = 0;
        for (var z = -boardZ + segment / 2f; z < boardZ; z += segment, k++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var c = theme.Banners[(k + (side > 0 ? 1 : 0)) % theme.Banners.Count];
                lit.Box(new Vector3(side * (boardX + 0.08f), boardHeight / 2f, z), new Vector3(0.12f, boardHeight, segment), Truss);
                glow.Box(new Vector3(side * boardX, boardHeight / 2f, z), new Vector3(0.04f, boardHeight * 0.85f, segment * 0.96f), c);
                glow.Box(new Vector3(side * (boardX - 0.025f), boardHeight * 0.45f, z), new Vector3(0.01f, 0.1f, segment * 0.6f), Color32.White);
            }
        }
        for (var x = -boardX + segment / 2f; x < boardX; x += segment, k++)
        {
            var c = theme.Banners[k % theme.Banners.Count];
            lit.Box(new Vector3(x, boardHeight / 2f, boardZ + 0.08f), new Vector3(segment, boardHeight, 0.12f), Truss);
            glow.Box(new Vector3(x, boardHeight / 2f, boardZ), new Vector3(segment * 0.96f, boardHeight * 0.85f, 0.04f), c);
        }

        // The rig over the court and its spotlights.
        var rigY = ArenaHeight - 2.5f;
        var rigX = HalfWidth + 1.5f;
        var rigZ = HalfLength + 1.5f;
        lit.Box(new Vector3(rigX, rigY, 0), new Vector3(0.35f, 0.35f, rigZ * 2f), Truss);
        lit.Box(new Vector3(-rigX, rigY, 0), new Vector3(0.35f, 0.35f, rigZ * 2f), Truss);
        lit.Box(new Vector3(0, rigY, rigZ), new Vector3(rigX * 2f, 0.35f, 0.35f), Truss);
        lit.Box(new Vector3(0, rigY, -rigZ), new Vector3(rigX * 2f, 0.35f, 0.35f), Truss);
        for (var z = -rigZ + 1.5f; z < rigZ; z += 3f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                lit.Box(new Vector3(side * rigX, rigY - 0.35f, z), new Vector3(0.4f, 0.35f, 0.4f), Truss);
                glow.Box(new Vector3(side * rigX, rigY - 0.54f, z), new Vector3(0.32f, 0.04f, 0.32f), LampWhite);
            }
        }
        // Flags of the field hang from the far end of the rig.
        const int flags = 5;
        const float flagHeight = 0.8f;
        var slot = rigX * 2f / flags;
        for (var i = 0; i < flags; i++)
        {
            var x = -rigX + slot * (i + 0.5f) - flagHeight * FlagArt.Aspect / 2f;
            using (lit.Place(Matrix4x4.CreateScale(flagHeight / FlagArt.MeshHeight) * Matrix4x4.CreateTranslation(new Vector3(x, rigY - 0.25f, rigZ + 0.25f))))
            {
                FlagArt.AddTo(lit, FlagArt.Designs[i].Shapes);
            }
        }
        Banners(lit, theme, wallX - 0.05f, wallZ - 0.05f, ArenaHeight * 0.62f);
    }

    /// <summary>An outdoor court at dusk: grass beyond the slab, a fence, lamp posts, trees and hills.</summary>
    public static void Evening(MeshBuilder lit, MeshBuilder glow, CourtTheme theme)
    {
        const float grassSize = 120f;
        lit.Box(new Vector3(0, FloorHeight - 0.16f, 0), new Vector3(grassSize, 0.2f, grassSize), Grass);
        var fenceX = FloorWidth / 2f - 0.3f;
        var fenceZ = FloorLength / 2f - 0.3f;
        const float fenceHeight = 3f;
        // Fence panels: a see-through grid would cost too much, so a low wall and a top rail with posts.
        for (var side = -1; side <= 1; side += 2)
        {
            lit.Box(new Vector3(side * fenceX, 0.5f, 0), new Vector3(0.08f, 1f, fenceZ * 2f), theme.Wall);
            lit.Box(new Vector3(side * fenceX, fenceHeight, 0), new Vector3(0.06f, 0.06f, fenceZ * 2f), Fence);
            lit.Box(new Vector3(0, 0.5f, side * fenceZ), new Vector3(fenceX * 2f, 1f, 0.08f), theme.Wall);
            lit.Box(new Vector3(0, fenceHeight, side * fenceZ), new Vector3(fenceX * 2f, 0.06f, 0.06f), Fence);
            for (var z = -fenceZ; z <= fenceZ + 0.01f; z += 3f)
                lit.Box(new Vector3(side * fenceX, fenceHeight / 2f, z), new Vector3(0.07f, fenceHeight, 0.07f), Fence);
            for (var x = -fenceX; x <= fenceX + 0.01f; x += 3f)
                lit.Box(new Vector3(x, fenceHeight / 2f, side * fenceZ), new Vector3(0.07f, fenceHeight, 0.07f), Fence);
        }
        // Lamp posts at the corners of the court and halfway, leaning their heads over the court.
        const float lampHeight = 7f;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var zi = -1; zi <= 1; zi++)
            {
                var x = sx * (CourtMeshes.SideStandStart - 0.8f);
                var z = zi * (HalfLength + 0.5f);
                lit.Cylinder(new Vector3(x, 0, z), 0.09f, 0.06f, lampHeight, 8, LampPost);
                lit.Box(new Vector3(x - sx * 0.4f, lampHeight, z), new Vector3(0.9f, 0.12f, 0.5f), LampPost);
                glow.Box(new Vector3(x - sx * 0.55f, lampHeight - 0.08f, z), new Vector3(0.55f, 0.05f, 0.38f), LampWhite);
            }
        }
        // Festoon bulbs strung along the far fence.
        for (var x = -fenceX + 0.75f; x < fenceX; x += 1.5f)
        {
            var sag = 0.35f * MathF.Sin((x + fenceX) / 3f * MathF.PI) * MathF.Sin((x + fenceX) / 3f * MathF.PI);
            glow.Sphere(new Vector3(x, fenceHeight - 0.2f - sag, fenceZ - 0.1f), 0.08f, 0, Bulb);
        }
        var random = new ArtRandom(0x7EE5UL);
        for (var i = 0; i < 26; i++)
        {
            var angle = MathF.Tau * i / 26f + random.Range(-0.1f, 0.1f);
            var radius = random.Range(22f, 34f);
            Tree(lit, new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius * 1.2f), random.Range(4f, 7.5f), ref random);
        }
        for (var i = 0; i < 7; i++)
        {
            var angle = MathF.Tau * i / 7f + 0.3f;
            lit.Sphere(new Vector3(MathF.Cos(angle) * 75f, -6f, MathF.Sin(angle) * 75f), new Vector3(28f, 16f + i % 3 * 4f, 22f), 1, Hill.Lerp(Grass, i % 2 * 0.3f));
        }
        Banners(lit, theme, fenceX - 0.06f, fenceZ - 0.06f, 1.55f);
    }

    private static void Tree(MeshBuilder b, Vector3 at, float height, ref ArtRandom random)
    {
        b.Cylinder(at, 0.18f, 0.12f, height * 0.45f, 6, Trunk);
        var leaves = random.Pick(Leaves);
        b.Sphere(at + new Vector3(0, height * 0.6f, 0), new Vector3(height * 0.28f, height * 0.3f, height * 0.28f), 0, leaves);
        b.Sphere(at + new Vector3(height * 0.1f, height * 0.85f, -height * 0.05f), new Vector3(height * 0.2f, height * 0.22f, height * 0.2f), 0, leaves.Scale(1.1f));
    }

    private static void Walls(MeshBuilder b, CourtTheme theme, float wallX, float wallZ, float height)
    {
        const float thick = 0.3f;
        const float skirting = 1.2f;
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * (wallX + thick / 2f), height / 2f, 0), new Vector3(thick, height, wallZ * 2f + thick * 2f), theme.Wall);
            b.Box(new Vector3(0, height / 2f, side * (wallZ + thick / 2f)), new Vector3(wallX * 2f, height, thick), theme.Wall);
            b.Box(new Vector3(side * (wallX - 0.02f), skirting / 2f, 0), new Vector3(0.04f, skirting, wallZ * 2f), theme.WallTrim);
            b.Box(new Vector3(0, skirting / 2f, side * (wallZ - 0.02f)), new Vector3(wallX * 2f, skirting, 0.04f), theme.WallTrim);
        }
    }

    /// <summary>
    /// Sponsor-style banners along both side walls and the far wall, each facing the court: a framed
    /// coloured field with a round shuttlecock badge and a two-line wordmark.
    /// </summary>
    private static void Banners(MeshBuilder b, CourtTheme theme, float wallX, float wallZ, float y)
    {
        var k = 0;
        for (var z = -wallZ + BannerWidth; z < wallZ - BannerWidth / 2f; z += BannerWidth * 1.5f, k++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var c = theme.Banners[(k + side + 1) % theme.Banners.Count];
                // Facing the court from a side wall: width runs along z, the face looks toward -side x.
                var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2f);
                Banner(b, new Vector3(side * wallX, y, z), facing, c, k);
            }
        }
        for (var x = -wallX + BannerWidth; x < wallX - BannerWidth / 2f; x += BannerWidth * 1.5f, k++)
        {
            // On the wall at +z its face looks toward -z, at the court.
            Banner(b, new Vector3(x, y, wallZ), Quaternion.Identity, theme.Banners[k % theme.Banners.Count], k);
        }
    }

    // One banner in its own frame: x along its width, y up, -z out of the wall toward the court.
    private static void Banner(MeshBuilder b, Vector3 at, Quaternion facing, Color32 c, int k)
    {
        const float w = BannerWidth;
        const float h = BannerHeight;
        const float frame = 0.08f;
        var pale = c.Lerp(Color32.White, 0.85f);
        var edge = c.Lerp(Color32.Black, 0.35f);
        using (b.Place(at, facing))
        {
            b.Box(Vector3.Zero, new Vector3(w, h, 0.03f), edge);
            b.Box(new Vector3(0f, 0f, -0.02f), new Vector3(w - 2f * frame, h - 2f * frame, 0.02f), c);
            // The badge: a pale roundel with a ring in the field's colour, on the left third.
            var badge = new Vector3(-w * 0.3f, 0f, -0.035f);
            using (b.Place(badge, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)))
            {
                b.Disc(Vector3.Zero, h * 0.32f, 24, pale);
                b.Ring(new Vector3(0f, 0.005f, 0f), h * 0.16f, h * 0.24f, 24, c);
            }
            // The wordmark: a bold line over a thinner one, of lengths that vary from banner to banner.
            var long1 = w * (0.42f + 0.06f * (k % 3));
            var long2 = w * (0.3f + 0.05f * ((k + 1) % 3));
            var left = -w * 0.1f;
            b.Box(new Vector3(left + long1 / 2f, h * 0.12f, -0.035f), new Vector3(long1, h * 0.2f, 0.01f), pale);
            b.Box(new Vector3(left + long2 / 2f, -h * 0.16f, -0.035f), new Vector3(long2, h * 0.09f, 0.01f), pale);
        }
    }
}
