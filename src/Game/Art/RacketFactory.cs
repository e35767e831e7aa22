using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The four rackets. A racket's local frame: origin at the butt of the grip, the racket running up
/// +y to the tip of the head at <see cref="Length"/>, the string face in the xy plane (its normal
/// along z). One mesh per racket kind is shared by every holder.
/// </summary>
public static class RacketFactory
{
    public const float Length = 0.67f;
    public const float GripLength = 0.2f;
    public const float GripRadius = 0.0135f;
    public const float ShaftRadius = 0.0045f;
    public const float ThroatTop = 0.44f;
    public const float FrameThickness = 0.0085f;
    public const float FrameDepth = 0.011f;
    public const float StringThickness = 0.0016f;
    public const float StringSpacing = 0.0135f;

    private const int FrameSegments = 36;
    private const int GripSides = 8;

    private static readonly Color32 ButtCap = Color32.FromHex(0x202020);

    /// <summary>The four designs, in racket number order.</summary>
    public static readonly IReadOnlyList<RacketDesign> Designs = new[]
    {
        new RacketDesign(RacketKind.Classic, "Classic", Color32.FromHex(0xD62828), Color32.FromHex(0xFFFFFF), Color32.FromHex(0xF4F4F0),
            Color32.FromHex(0xF0F0F0), Color32.FromHex(0xC9CED6), 0.2f, 0.23f, 2f, 0f, RacketPattern.Bumper),
        new RacketDesign(RacketKind.Striker, "Striker", Color32.FromHex(0x18181B), Color32.FromHex(0xA3E635), Color32.FromHex(0xD9F99D),
            Color32.FromHex(0x27272A), Color32.FromHex(0x18181B), 0.21f, 0.225f, 2.7f, 0.1f, RacketPattern.Stripes),
        new RacketDesign(RacketKind.Aero, "Aero", Color32.FromHex(0x1D4ED8), Color32.FromHex(0xC9CED6), Color32.FromHex(0xDBEAFE),
            Color32.FromHex(0x1E3A8A), Color32.FromHex(0xC9CED6), 0.185f, 0.235f, 2f, 0.28f, RacketPattern.Bumper),
        new RacketDesign(RacketKind.Phoenix, "Phoenix", Color32.FromHex(0xE0A526), Color32.FromHex(0xF97316), Color32.FromHex(0xFDBA74),
            Color32.FromHex(0x7C2D12), Color32.FromHex(0xE0A526), 0.215f, 0.23f, 2.4f, 0.05f, RacketPattern.Fade),
    };

    private static readonly Lazy<Mesh>[] Meshes = MakeLazies();

    public static RacketDesign Design(RacketKind kind) => Designs[(int)kind];

    /// <summary>The shared mesh of a racket kind.</summary>
    public static Mesh Mesh(RacketKind kind) => Meshes[(int)kind].Value;

    /// <summary>Centre of the string face in the racket's frame, where a hit is judged.</summary>
    public static Vector3 HeadCenter(RacketKind kind) => new(0, Length - Design(kind).HeadHeight / 2f, 0);

    /// <summary>A racket object under <paramref name="parent"/> (typically a character's racket holder).</summary>
    public static GameObject Build(Runtime rt, RacketKind kind, Transform? parent)
    {
        var go = rt.CreateObject("Racket." + Design(kind).DisplayName, parent);
        go.AddComponent<MeshRenderer>().Mesh = Mesh(kind);
        return go;
    }

    /// <summary>One inactive racket of every kind under <paramref name="holder"/>, by racket number, for a holder's racket list.</summary>
    public static List<GameObject> BuildSet(Runtime rt, Transform holder)
    {
        var set = new List<GameObject>(Designs.Count);
        for (var i = 0; i < Designs.Count; i++)
        {
            var racket = Build(rt, (RacketKind)i, holder);
            racket.SetActive(false);
            set.Add(racket);
        }
        return set;
    }

    private static Lazy<Mesh>[] MakeLazies()
    {
        var lazies = new Lazy<Mesh>[4];
        for (var i = 0; i < lazies.Length; i++)
        {
            var kind = (RacketKind)i;
            lazies[i] = new Lazy<Mesh>(() => Make(Design(kind)));
        }
        return lazies;
    }

    private static Mesh Make(RacketDesign d)
    {
        var b = new MeshBuilder();
        // Grip, butt cap and the cone where the shaft leaves the handle.
        b.Cylinder(Vector3.Zero, GripRadius + 0.002f, GripRadius + 0.002f, 0.012f, GripSides, ButtCap);
        b.Cylinder(new Vector3(0, 0.012f, 0), GripRadius, GripRadius * 0.92f, GripLength - 0.012f, GripSides, d.Grip);
        for (var i = 1; i <= 4; i++)
            b.Cylinder(new Vector3(0, 0.012f + i * 0.036f, 0), GripRadius + 0.0008f, GripRadius + 0.0008f, 0.004f, GripSides, d.Grip.Scale(0.8f));
        b.Cylinder(new Vector3(0, GripLength, 0), GripRadius * 0.9f, ShaftRadius * 1.6f, 0.03f, GripSides, d.Accent);
        var headBottom = Length - d.HeadHeight;
        b.Cylinder(new Vector3(0, GripLength + 0.03f, 0), ShaftRadius, ShaftRadius, headBottom - GripLength - 0.03f, 6, d.Shaft);

        var a = d.HeadWidth / 2f;
        var h = d.HeadHeight / 2f;
        var center = new Vector3(0, Length - h, 0);
        // Throat: two bars from the shaft top into the lower frame.
        var throatBase = new Vector3(0, ThroatTop - 0.05f, 0);
        Bar(b, throatBase, center + HeadPoint(d, -MathF.PI / 2f - 0.5f), FrameThickness * 0.8f, d.Frame);
        Bar(b, throatBase, center + HeadPoint(d, -MathF.PI / 2f + 0.5f), FrameThickness * 0.8f, d.Frame);

        for (var i = 0; i < FrameSegments; i++)
        {
            var t0 = MathF.Tau * i / FrameSegments - MathF.PI / 2f;
            var t1 = MathF.Tau * (i + 1) / FrameSegments - MathF.PI / 2f;
            Bar(b, center + HeadPoint(d, t0), center + HeadPoint(d, t1), FrameThickness, FrameColor(d, i));
        }

        // Mains run along y, crosses along x, each clipped to the inside of the frame.
        var inner = FrameThickness * 0.5f;
        for (var x = -a + StringSpacing; x < a - inner; x += StringSpacing)
        {
            var (lo, hi) = SpanAtX(d, x, inner);
            if (hi - lo < StringSpacing) continue;
            b.Box(center + new Vector3(x, (lo + hi) / 2f, 0), new Vector3(StringThickness, hi - lo, StringThickness), d.Strings);
        }
        for (var y = -h + StringSpacing; y < h - inner; y += StringSpacing)
        {
            var (lo, hi) = SpanAtY(d, y, inner);
            if (hi - lo < StringSpacing) continue;
            b.Box(center + new Vector3((lo + hi) / 2f, y, StringThickness), new Vector3(hi - lo, StringThickness, StringThickness), d.Strings);
        }
        // The maker's stencil on the strings, both faces.
        b.Box(center + new Vector3(0, 0.01f, 0), new Vector3(0.05f, 0.03f, StringThickness * 3.5f), d.Accent);
        return b.Build("Racket." + d.DisplayName);
    }

    private static Color32 FrameColor(RacketDesign d, int segment)
    {
        var angle = MathF.Tau * (segment + 0.5f) / FrameSegments;
        var fromBottom = MathF.Abs(angle - MathF.PI) / MathF.PI;
        return d.Pattern switch
        {
            RacketPattern.Stripes => segment % 3 == 0 ? d.Accent : d.Frame,
            RacketPattern.Fade => d.Frame.Lerp(d.Accent, 1f - fromBottom),
            _ => fromBottom < 0.3f || fromBottom > 0.92f ? d.Accent : d.Frame,
        };
    }

    /// <summary>A point of the head outline at parameter <paramref name="t"/> (radians, 0 at the right, -pi/2 at the throat).</summary>
    private static Vector3 HeadPoint(RacketDesign d, float t)
    {
        var e = 2f / d.HeadSquareness;
        var c = MathF.Cos(t);
        var s = MathF.Sin(t);
        var x = d.HeadWidth / 2f * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e);
        var y = d.HeadHeight / 2f * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e);
        if (y < 0f) x *= 1f - d.HeadTaper * (-y / (d.HeadHeight / 2f));
        return new Vector3(x, y, 0);
    }

    private static (float Lo, float Hi) SpanAtX(RacketDesign d, float x, float inset)
    {
        var lo = 0f;
        var hi = 0f;
        for (var i = 0; i <= 256; i++)
        {
            var p = HeadPoint(d, MathF.Tau * i / 256f);
            if (MathF.Abs(p.X) < MathF.Abs(x) || MathF.Sign(p.X) != MathF.Sign(x)) continue;
            lo = MathF.Min(lo, p.Y);
            hi = MathF.Max(hi, p.Y);
        }
        return (lo + inset, hi - inset);
    }

    private static (float Lo, float Hi) SpanAtY(RacketDesign d, float y, float inset)
    {
        var lo = 0f;
        var hi = 0f;
        for (var i = 0; i <= 256; i++)
        {
            var p = HeadPoint(d, MathF.Tau * i / 256f);
            if (MathF.Abs(p.Y) < MathF.Abs(y) || MathF.Sign(p.Y) != MathF.Sign(y)) continue;
            lo = MathF.Min(lo, p.X);
            hi = MathF.Max(hi, p.X);
        }
        return (lo + inset, hi - inset);
    }

    /// <summary>A square-section bar between two points in the face plane.</summary>
    private static void Bar(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color32 color)
    {
        var dir = to - from;
        var length = dir.Length();
        if (length < 1e-5f) return;
        var angle = MathF.Atan2(-dir.X, dir.Y);
        using (b.Place(Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(from)))
        {
            // A little overlap closes the joints between segments.
            b.Box(new Vector3(0, length / 2f, 0), new Vector3(thickness, length + thickness * 0.6f, FrameDepth), color);
        }
    }
}
