using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The confetti cannon prop: a wheeled carriage (origin on the ground at its centre, facing +z) and a
/// barrel on a pivot above it, tipped up toward +z, with its muzzle at <see cref="BarrelLength"/> along
/// the barrel's +y. The recoil clip kicks the barrel back and up and lets it settle within one second.
/// </summary>
public static class CannonArt
{
    /// <summary>Name of the barrel's object; the recoil clip moves it.</summary>
    public const string Barrel = "Barrel";

    public const float BarrelLength = 0.62f;
    public const float BarrelRadius = 0.09f;
    public const float MuzzleRadius = 0.11f;

    /// <summary>The barrel's tip toward +z from straight up, in degrees.</summary>
    public const float BarrelPitchDegrees = 40f;

    /// <summary>Seconds one recoil lasts; the cannon fires once per play-through.</summary>
    public const float RecoilLength = 1f;

    public static readonly Vector3 BarrelPivot = new(0f, 0.34f, -0.08f);

    private const float WheelRadius = 0.2f;
    private const float WheelWidth = 0.06f;
    private const float AxleSpread = 0.24f;
    private const int Sides = 14;

    // The kick: how far back along the barrel and how much further it tips, then the settle.
    private const float KickBack = 0.09f;
    private const float KickDegrees = 9f;
    private const float KickAt = 0.05f;
    private const float ReboundAt = 0.22f;
    private const float ReboundShare = -0.25f;
    private const float SettledAt = 0.5f;

    private static readonly Color32 Wood = Color32.FromHex(0x7A4A2A);
    private static readonly Color32 WoodDark = Color32.FromHex(0x55321C);
    private static readonly Color32 Iron = Color32.FromHex(0x2B2F36);
    private static readonly Color32 Tube = Color32.FromHex(0xD7263D);

    private static readonly Lazy<Mesh> CarriageMesh = new(BuildCarriage);
    private static readonly Lazy<Mesh> BarrelMeshValue = new(BuildBarrel);
    private static readonly Lazy<AnimatorController> RecoilController = new(BuildController);

    /// <summary>The carriage with its wheels.</summary>
    public static Mesh Carriage => CarriageMesh.Value;

    /// <summary>The barrel, breech at its origin, running up +y to the muzzle.</summary>
    public static Mesh BarrelMesh => BarrelMeshValue.Value;

    /// <summary>The barrel's resting turn on the carriage.</summary>
    public static Quaternion BarrelRest => Quaternion.CreateFromAxisAngle(Vector3.UnitX, BarrelPitchDegrees * MathF.PI / 180f);

    /// <summary>One looping state that plays the recoil.</summary>
    public static AnimatorController Controller => RecoilController.Value;

    private static Mesh BuildCarriage()
    {
        var b = new MeshBuilder();
        b.TaperedBox(new Vector3(0f, WheelRadius * 0.6f, -0.02f), new Vector2(0.26f, 0.5f), new Vector2(0.2f, 0.36f), 0.16f, Wood);
        b.Box(new Vector3(0f, WheelRadius * 0.6f + 0.17f, -0.08f), new Vector3(0.22f, 0.03f, 0.16f), WoodDark);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var axle = -1; axle <= 1; axle += 2)
            {
                // Wheels stand on the ground, their axles across the carriage.
                var hub = new Vector3(side * (0.13f + WheelWidth / 2f), WheelRadius, axle * AxleSpread / 2f);
                using (b.Place(hub, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.PI / 2f)))
                {
                    b.Cylinder(new Vector3(0f, -WheelWidth / 2f, 0f), WheelRadius, WheelRadius, WheelWidth, Sides, WoodDark);
                    b.Cylinder(new Vector3(0f, WheelWidth / 2f, 0f), WheelRadius * 0.3f, WheelRadius * 0.2f, 0.02f, 8, Iron);
                }
            }
        }
        return b.Build("Cannon.Carriage");
    }

    private static Mesh BuildBarrel()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, BarrelRadius * 1.05f, 1, Iron);
        b.Cylinder(Vector3.Zero, BarrelRadius, BarrelRadius * 0.9f, BarrelLength, Sides, Tube, caps: false);
        // Gold bands, and a flared mouth that shows the dark bore.
        b.Cylinder(new Vector3(0f, BarrelLength * 0.25f, 0f), BarrelRadius * 1.05f, BarrelRadius * 1.02f, 0.03f, Sides, Palette.Gold);
        b.Cylinder(new Vector3(0f, BarrelLength * 0.6f, 0f), BarrelRadius * 0.98f, BarrelRadius * 0.95f, 0.03f, Sides, Palette.Gold);
        b.Cylinder(new Vector3(0f, BarrelLength - 0.05f, 0f), BarrelRadius * 0.92f, MuzzleRadius, 0.05f, Sides, Palette.GoldDark, caps: false);
        b.Ring(new Vector3(0f, BarrelLength, 0f), BarrelRadius * 0.7f, MuzzleRadius, Sides, Palette.Gold);
        b.Disc(new Vector3(0f, BarrelLength - 0.04f, 0f), BarrelRadius * 0.75f, Sides, Iron);
        // An open tube: the bore shows inside the mouth.
        return b.Build("Cannon.Barrel", doubleSided: true);
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Cannon");
        c.AddState("Recoil", Recoil());
        return c;
    }

    private static AnimationClip Recoil()
    {
        var clip = new AnimationClip("Recoil", RecoilLength, loop: true);
        var rest = BarrelRest;
        var back = -Vector3.Transform(Vector3.UnitY, rest) * KickBack;
        var kicked = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -KickDegrees * MathF.PI / 180f);
        var rebound = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -KickDegrees * ReboundShare * MathF.PI / 180f);
        clip.Position(Barrel, 0f, BarrelPivot).Rotation(Barrel, 0f, rest);
        clip.Position(Barrel, KickAt, BarrelPivot + back).Rotation(Barrel, KickAt, kicked);
        clip.Position(Barrel, ReboundAt, BarrelPivot + back * ReboundShare).Rotation(Barrel, ReboundAt, rebound);
        clip.Position(Barrel, SettledAt, BarrelPivot).Rotation(Barrel, SettledAt, rest);
        clip.Position(Barrel, RecoilLength, BarrelPivot).Rotation(Barrel, RecoilLength, rest);
        return clip;
    }
}
