/*
 * Turns lists of coloured shapes into flags, each as a texture for the UI and a mesh for the
 * scene. Shapes use a unit square, U from hoist to fly and V from top to bottom, and are listed
 * back to front: DrawTexture paints them in that order and AddTo stacks them outwards in the same
 * order. The small builders below fill Designs, whose order fixes the flag numbers. The first read
 * of All builds the textures and meshes of the whole list, which are then shared.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using static ShuttleRally.Game.Art.FlagShape;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The country flags, drawn in code from simple designs (stripes, Nordic crosses, discs, stars), in
/// flag number order: the flag saved as number n is entry n - 1.
/// </summary>
public static class FlagArt
{
    /// <summary>
    /// The proportions set here also shape the meshes and crosses, because Aspect, 128 / 84 or
    /// about 1.52, is derived from them.
    /// </summary>
    public const int TextureWidth = 128;
    public const int TextureHeight = 84;
    public const float Aspect = (float)TextureWidth / TextureHeight;

    /// <summary>Height of a flag mesh in metres before scaling.</summary>
    public const float MeshHeight = 1f;

    /// <summary>
    /// Also the sideways offset of the cloth in BuildOnPole, so the hoist starts at the pole's side
    /// and not at its axis.
    /// </summary>
    public const float PoleRadius = 0.025f;
    public const int PoleSides = 8;

    // Regions drawn later sit this far in front of earlier ones so the layers never fight.
    private const float LayerStep = 0.002f;

    /// <summary>
    /// Must stay above Designs: static fields are set in the order they are written, and several
    /// designs copy this colour while the list is being made.
    /// </summary>
    private static readonly Color32 White = Color32.FromHex(0xFFFFFF);
    private static readonly Color32 PoleColor = Color32.FromHex(0xB8BEC6);
    /// <summary>
    /// Lazy, so that reading Designs, Count or IndexOf draws nothing; after the first use the same
    /// flags and the same pole mesh are handed out again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Flag>> Built = new(BuildAll);
    private static readonly Lazy<Mesh> Pole = new(BuildPole);

    /// <summary>Every flag design, in flag number order.</summary>
    public static readonly IReadOnlyList<(string Country, IReadOnlyList<FlagShape> Shapes)> Designs = new (string, IReadOnlyList<FlagShape>)[]
    {
        ("Denmark", Nordic(0xC8102E, 0xFFFFFF)),
        ("Japan", new[] { Rect(0, 0, 1, 1, White), Disc(0.5f, 0.5f, 0.3f, Color32.FromHex(0xBC002D)) }),
        ("Indonesia", Horizontal(0xCE1126, 0xFFFFFF)),
        ("France", Vertical(0x0055A4, 0xFFFFFF, 0xEF4135)),
        ("Germany", Horizontal(0x000000, 0xDD0000, 0xFFCE00)),
        ("Sweden", Nordic(0x006AA7, 0xFECC02)),
        ("Italy", Vertical(0x009246, 0xFFFFFF, 0xCE2B37)),
        ("Netherlands", Horizontal(0xAE1C28, 0xFFFFFF, 0x21468B)),
        ("Norway", Nordic(0xBA0C2F, 0x00205B, 0xFFFFFF)),
        ("Thailand", Thailand()),
        ("India", India()),
        ("Brazil", Brazil()),
        ("Finland", Nordic(0xFFFFFF, 0x002F6C)),
        ("Ireland", Vertical(0x169B62, 0xFFFFFF, 0xFF883E)),
        ("Vietnam", new[] { Rect(0, 0, 1, 1, Color32.FromHex(0xDA251D)), Star(0.5f, 0.5f, 0.3f, Color32.FromHex(0xFFFF00)) }),
        ("China", China()),
        ("Poland", Horizontal(0xFFFFFF, 0xDC143C)),
        ("Spain", Spain()),
        ("Switzerland", Cross(0xDA291C, 0xFFFFFF, 0.2f, 0.6f)),
        ("England", Cross(0xFFFFFF, 0xCE1124, 0.2f, 1f)),
        ("Scotland", Saltire(0x005EB8, 0xFFFFFF)),
        ("Belgium", Vertical(0x000000, 0xFDDA24, 0xEF3340)),
        ("Austria", Horizontal(0xC8102E, 0xFFFFFF, 0xC8102E)),
        ("Hungary", Horizontal(0xCE2939, 0xFFFFFF, 0x477050)),
        ("Ukraine", Horizontal(0x0057B7, 0xFFD700)),
        ("Iceland", Nordic(0x02529C, 0xDC1E35, 0xFFFFFF)),
        ("Bangladesh", new[] { Rect(0, 0, 1, 1, Color32.FromHex(0x006A4E)), Disc(0.45f, 0.5f, 0.3f, Color32.FromHex(0xF42A41)) }),
        ("Nigeria", Vertical(0x008751, 0xFFFFFF, 0x008751)),
        ("Colombia", Colombia()),
        ("Czechia", Czechia()),
        ("Turkey", Turkey()),
        ("Argentina", Argentina()),
        ("Ghana", Ghana()),
        ("Estonia", Horizontal(0x0072CE, 0x000000, 0xFFFFFF)),
        ("Lithuania", Horizontal(0xFDB913, 0x006A44, 0xC1272D)),
        ("Chile", Chile()),
    };

    /// <summary>Every flag with its texture and mesh, made on first use.</summary>
    public static IReadOnlyList<Flag> All => Built.Value;

    /// <summary>
    /// Reads the designs and not All, so asking for the count does not build the flags.
    /// </summary>
    public static int Count => Designs.Count;

    /// <summary>The list index of a country's flag.</summary>
    public static int IndexOf(string country)
    {
        // The match is exact, including case. The result counts from 0, so Denmark gives 0
        // although its flag number is 1.
        for (var i = 0; i < Designs.Count; i++)
        {
            if (Designs[i].Country == country) return i;
        }
        throw new ArgumentException($"No flag for '{country}'.", nameof(country));
    }

    /// <summary>The flag's picture, <see cref="TextureWidth"/> by <see cref="TextureHeight"/>.</summary>
    public static Texture DrawTexture(string country, IReadOnlyList<FlagShape> shapes)
    {
        // The canvas starts white, so a spot no shape covers shows white in the picture but is a
        // hole in the mesh; a design should therefore begin with shapes that cover the whole flag.
        var canvas = new PixelCanvas(TextureWidth, TextureHeight, Color32.White);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            // Pixel positions are scaled to the unit square, so the shape's own Contains test
            // decides what is filled, and a later shape overwrites an earlier one.
            canvas.Fill((x, y) => shape.Contains(x / TextureWidth, y / TextureHeight), shape.Color);
        }
        return canvas.ToTexture("Flag." + country);
    }

    /// <summary>The flag as layered coloured geometry in the hoist-top frame described on <see cref="Flag"/>.</summary>
    public static Mesh BuildMesh(string country, IReadOnlyList<FlagShape> shapes)
    {
        var b = new MeshBuilder();
        AddTo(b, shapes);
        return b.Build("Flag." + country);
    }

    /// <summary>Adds a flag's geometry to <paramref name="b"/> at its current placement (for flags merged into scenery).</summary>
    public static void AddTo(MeshBuilder b, IReadOnlyList<FlagShape> shapes)
    {
        // One buffer serves all the shapes, so a shape may have at most 64 points; a longer
        // outline would run past the end and throw.
        var ring = new Vector3[64];
        for (var layer = 0; layer < shapes.Count; layer++)
        {
            var shape = shapes[layer];
            // The first shape lies at z = 0 on both sides, and each later one moves outwards by a
            // step: the fourth sits at +0.006 and -0.006. The stacking order therefore looks the
            // same from the front and the back.
            var lift = layer * LayerStep;
            for (var side = -1; side <= 1; side += 2)
            {
                var count = shape.Points.Count;
                for (var i = 0; i < count; i++) ring[i] = ToMesh(shape.Points[i], side * lift);
                // The fan joins the centre to the outline, so the whole outline must be in
                // straight view of the centre. Both sides pass their points in the same order; the
                // last argument gives the way each one faces.
                b.Fan(ToMesh(shape.Center, side * lift), ring.AsSpan(0, count), shape.Color, new Vector3(0, 0, side));
            }
        }
    }

    /// <summary>A flag on a pole standing on the object's origin; the flag hangs from the top.</summary>
    public static GameObject BuildOnPole(Runtime rt, int index, Transform? parent, float poleHeight, float flagHeight)
    {
        // The index counts from 0. A bad one throws here, before any object has been created.
        var root = rt.CreateObject("FlagPole." + Designs[index].Country, parent);
        var pole = rt.CreateObject("Pole", root.Transform);
        // The shared pole mesh is one unit tall, so stretching y alone gives the height and leaves
        // the thickness as it is.
        pole.Transform.LocalScale = new Vector3(1f, poleHeight, 1f);
        pole.AddComponent<MeshRenderer>().Mesh = Pole.Value;
        var cloth = rt.CreateObject("Flag", root.Transform);
        // The cloth's origin is its top hoist corner. With a pole of 2 and a flag height of 0.5,
        // the cloth runs from y = 1.98 down to 1.48 and is about 0.76 wide.
        cloth.Transform.LocalPosition = new Vector3(PoleRadius, poleHeight - 0.02f, 0);
        cloth.Transform.LocalScale = new Vector3(flagHeight / MeshHeight);
        // The first flag raised triggers the building of the whole list, textures included.
        cloth.AddComponent<MeshRenderer>().Mesh = All[index].Mesh;
        return root;
    }

    /// <summary>
    /// V grows downwards while mesh y grows upwards, hence the minus: (1, 1), the bottom corner of
    /// the fly, lands at about (1.52, -1).
    /// </summary>
    private static Vector3 ToMesh((float U, float V) p, float z) => new(p.U * Aspect * MeshHeight, -p.V * MeshHeight, z);

    private static IReadOnlyList<Flag> BuildAll()
    {
        // Filled by the same index as Designs, so an index from IndexOf is valid for All as well.
        var flags = new Flag[Designs.Count];
        for (var i = 0; i < flags.Length; i++)
        {
            var (country, shapes) = Designs[i];
            flags[i] = new Flag(country, DrawTexture(country, shapes), BuildMesh(country, shapes));
        }
        return flags;
    }

    private static Mesh BuildPole()
    {
        var b = new MeshBuilder();
        // Exactly 1 tall and standing on the origin, as the scaling in BuildOnPole requires.
        b.Cylinder(Vector3.Zero, PoleRadius, PoleRadius * 0.8f, 1f, PoleSides, PoleColor);
        return b.Build("FlagPole");
    }

    private static FlagShape[] Horizontal(params uint[] colors)
    {
        // Equal stripes from the top down. The end of one and the start of the next come from the
        // same division, so no gap opens between them; three colours give 0 to 1/3, 1/3 to 2/3 and
        // 2/3 to 1.
        var shapes = new FlagShape[colors.Length];
        for (var i = 0; i < colors.Length; i++)
            shapes[i] = Rect(0, i / (float)colors.Length, 1, (i + 1) / (float)colors.Length, Color32.FromHex(colors[i]));
        return shapes;
    }

    private static FlagShape[] Vertical(params uint[] colors)
    {
        // The same as Horizontal but along U, with the first colour at the hoist.
        var shapes = new FlagShape[colors.Length];
        for (var i = 0; i < colors.Length; i++)
            shapes[i] = Rect(i / (float)colors.Length, 0, (i + 1) / (float)colors.Length, 1, Color32.FromHex(colors[i]));
        return shapes;
    }

    /// <summary>A Nordic cross set towards the hoist, with an optional border around it.</summary>
    private static FlagShape[] Nordic(uint field, uint cross, uint? border = null)
    {
        // These thicknesses are fractions of the flag's height. Widths along U are divided by
        // Aspect so that the upright bar looks as thick as the level one: 0.16 of the height
        // becomes 0.105 of the width.
        const float crossU = 0.36f;
        const float bar = 0.16f;
        const float edge = 0.08f;
        var shapes = new List<FlagShape> { Rect(0, 0, 1, 1, Color32.FromHex(field)) };
        if (border is { } b)
        {
            // Half the bar plus an edge on both sides, here 0.16, so the level border covers V
            // from 0.34 to 0.66. Both border bars go in before both cross bars; otherwise the
            // border of one bar would cut across the other.
            var w = (bar + 2 * edge) / 2f;
            shapes.Add(Rect(crossU - w / Aspect, 0, crossU + w / Aspect, 1, Color32.FromHex(b)));
            shapes.Add(Rect(0, 0.5f - w, 1, 0.5f + w, Color32.FromHex(b)));
        }
        shapes.Add(Rect(crossU - bar / 2f / Aspect, 0, crossU + bar / 2f / Aspect, 1, Color32.FromHex(cross)));
        shapes.Add(Rect(0, 0.5f - bar / 2f, 1, 0.5f + bar / 2f, Color32.FromHex(cross)));
        return shapes.ToArray();
    }

    /// <summary>A centred cross; <paramref name="reach"/> below 1 leaves it short of the edges.</summary>
    private static FlagShape[] Cross(uint field, uint cross, float bar, float reach)
    {
        var c = Color32.FromHex(cross);
        var halfU = reach / 2f / Aspect;
        var halfV = reach / 2f;
        // Dividing by Aspect gives arms of equal length, which at full reach would stop short of
        // the hoist and fly, so a reach of 1 is widened to the whole flag. A reach of 0.6 keeps
        // halfU at about 0.2 and halfV at 0.3.
        if (reach >= 1f) halfU = 0.5f;
        return new[]
        {
            Rect(0, 0, 1, 1, Color32.FromHex(field)),
            Rect(0.5f - bar / 2f / Aspect, 0.5f - halfV, 0.5f + bar / 2f / Aspect, 0.5f + halfV, c),
            Rect(0.5f - halfU, 0.5f - bar / 2f, 0.5f + halfU, 0.5f + bar / 2f, c),
        };
    }

    private static FlagShape[] Saltire(uint field, uint cross)
    {
        // The bands start and end 0.05 beyond the corners so that they fill them, and Clip then
        // pulls the overhang back to the edge.
        var c = Color32.FromHex(cross);
        return new[]
        {
            Rect(0, 0, 1, 1, Color32.FromHex(field)),
            Clip(Band(-0.05f, -0.05f, 1.05f, 1.05f, 0.2f, c)),
            Clip(Band(-0.05f, 1.05f, 1.05f, -0.05f, 0.2f, c)),
        };
    }

    private static FlagShape[] Thailand()
    {
        // Nested rectangles leave visible stripes of 1/6, 1/6, 2/6, 1/6 and 1/6, so the order from
        // red to the innermost colour matters.
        var red = Color32.FromHex(0xA51931);
        return new[]
        {
            Rect(0, 0, 1, 1, red),
            Rect(0, 1 / 6f, 1, 5 / 6f, White),
            Rect(0, 2 / 6f, 1, 4 / 6f, Color32.FromHex(0x2D2A4A)),
        };
    }

    private static FlagShape[] India()
    {
        var navy = Color32.FromHex(0x000080);
        // The white disc covers the middle of the navy one and leaves a ring between radii 0.115
        // and 0.14.
        var shapes = new List<FlagShape>(Horizontal(0xFF9933, 0xFFFFFF, 0x138808))
        {
            Disc(0.5f, 0.5f, 0.14f, navy),
            Disc(0.5f, 0.5f, 0.115f, White),
        };
        for (var i = 0; i < 12; i++)
        {
            // The spokes stand 30 degrees apart and end at 0.12, inside the ring. Only the cosine
            // is divided by Aspect, which keeps the wheel round: i = 0 ends at U 0.579, i = 3 at V
            // 0.62.
            var a = MathF.Tau * i / 12f;
            shapes.Add(Band(0.5f, 0.5f, 0.5f + 0.12f * MathF.Cos(a) / Aspect, 0.5f + 0.12f * MathF.Sin(a), 0.018f, navy));
        }
        // Comes last to cover the point where the spokes meet. It is the eighteenth shape, so it
        // stands 17 * 0.002 = 0.034 off the middle plane before scaling.
        shapes.Add(Disc(0.5f, 0.5f, 0.035f, navy));
        return shapes.ToArray();
    }

    private static FlagShape[] Brazil() => new[]
    {
        Rect(0, 0, 1, 1, Color32.FromHex(0x009C3B)),
        Polygon(Color32.FromHex(0xFFDF00), (0.5f, 0.09f), (0.92f, 0.5f), (0.5f, 0.91f), (0.08f, 0.5f)),
        Disc(0.5f, 0.5f, 0.24f, Color32.FromHex(0x002776)),
        Band(0.345f, 0.44f, 0.66f, 0.56f, 0.05f, White),
    };

    private static FlagShape[] China()
    {
        // The field must come first, since the stars have to lie in front of it.
        var red = Color32.FromHex(0xEE1C25);
        var yellow = Color32.FromHex(0xFFDE00);
        return new[]
        {
            Rect(0, 0, 1, 1, red),
            Star(0.167f, 0.25f, 0.15f, yellow),
            Star(0.333f, 0.1f, 0.05f, yellow, 0.4f),
            Star(0.4f, 0.2f, 0.05f, yellow, 0.9f),
            Star(0.4f, 0.35f, 0.05f, yellow, 0f),
            Star(0.333f, 0.45f, 0.05f, yellow, 0.4f),
        };
    }

    /// <summary>
    /// The yellow covers the middle half of a full red field, leaving stripes in the ratio 1 : 2 :
    /// 1.
    /// </summary>
    private static FlagShape[] Spain() => new[]
    {
        Rect(0, 0, 1, 1, Color32.FromHex(0xAA151B)),
        Rect(0, 0.25f, 1, 0.75f, Color32.FromHex(0xF1BF00)),
    };

    private static FlagShape[] Colombia() => new[]
    {
        Rect(0, 0, 1, 0.5f, Color32.FromHex(0xFCD116)),
        Rect(0, 0.5f, 1, 0.75f, Color32.FromHex(0x003893)),
        Rect(0, 0.75f, 1, 1, Color32.FromHex(0xCE1126)),
    };

    /// <summary>
    /// The triangle joins the two hoist corners to the flag's centre and must follow the halves,
    /// which it overlaps.
    /// </summary>
    private static FlagShape[] Czechia() => new[]
    {
        Rect(0, 0, 1, 0.5f, White),
        Rect(0, 0.5f, 1, 1, Color32.FromHex(0xD7141A)),
        Polygon(Color32.FromHex(0x11457E), (0, 0), (0.5f, 0.5f), (0, 1)),
    };

    private static FlagShape[] Turkey()
    {
        // The crescent is a white disc partly hidden by a smaller one in the field's own red,
        // moved 0.035 towards the fly. Both reds must stay the same colour, as nothing is really
        // cut out.
        var red = Color32.FromHex(0xE30A17);
        return new[]
        {
            Rect(0, 0, 1, 1, red),
            Disc(0.38f, 0.5f, 0.25f, White),
            Disc(0.415f, 0.5f, 0.2f, red),
            Star(0.56f, 0.5f, 0.125f, White, -MathF.PI / 10f),
        };
    }

    private static FlagShape[] Argentina()
    {
        var shapes = new List<FlagShape>(Horizontal(0x74ACDF, 0xFFFFFF, 0x74ACDF))
        {
            Disc(0.5f, 0.5f, 0.11f, Color32.FromHex(0xF6B40E)),
        };
        return shapes.ToArray();
    }

    private static FlagShape[] Ghana()
    {
        var shapes = new List<FlagShape>(Horizontal(0xCE1126, 0xFCD116, 0x006B3F))
        {
            Star(0.5f, 0.52f, 0.17f, Color32.FromHex(0x000000)),
        };
        return shapes.ToArray();
    }

    private static FlagShape[] Chile()
    {
        // Half the height expressed as a share of the width, about 0.328, which makes the blue
        // corner square; the star is centred on half of that.
        var blueRight = 1f / Aspect * 0.5f;
        return new[]
        {
            Rect(0, 0, 1, 0.5f, White),
            Rect(0, 0.5f, 1, 1, Color32.FromHex(0xD52B1E)),
            Rect(0, 0, blueRight, 0.5f, Color32.FromHex(0x0039A6)),
            Star(blueRight / 2f, 0.25f, 0.13f, White),
        };
    }

    /// <summary>Keeps a band's corners inside the flag so its mesh does not poke past the edge.</summary>
    private static FlagShape Clip(FlagShape band)
    {
        // Each corner is moved to the nearest point of the unit square, so (-0.05, 1.05) becomes
        // (0, 1). This shifts corners and does not compute a true intersection, so it suits bands
        // that only just overhang.
        var pts = new (float, float)[band.Points.Count];
        for (var i = 0; i < pts.Length; i++) pts[i] = (Math.Clamp(band.Points[i].U, 0f, 1f), Math.Clamp(band.Points[i].V, 0f, 1f));
        return Polygon(band.Color, pts);
    }
}
