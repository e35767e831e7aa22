/*
 * Turns a look and a joint name into the mesh for that joint. CharacterFactory calls Get for each
 * joint it creates; on a cache miss Make sets up the build's scale, picks the method that draws
 * the part and builds the result. The drawing methods share nothing but the builder they are
 * handed. They work in metres with the joint at the origin, so limbs reach down into negative y
 * and the face looks along +z. The parts are rigid, so neighbours are given matching or
 * overlapping ends to hide the seams where joints turn.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The rigid body-part mesh that each joint of a character carries, made once per look and joint and
/// shared by every character with that look. Parts are drawn at the reference height in the joint's
/// own frame and scaled by the build.
/// </summary>
internal static class CharacterMeshes
{
    /// <summary>
    /// Only the neck uses this; the arms and legs are tapered boxes.
    /// </summary>
    private const int LimbSides = 6;
    private const int HeadSubdivisions = 1;
    /// <summary>
    /// How far the hair cap stands off the skull, in metres at the reference height.
    /// </summary>
    private const float HairLift = 0.012f;

    private static readonly Color32 Eye = Color32.FromHex(0x1D1A1A);
    private static readonly Color32 Sole = Color32.FromHex(0xEDEDE6);
    /// <summary>
    /// CharacterLook is a record, so equal looks are equal keys and share a mesh even when they are
    /// separate objects. Entries are never removed, so each new look adds a full set of parts for
    /// as long as the program runs.
    /// </summary>
    private static readonly ConcurrentDictionary<(CharacterLook, string), Mesh> Cache = new();

    /// <summary>
    /// Two threads that miss at the same moment may both run Make, but one mesh is stored and both
    /// receive it. Make therefore has to stay free of side effects.
    /// </summary>
    public static Mesh Get(CharacterLook look, string joint) =>
        Cache.GetOrAdd((look, joint), key => Make(key.Item1, key.Item2));

    private static Mesh Make(CharacterLook look, string joint)
    {
        var b = new MeshBuilder();
        var build = look.Build;
        // Girth leaves out the head and neck, so a heavy build doesn't get a swollen face.
        var girth = joint == CharacterJoints.Head || joint == CharacterJoints.Neck ? 1f : build.Girth;
        // Girth widens x and z but not y: scale 1.1 with girth 1.2 gives 1.32 across and 1.1 in
        // height. CharacterFactory spaces the joints by the scale alone, so lengths here must not
        // take in girth or the parts would miss their joints.
        using (b.Place(Matrix4x4.CreateScale(build.Scale * girth, build.Scale, build.Scale * girth)))
        {
            // The sign that mirrors a part across x; the shoulder, hand and foot need it, while
            // the other paired parts are symmetrical.
            var side = CharacterProportions.Side(joint);
            switch (joint)
            {
                case CharacterJoints.Hips: Pelvis(b, look); break;
                case CharacterJoints.Spine: Waist(b, look); break;
                case CharacterJoints.Chest: Torso(b, look); break;
                case CharacterJoints.Neck: b.Cylinder(new Vector3(0, -0.02f, 0), 0.052f, 0.048f, 0.11f, LimbSides, look.Skin); break;
                case CharacterJoints.Head: Head(b, look); break;
                case CharacterJoints.ShoulderL or CharacterJoints.ShoulderR:
                    b.Sphere(new Vector3(side * 0.075f, -0.02f, 0), new Vector3(0.075f, 0.06f, 0.07f), 0, look.Shirt);
                    break;
                case CharacterJoints.UpperArmL or CharacterJoints.UpperArmR: UpperArm(b, look); break;
                case CharacterJoints.ForearmL or CharacterJoints.ForearmR: Forearm(b, look); break;
                case CharacterJoints.HandL or CharacterJoints.HandR: Hand(b, look, side); break;
                case CharacterJoints.ThighL or CharacterJoints.ThighR: Thigh(b, look); break;
                case CharacterJoints.ShinL or CharacterJoints.ShinR: Shin(b, look); break;
                case CharacterJoints.FootL or CharacterJoints.FootR: Foot(b, look, side); break;
                // A joint added to CharacterJoints.All needs a case here, or building a character
                // throws. RacketHolder has none because CharacterFactory creates it without a
                // mesh.
                default: throw new ArgumentException($"No body part for '{joint}'.", nameof(joint));
            }
        }
        return b.Build("Body." + joint);
    }

    private static void Pelvis(MeshBuilder b, CharacterLook look)
    {
        // The slender shape has the wider hips, 0.35 against 0.32.
        var wide = look.Build.Shape == BodyShape.Slender ? 0.35f : 0.32f;
        b.TaperedBox(new Vector3(0, -0.12f, 0), new Vector2(wide, 0.2f), new Vector2(wide - 0.02f, 0.19f), 0.16f, look.Shorts);
        // The waistband starts at 0.03, just below the shorts' upper edge at 0.04, so no gap opens
        // between them.
        b.TaperedBox(new Vector3(0, 0.03f, 0), new Vector2(wide - 0.015f, 0.195f), new Vector2(wide - 0.03f, 0.19f), 0.045f, look.Shorts.Scale(0.8f));
    }

    private static void Waist(MeshBuilder b, CharacterLook look)
    {
        var slender = look.Build.Shape == BodyShape.Slender;
        var bottom = slender ? 0.31f : 0.305f;
        // Has to match the width that Torso starts from, 0.27 or 0.31, or a step shows at the
        // bottom of the chest.
        var top = slender ? 0.27f : 0.31f;
        b.TaperedBox(new Vector3(0, -0.03f, 0), new Vector2(bottom, 0.19f), new Vector2(top, 0.18f), 0.2f, look.Shirt);
    }

    private static void Torso(MeshBuilder b, CharacterLook look)
    {
        var slender = look.Build.Shape == BodyShape.Slender;
        var bottom = slender ? 0.27f : 0.31f;
        var top = slender ? 0.34f : 0.40f;
        b.TaperedBox(new Vector3(0, 0, 0), new Vector2(bottom, 0.18f), new Vector2(top, 0.2f), 0.21f, look.Shirt);
        // The shoulder slope starts at the size the chest ends with and narrows to 55 percent of
        // its width, from 0.40 to 0.22 on the broad shape.
        b.TaperedBox(new Vector3(0, 0.21f, 0), new Vector2(top, 0.2f), new Vector2(top * 0.55f, 0.14f), 0.05f, look.Shirt);
        // Collar and the stripes down the sides carry the trim colour.
        b.TaperedBox(new Vector3(0, 0.235f, 0.005f), new Vector2(0.14f, 0.13f), new Vector2(0.12f, 0.12f), 0.03f, look.ShirtTrim);
        b.Box(new Vector3(bottom * 0.5f + 0.012f, 0.11f, 0), new Vector3(0.012f, 0.2f, 0.1f), look.ShirtTrim);
        b.Box(new Vector3(-bottom * 0.5f - 0.012f, 0.11f, 0), new Vector3(0.012f, 0.2f, 0.1f), look.ShirtTrim);
        // The broad shape gets a flat badge instead. Its back is at z = 0.099, just ahead of the
        // shirt, whose front comes no further than 0.1 at the top of the chest; moved back, it
        // would sink into the cloth.
        if (slender) b.TaperedBox(new Vector3(0, 0.07f, 0.09f), new Vector2(0.24f, 0.05f), new Vector2(0.26f, 0.03f), 0.09f, look.Shirt);
        else b.Box(new Vector3(0, 0.13f, 0.102f), new Vector3(0.09f, 0.09f, 0.006f), look.ShirtTrim);
    }

    private static void Head(MeshBuilder b, CharacterLook look)
    {
        var r = CharacterProportions.HeadRadius;
        // The centre is one radius above the joint, while the skull is 1.08 radii tall from there,
        // so the chin dips 0.08 radii below the joint and covers the top of the neck.
        var c = new Vector3(0, r, 0.005f);
        b.Sphere(c, new Vector3(r * 0.92f, r * 1.08f, r), HeadSubdivisions, look.Skin);
        // The nose, ears, eyes and mouth are placed from the centre in shares of the radius, so
        // most of each offset follows a change of head size, but the boxes keep their own size.
        b.Box(c + new Vector3(0, -0.01f, r * 0.97f), new Vector3(0.022f, 0.035f, 0.03f), look.Skin.Scale(0.93f));
        b.Box(c + new Vector3(r * 0.92f, 0, -0.005f), new Vector3(0.02f, 0.04f, 0.03f), look.Skin.Scale(0.95f));
        b.Box(c + new Vector3(-r * 0.92f, 0, -0.005f), new Vector3(0.02f, 0.04f, 0.03f), look.Skin.Scale(0.95f));
        b.Box(c + new Vector3(0.034f, 0.015f, r * 0.9f), new Vector3(0.02f, 0.014f, 0.02f), Eye);
        b.Box(c + new Vector3(-0.034f, 0.015f, r * 0.9f), new Vector3(0.02f, 0.014f, 0.02f), Eye);
        b.Box(c + new Vector3(0, -0.05f, r * 0.86f), new Vector3(0.04f, 0.008f, 0.02f), look.Skin.Scale(0.75f));
        Hair(b, look, c);
        // A null colour fails the pattern, and no band is drawn.
        if (look.Headband is { } band)
            b.Cylinder(c + new Vector3(0, 0.035f, -0.004f), r * 0.99f, r * 0.97f, 0.03f, 10, band);
    }

    private static void Hair(MeshBuilder b, CharacterLook look, Vector3 c)
    {
        var r = CharacterProportions.HeadRadius;
        var hair = look.HairColor;
        // Leaves before the cap, so a bald head shows only skin.
        if (look.Hair == HairStyle.Bald) return;
        var thick = look.Hair == HairStyle.Buzz ? 0.006f : HairLift;
        // A cap tipped back: high over the forehead, low over the nape.
        using (b.Place(Matrix4x4.CreateScale((r * 0.92f + thick) / r, (r * 1.08f + thick) / r, (r + thick) / r)
                       * Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(c + new Vector3(0, 0.0f, -0.012f))))
        {
            // The dome has the plain radius r; the scale around it turns that into the skull's own
            // half-axes plus the hair's thickness, 0.92r + 0.012 across for instance. The scale
            // comes first in the product, so it acts along the skull's axes before the tilt.
            b.Dome(Vector3.Zero, r, 3, 10, hair);
        }
        // Adds to the cap. A style with no case, such as Buzz, keeps the cap alone.
        switch (look.Hair)
        {
            case HairStyle.Curly:
                // Seven curls evenly spaced in a ring, about 51 degrees apart, with an eighth on
                // the crown to fill the middle.
                for (var i = 0; i < 7; i++)
                {
                    var a = MathF.Tau * i / 7f;
                    b.Sphere(c + new Vector3(MathF.Cos(a) * r * 0.6f, r * 0.75f, MathF.Sin(a) * r * 0.6f - 0.01f), 0.045f, 0, hair);
                }
                b.Sphere(c + new Vector3(0, r * 1.0f, -0.01f), 0.05f, 0, hair);
                break;
            case HairStyle.Ponytail:
                // The hair tie, in the shirt's trim colour.
                b.Sphere(c + new Vector3(0, r * 0.55f, -r * 1.0f), 0.03f, 0, look.ShirtTrim);
                using (b.Place(Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(c + new Vector3(0, r * 0.5f, -r * 1.05f))))
                {
                    // Drawn from 0.2 below its own origin up to it, so the thick end sits at the
                    // placed point behind the head and the thin end hangs.
                    b.TaperedBox(new Vector3(0, -0.2f, 0), new Vector2(0.025f, 0.02f), new Vector2(0.06f, 0.05f), 0.2f, hair);
                }
                break;
            case HairStyle.Bun:
                b.Sphere(c + new Vector3(0, r * 1.02f, -r * 0.6f), 0.05f, 1, hair);
                break;
            case HairStyle.Long:
                // Reaches from 1.6 radii below the head's centre to 0.3 above it, where the cap
                // hides its upper edge. It belongs to the head's mesh and turns stiffly with it.
                b.TaperedBox(c + new Vector3(0, -r * 1.6f, -r * 0.55f), new Vector2(r * 1.9f, 0.05f), new Vector2(r * 2.0f, 0.09f), r * 1.9f, hair);
                break;
        }
    }

    private static void UpperArm(MeshBuilder b, CharacterLook look)
    {
        const float length = CharacterProportions.UpperArmLength;
        b.TaperedBox(new Vector3(0, -0.13f, 0), new Vector2(0.1f, 0.1f), new Vector2(0.115f, 0.11f), 0.15f, look.Shirt);
        // The cuff overlaps the sleeve's lower end by 0.005 and is slightly wider, 0.104 against
        // 0.1, so it shows around the cloth.
        b.TaperedBox(new Vector3(0, -0.145f, 0), new Vector2(0.104f, 0.104f), new Vector2(0.104f, 0.104f), 0.02f, look.ShirtTrim);
        // The bare arm fills the rest, from the elbow up to the sleeve's end at -0.13; that 0.13
        // appears in both boxes and must change in both.
        b.TaperedBox(new Vector3(0, -length, 0), new Vector2(0.07f, 0.07f), new Vector2(0.085f, 0.085f), length - 0.13f, look.Skin);
    }

    private static void Forearm(MeshBuilder b, CharacterLook look)
    {
        const float length = CharacterProportions.ForearmLength;
        // The extra 0.01 carries the forearm past the elbow joint into the upper arm, which hides
        // the gap when the elbow bends.
        b.TaperedBox(new Vector3(0, -length, 0), new Vector2(0.055f, 0.05f), new Vector2(0.075f, 0.072f), length + 0.01f, look.Skin);
        // The band is wider than the wrist, 0.068 against 0.055, so that the skin doesn't show
        // through it. Null means none is drawn.
        if (look.Wristbands is { } band)
            b.TaperedBox(new Vector3(0, -length + 0.005f, 0), new Vector2(0.068f, 0.064f), new Vector2(0.072f, 0.068f), 0.05f, band);
    }

    private static void Hand(MeshBuilder b, CharacterLook look, float side)
    {
        b.TaperedBox(new Vector3(0, -CharacterProportions.HandLength, 0.005f), new Vector2(0.055f, 0.035f), new Vector2(0.06f, 0.045f), CharacterProportions.HandLength, look.Skin);
        // The thumb: toward the front, and shifted against the side's sign so that it lies nearer
        // the body on both hands.
        b.Box(new Vector3(-side * 0.012f, -0.04f, 0.03f), new Vector3(0.02f, 0.045f, 0.02f), look.Skin.Scale(0.95f));
    }

    private static void Thigh(MeshBuilder b, CharacterLook look)
    {
        const float length = CharacterProportions.ThighLength;
        b.TaperedBox(new Vector3(0, -0.24f, 0), new Vector2(0.15f, 0.15f), new Vector2(0.165f, 0.17f), 0.27f, look.Shorts);
        // Ends at -0.23, which is 0.01 inside the shorts, and starts 0.01 below the knee.
        // ThighLength has to exceed 0.22 for the box to have any height.
        b.TaperedBox(new Vector3(0, -length - 0.01f, 0), new Vector2(0.095f, 0.1f), new Vector2(0.125f, 0.13f), length - 0.22f, look.Skin);
    }

    private static void Shin(MeshBuilder b, CharacterLook look)
    {
        const float length = CharacterProportions.ShinLength;
        b.TaperedBox(new Vector3(0, -0.2f, 0), new Vector2(0.08f, 0.085f), new Vector2(0.1f, 0.105f), 0.21f, look.Skin);
        // The sock rises 0.21 from the ankle and the skin ends at -0.2, so the two meet only while
        // ShinLength is at most 0.41.
        b.TaperedBox(new Vector3(0, -length, 0), new Vector2(0.075f, 0.08f), new Vector2(0.082f, 0.088f), 0.21f, look.Socks);
    }

    private static void Foot(MeshBuilder b, CharacterLook look, float side)
    {
        // The sole's underside is the character's ground line, y = 0 in the character's frame.
        const float ankle = 0.08f;
        // Centred 0.01 above the ground line and 0.02 thick, so its underside is exactly 0.08
        // below the ankle joint. That height has to agree with the leg lengths in
        // CharacterProportions, or the figure floats or sinks.
        b.Box(new Vector3(0, -ankle + 0.01f, 0.05f), new Vector3(0.1f, 0.02f, 0.27f), Sole);
        // The shoe begins at -0.06, the top of the sole, and runs up past the ankle joint by 0.01
        // to cover the end of the sock.
        b.TaperedBox(new Vector3(0, -ankle + 0.02f, 0.04f), new Vector2(0.095f, 0.25f), new Vector2(0.085f, 0.16f), 0.07f, look.Shoes);
        // The stripe goes on the outer side of each foot, which is why the side is passed in.
        b.Box(new Vector3(side * 0.046f, -ankle + 0.05f, 0.05f), new Vector3(0.01f, 0.025f, 0.12f), look.ShirtTrim);
        b.TaperedBox(new Vector3(0, -ankle + 0.02f, 0.15f), new Vector2(0.09f, 0.07f), new Vector2(0.07f, 0.05f), 0.045f, look.Shoes.Scale(0.9f));
    }
}
