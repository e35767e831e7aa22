/*
 * Draws advert pictures in code on a PixelCanvas and keeps them as textures. A property or indexed
 * method reads a Lazy, whose first read runs a Draw method; later reads return the same texture.
 * The Draw methods work from back to front: Disc or Sky lays the background, Court, FlagAt, Bust
 * and the Emblems calls paint over it, and ToTexture turns the canvas into a named texture.
 * Coordinates are pixels with y growing downward, so order of calls decides what covers what.
 */
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The pictures of the game's house adverts: square icons and 2:1 pictures of its modes, rackets and
/// characters. Each is drawn once, on first use, from any thread.
/// </summary>
public static class AdArt
{
    /// <summary>
    /// Icon drawing scales with IconSize, but the career and tournament pictures also hold fixed
    /// pixel positions and lengths, so a change to the picture size needs those checked by hand.
    /// </summary>
    public const int IconSize = 128;
    public const int PictureWidth = 512;
    public const int PictureHeight = 256;

    private static readonly Color32 Night = Color32.FromHex(0x0E1F3D);
    private static readonly Color32 Dusk = Color32.FromHex(0x1C4E9A);
    private static readonly Color32 CourtGreen = Color32.FromHex(0x2F8F5B);
    private static readonly Color32 CourtEdge = Color32.FromHex(0x1F6B43);
    private static readonly Color32 FeatherLine = Color32.FromHex(0x9AA6B8);

    /// <summary>
    /// A Lazy built from a delegate alone runs it once even when several threads ask together: the
    /// others wait for the first. An exception from the drawing is kept too, and thrown again at
    /// each later read. ArtWarmUp does not touch these, so the first reader pays for the drawing on
    /// its own thread.
    /// </summary>
    private static readonly Lazy<Texture> CareerIconImage = new(() => ShuttleIcon("Ad.CareerIcon", Color32.FromHex(0x2EC4B6)));
    private static readonly Lazy<Texture> CareerPictureImage = new(DrawCareerPicture);
    private static readonly Lazy<Texture> TournamentIconImage = new(DrawTournamentIcon);
    private static readonly Lazy<Texture> TournamentPictureImage = new(DrawTournamentPicture);
    private static readonly Lazy<Texture> WarmUpIconImage = new(() => ShuttleIcon("Ad.WarmUpIcon", Color32.FromHex(0xFF8A3D)));
    /// <summary>
    /// The array lengths are fixed when this class initialises, from the design and look counts at
    /// that moment; an index outside them throws from the accessor before anything is drawn.
    /// </summary>
    private static readonly Lazy<Texture>[] RacketIcons = PerRacket(DrawRacketIcon);
    private static readonly Lazy<Texture>[] RacketPictures = PerRacket(DrawRacketPicture);
    private static readonly Lazy<Texture>[] CharacterIcons = PerCharacter(DrawCharacterIcon);
    private static readonly Lazy<Texture>[] CharacterPictures = PerCharacter(DrawCharacterPicture);

    public static Texture CareerIcon => CareerIconImage.Value;
    public static Texture CareerPicture => CareerPictureImage.Value;
    public static Texture TournamentIcon => TournamentIconImage.Value;
    public static Texture TournamentPicture => TournamentPictureImage.Value;
    public static Texture WarmUpIcon => WarmUpIconImage.Value;

    /// <summary>Racket <paramref name="racket"/> (0..3) on a disc.</summary>
    public static Texture RacketIcon(int racket) => RacketIcons[racket].Value;

    /// <summary>Racket <paramref name="racket"/> (0..3) large, with a shuttlecock, over the court's lights.</summary>
    public static Texture RacketPicture(int racket) => RacketPictures[racket].Value;

    /// <summary>Character <paramref name="look"/> (0..3) as a head-and-shoulders portrait on a disc.</summary>
    public static Texture CharacterIcon(int look) => CharacterIcons[look].Value;

    /// <summary>Character <paramref name="look"/> (0..3) before a court, with the racket they like best.</summary>
    public static Texture CharacterPicture(int look) => CharacterPictures[look].Value;

    private static Lazy<Texture>[] PerRacket(Func<int, Texture> draw)
    {
        var all = new Lazy<Texture>[RacketFactory.Designs.Count];
        for (var i = 0; i < all.Length; i++)
        {
            // A for loop has one shared variable, so a lambda holding i itself would see its final
            // value, all.Length, by the time the texture is asked for, and the lookup would fail.
            // The copy gives each lambda its own number.
            var index = i;
            all[i] = new Lazy<Texture>(() => draw(index));
        }
        return all;
    }

    private static Lazy<Texture>[] PerCharacter(Func<int, Texture> draw)
    {
        var all = new Lazy<Texture>[PlayerLooks.All.Count];
        for (var i = 0; i < all.Length; i++)
        {
            var index = i;
            all[i] = new Lazy<Texture>(() => draw(index));
        }
        return all;
    }

    /// <summary>
    /// Paints a vertical gradient as 16 flat bands. Dividing by bands - 1 makes t run from exactly
    /// 0 to exactly 1, so the first band is pure top and the last pure bottom.
    /// </summary>
    private static PixelCanvas Sky(int width, int height, Color32 top, Color32 bottom)
    {
        var c = new PixelCanvas(width, height, top);
        const int bands = 16;
        for (var i = 0; i < bands; i++)
        {
            var t = i / (float)(bands - 1);
            // Each band reaches one pixel into the next, which then paints over it; this leaves no
            // seam when the height does not divide evenly by 16.
            c.Rect(0, height * i / (float)bands, width, height * (i + 1) / (float)bands + 1, Mix(top, bottom, t));
        }
        return c;
    }

    /// <summary>
    /// The corners stay transparent. At 128 pixels the gold circle has radius 61.4 and the coloured
    /// one 56.3, which leaves a gold ring about 5 pixels wide.
    /// </summary>
    private static PixelCanvas Disc(Color32 colour)
    {
        var c = new PixelCanvas(IconSize, IconSize, Color32.Clear);
        var mid = IconSize / 2f;
        c.Circle(mid, mid, IconSize * 0.48f, Palette.Gold);
        c.Circle(mid, mid, IconSize * 0.44f, colour);
        return c;
    }

    private static Texture ShuttleIcon(string name, Color32 colour)
    {
        var c = Disc(colour);
        Emblems.Shuttle(c, IconSize / 2f, IconSize / 2f, IconSize * 0.62f, Palette.Feather, FeatherLine, Palette.Cork, Palette.CorkBand);
        return c.ToTexture(name);
    }

    // A court seen from behind the baseline: a green trapezoid with white lines and the net across.
    private static void Court(PixelCanvas c, float horizon)
    {
        float w = c.Width, h = c.Height;
        var farHalf = w * 0.22f;
        // At 0.62 of the width to each side, the near corners fall outside the canvas: for 512
        // pixels they lie at about -61 and 573. The court therefore runs off both sides of the
        // picture, and the drawing relies on the canvas to clip it.
        var nearHalf = w * 0.62f;
        var mid = w / 2f;
        c.Polygon(new[] { (mid - farHalf, horizon), (mid + farHalf, horizon), (mid + nearHalf, h), (mid - nearHalf, h) }, CourtEdge);
        // The green uses 0.92 of the half-widths, so a darker border of CourtEdge stays visible
        // along both sides; the side lines below use the same factor and must change with it.
        c.Polygon(new[] { (mid - farHalf * 0.92f, horizon + 2f), (mid + farHalf * 0.92f, horizon + 2f), (mid + nearHalf * 0.92f, h), (mid - nearHalf * 0.92f, h) }, CourtGreen);
        c.Line(mid - farHalf * 0.92f, horizon + 2f, mid - nearHalf * 0.92f, h, 3f, Palette.CourtLine);
        c.Line(mid + farHalf * 0.92f, horizon + 2f, mid + nearHalf * 0.92f, h, 3f, Palette.CourtLine);
        c.Line(mid, horizon + 2f, mid, h, 2.5f, Palette.CourtLine);
        var netY = horizon + (h - horizon) * 0.3f;
        // The same 0.3 sets the net's depth and its width, so its ends land on the outer edge of
        // the trapezoid. In a 512-pixel picture this is 112.6 + 204.8 * 0.3, or about 174 to each
        // side.
        var netHalf = farHalf + (nearHalf - farHalf) * 0.3f;
        c.Rect(mid - netHalf, netY - 16f, mid + netHalf, netY, Palette.NetMesh.WithAlpha((byte)170));
        c.Line(mid - netHalf, netY - 16f, mid + netHalf, netY - 16f, 3f, Palette.NetTape);
    }

    private static Texture DrawCareerPicture()
    {
        var c = Sky(PictureWidth, PictureHeight, Night, Dusk);
        Court(c, PictureHeight * 0.45f);
        for (var i = 0; i < 5; i++)
        {
            // A rising arc of the shuttle's flight, fading toward its start.
            var t = i / 4f;
            // The five dots run from x 90 to 390, peak at y 60 in the middle, and have alphas 60,
            // 100, 140, 180 and 220. A sixth would need 260, more than a byte holds, so more dots
            // need a smaller step as well as a new divisor for t.
            c.Circle(90f + t * 300f, 150f - MathF.Sin(t * MathF.PI) * 90f, 5f, Palette.Feather.WithAlpha((byte)(60 + 40 * i)));
        }
        Emblems.Shuttle(c, 410f, 80f, 90f, Palette.Feather, FeatherLine, Palette.Cork, Palette.CorkBand);
        return c.ToTexture("Ad.CareerPicture");
    }

    /// <summary>
    /// The height follows from the width through FlagArt.Aspect. A shadow reaches 3 pixels past the
    /// edges, then a white base shows wherever no shape covers it, and the shapes go on in list
    /// order, later ones on top.
    /// </summary>
    private static void FlagAt(PixelCanvas c, int design, float x0, float y0, float width)
    {
        var shapes = FlagArt.Designs[design].Shapes;
        var height = width / FlagArt.Aspect;
        c.Rect(x0 - 3f, y0 - 3f, x0 + width + 3f, y0 + height + 3f, Palette.Shadow.WithAlpha((byte)120));
        c.Rect(x0, y0, x0 + width, y0 + height, Color32.White);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            // Contains is asked in fractions of the flag, (0, 0) being its top left corner, so one
            // design serves any size. The four integers bound the area to the flag, with one added
            // at the far edges to take in a partly covered last pixel.
            c.Fill((x, y) => shape.Contains((x - x0) / width, (y - y0) / height), shape.Color, (int)x0, (int)y0, (int)(x0 + width) + 1, (int)(y0 + height) + 1);
        }
    }

    private static Texture DrawTournamentIcon()
    {
        var c = Disc(Color32.FromHex(0x7A3FD1));
        FlagAt(c, 0, IconSize * 0.22f, IconSize * 0.34f, IconSize * 0.56f);
        return c.ToTexture("Ad.TournamentIcon");
    }

    private static Texture DrawTournamentPicture()
    {
        var c = Sky(PictureWidth, PictureHeight, Color32.FromHex(0x2A1845), Color32.FromHex(0x7A3FD1));
        Court(c, PictureHeight * 0.62f);
        const int shown = 5;
        const float width = 78f;
        // Five flags have six gaps, counting both margins: (512 - 390) / 6 is about 20.3, so the
        // last flag ends as far from the right edge as the first starts from the left.
        var gap = (PictureWidth - shown * width) / (shown + 1);
        for (var i = 0; i < shown; i++)
        {
            var x = gap + i * (width + gap);
            var y = 40f + (i % 2) * 22f;
            c.Line(x, y, x, y + 110f, 3f, Palette.Silver);
            // The offset of 1.5 is half the pole's thickness, so the cloth starts at the pole's
            // edge. The remainder repeats designs if there are fewer than five.
            FlagAt(c, i % FlagArt.Count, x + 1.5f, y, width);
        }
        return c.ToTexture("Ad.TournamentPicture");
    }

    private static Texture DrawRacketIcon(int racket)
    {
        var d = RacketFactory.Designs[racket];
        var c = Disc(Night);
        Emblems.Racket(c, IconSize * 0.36f, IconSize * 0.86f, IconSize * 0.8f, 0.45f, d.Frame, d.Strings, d.Grip);
        return c.ToTexture("Ad.RacketIcon." + d.DisplayName);
    }

    private static Texture DrawRacketPicture(int racket)
    {
        var d = RacketFactory.Designs[racket];
        var c = Sky(PictureWidth, PictureHeight, Night, Mix(Night, d.Frame, 0.55f));
        c.Circle(PictureWidth * 0.36f, PictureHeight * 0.45f, 150f, d.Accent.WithAlpha((byte)40));
        // The smaller circle lies over the larger with the same faint alpha, so the accent is
        // stronger in the middle and the two read as a glow behind the racket.
        c.Circle(PictureWidth * 0.36f, PictureHeight * 0.45f, 100f, d.Accent.WithAlpha((byte)40));
        Emblems.Racket(c, PictureWidth * 0.2f, PictureHeight * 1.05f, PictureHeight * 1.05f, 0.7f, d.Frame, d.Strings, d.Grip);
        Emblems.Shuttle(c, PictureWidth * 0.8f, PictureHeight * 0.4f, 110f, Palette.Feather, FeatherLine, Palette.Cork, Palette.CorkBand);
        return c.ToTexture("Ad.RacketPicture." + d.DisplayName);
    }

    // Head and shoulders: shirt with its trim, neck, head, hair and a headband when the look has one.
    private static void Bust(PixelCanvas c, CharacterLook look, float cx, float bottom, float size)
    {
        // All measures are fractions of size, taken from the bottom centre, so the same figure
        // serves icon and picture. With size 100 the head has radius 20 and its centre 62 above
        // the bottom, and the shoulders are at 30.
        var headR = size * 0.2f;
        var headY = bottom - size * 0.62f;
        var shoulderY = bottom - size * 0.3f;
        c.Polygon(new[] { (cx - size * 0.42f, bottom), (cx - size * 0.36f, shoulderY), (cx - size * 0.1f, shoulderY - size * 0.06f),
            (cx + size * 0.1f, shoulderY - size * 0.06f), (cx + size * 0.36f, shoulderY), (cx + size * 0.42f, bottom) }, look.Shirt);
        c.Polygon(new[] { (cx - size * 0.1f, shoulderY - size * 0.06f), (cx, shoulderY + size * 0.06f), (cx + size * 0.1f, shoulderY - size * 0.06f) }, look.ShirtTrim);
        c.Rect(cx - size * 0.07f, headY + headR * 0.6f, cx + size * 0.07f, shoulderY, look.Skin);
        // Zero marks a bald head, and the tests below rely on it: no hair circle is drawn and the
        // skin is not cut at a hairline.
        var hairTop = look.Hair == HairStyle.Bald ? 0f : headR * 0.35f;
        if (hairTop > 0f) c.Circle(cx, headY - headR * 0.08f, headR + hairTop * 0.35f, look.HairColor);
        if (look.Hair == HairStyle.Bun) c.Circle(cx, headY - headR * 1.15f, headR * 0.45f, look.HairColor);
        if (look.Hair == HairStyle.Ponytail) c.Line(cx + headR * 0.7f, headY - headR * 0.3f, cx + headR * 1.3f, headY + headR * 1.2f, headR * 0.45f, look.HairColor);
        // The skin goes over the hair but stops 0.35 of the radius above the head's centre, which
        // leaves the hair showing as a cap. For a bald head the limit is 1.1 radii, beyond the
        // circle's top, so the whole head is filled.
        c.Fill((x, y) => (x - cx) * (x - cx) + (y - headY) * (y - headY) <= headR * headR && y > headY - headR * (hairTop > 0f ? 0.35f : 1.1f), look.Skin,
            (int)(cx - headR) - 1, (int)(headY - headR) - 1, (int)(cx + headR) + 2, (int)(headY + headR) + 2);
        // The band spans 0.5 to 0.25 radii above the centre and so covers the hairline at 0.35; it
        // has to come after the skin, which would otherwise hide its lower part.
        if (look.Headband is { } band) c.Rect(cx - headR, headY - headR * 0.5f, cx + headR, headY - headR * 0.25f, band);
        c.Circle(cx - headR * 0.35f, headY + headR * 0.05f, headR * 0.09f, Palette.Shadow);
        c.Circle(cx + headR * 0.35f, headY + headR * 0.05f, headR * 0.09f, Palette.Shadow);
        c.Line(cx - headR * 0.25f, headY + headR * 0.45f, cx + headR * 0.25f, headY + headR * 0.45f, headR * 0.08f, Palette.Shadow.WithAlpha((byte)160));
    }

    private static Texture DrawCharacterIcon(int look)
    {
        var l = PlayerLooks.All[look];
        var c = Disc(Mix(Night, l.Shirt, 0.35f));
        Bust(c, l, IconSize / 2f, IconSize * 0.86f, IconSize * 0.78f);
        return c.ToTexture("Ad.CharacterIcon." + look);
    }

    private static Texture DrawCharacterPicture(int look)
    {
        var l = PlayerLooks.All[look];
        var c = Sky(PictureWidth, PictureHeight, Night, Mix(Night, l.Shirt, 0.5f));
        Court(c, PictureHeight * 0.55f);
        // The remainder keeps the racket index in range if there are more looks than designs. The
        // racket is drawn before the bust, so the figure covers it where they overlap.
        var d = RacketFactory.Designs[look % RacketFactory.Designs.Count];
        Emblems.Racket(c, PictureWidth * 0.66f, PictureHeight * 0.98f, PictureHeight * 0.8f, 0.35f, d.Frame, d.Strings, d.Grip);
        Bust(c, l, PictureWidth * 0.42f, PictureHeight, PictureHeight * 0.95f);
        return c.ToTexture("Ad.CharacterPicture." + look);
    }

    /// <summary>
    /// Blends all four channels, alpha included, and drops fractions: halfway from Night to Dusk,
    /// green goes from 31 to 78 and gives 54, not 54.5. It does not clamp, so t must stay within 0
    /// to 1 for the results to fit a byte.
    /// </summary>
    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
