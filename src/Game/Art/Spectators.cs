/*
 * Adds one seated figure, built from simple shapes, to a mesh the caller is assembling, so a
 * spectator is no object of its own. Add first decides whether the seat stays empty, then draws
 * colours, size and turn, and builds legs, torso, head, headwear and arms under one shared
 * placement. The generator comes in by ref, so the draws for one seat carry on into the next, and
 * adding or reordering a draw can change the looks that follow.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>One seated low-poly spectator, seat at the local origin, facing +z: a few boxes and a ball.</summary>
internal static class Spectators
{
    /// <summary>
    /// At the largest size an unturned spectator measures 2 * 0.275 * 1.08 = 0.594 across the arms,
    /// just inside this spacing.
    /// </summary>
    public const float Spacing = 0.62f;
    private const float EmptySeatChance = 0.1f;
    private const float RaisedArmsChance = 0.3f;
    private const float CapChance = 0.2f;
    /// <summary>
    /// Drawn only when there is no cap, so hair shows on 0.8 * 0.7 = 56% of spectators and 24% are
    /// bare-headed.
    /// </summary>
    private const float HairChance = 0.7f;

    // Seen only from the court and from above: a spectator's back and undersides are never on screen.
    private const BoxFaces Seen = BoxFaces.All & ~BoxFaces.Back & ~BoxFaces.Bottom;

    private static readonly Color32[] Skins =
    {
        Color32.FromHex(0xF3D2B5), Color32.FromHex(0xE2B48C), Color32.FromHex(0xC68B5E), Color32.FromHex(0x9A6440),
        Color32.FromHex(0x6B442C),
    };

    private static readonly Color32[] Hair =
    {
        Color32.FromHex(0x141110), Color32.FromHex(0x3B2416), Color32.FromHex(0x7A5230), Color32.FromHex(0xD6B370),
        Color32.FromHex(0x8F8F8F),
    };

    private static readonly Color32[] Trousers =
    {
        Color32.FromHex(0x1F2937), Color32.FromHex(0x334155), Color32.FromHex(0x3B4A6B), Color32.FromHex(0x57534E),
    };

    /// <summary>Adds a spectator unless the seat stays empty; true when one was added.</summary>
    public static bool Add(MeshBuilder b, ref ArtRandom random, CourtTheme theme)
    {
        if (random.Chance(EmptySeatChance)) return false;
        var shirt = random.Pick(theme.CrowdShirts);
        var skin = random.Pick(Skins);
        var legs = random.Pick(Trousers);
        var size = random.Range(0.9f, 1.08f);
        var lean = random.Range(-0.12f, 0.12f);
        // Scale and turn both work about the seat origin, so the figure stays on its seat. The
        // turn is about the vertical axis, at most 0.12 radians or about 7 degrees either way.
        using (b.Place(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(lean)))
        {
            b.Box(new Vector3(0, 0.06f, 0.2f), new Vector3(0.3f, 0.12f, 0.4f), legs, Seen);
            b.Box(new Vector3(0, -0.18f, 0.38f), new Vector3(0.28f, 0.38f, 0.12f), legs, Seen);
            b.TaperedBox(new Vector3(0, 0.1f, 0), new Vector2(0.32f, 0.2f), new Vector2(0.4f, 0.22f), 0.45f, BoxColors.All(shirt), Seen);
            b.Sphere(new Vector3(0, 0.69f, 0.01f), new Vector3(0.1f, 0.115f, 0.105f), 0, skin);
            if (random.Chance(CapChance))
            {
                b.Box(new Vector3(0, 0.78f, 0), new Vector3(0.2f, 0.06f, 0.21f), shirt, Seen);
                // The brim reaches z = 0.17, ahead of the crown's front at 0.105.
                b.Box(new Vector3(0, 0.76f, 0.13f), new Vector3(0.18f, 0.015f, 0.08f), shirt, Seen);
            }
            else if (random.Chance(HairChance))
            {
                b.Box(new Vector3(0, 0.76f, -0.02f), new Vector3(0.2f, 0.08f, 0.2f), random.Pick(Hair), Seen);
            }
            if (random.Chance(RaisedArmsChance))
            {
                b.Box(new Vector3(0.23f, 0.78f, 0.02f), new Vector3(0.09f, 0.42f, 0.09f), shirt, Seen);
                b.Box(new Vector3(-0.23f, 0.78f, 0.02f), new Vector3(0.09f, 0.42f, 0.09f), shirt, Seen);
                // Hands start at y = 0.98, just below the sleeve ends at 0.99, so no gap shows.
                b.Box(new Vector3(0.23f, 1.02f, 0.02f), new Vector3(0.08f, 0.08f, 0.08f), skin, Seen);
                b.Box(new Vector3(-0.23f, 1.02f, 0.02f), new Vector3(0.08f, 0.08f, 0.08f), skin, Seen);
            }
            else
            {
                b.Box(new Vector3(0.23f, 0.3f, 0.08f), new Vector3(0.09f, 0.36f, 0.12f), shirt, Seen);
                b.Box(new Vector3(-0.23f, 0.3f, 0.08f), new Vector3(0.09f, 0.36f, 0.12f), shirt, Seen);
            }
        }
        return true;
    }
}
