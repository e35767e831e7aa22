using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Scenes.Props;

/// <summary>
/// A confetti cannon: the carriage and barrel meshes, a recoil on its own animator, and a confetti
/// burst at the muzzle, fired by <see cref="Cannon"/> 1 s on and 1.5 s off.
/// </summary>
public static class ConfettiCannon
{
    private const int BurstCount = 70;
    private const int PoolSize = 160;
    private const float BurstSpeed = 5.5f;
    private const float BurstSpread = 16f;
    private const float ConfettiLifetime = 2.6f;
    private const float ConfettiSize = 0.055f;
    private static readonly Vector3 ConfettiGravity = new(0f, -3.2f, 0f);
    private static readonly Color32[] ConfettiColours = Palette.Confetti.ToArray();

    /// <summary>A cannon under <paramref name="parent"/>, standing on its origin and firing toward its +z and up.</summary>
    public static Cannon Build(Runtime rt, Transform? parent, string name = "ConfettiCannon")
    {
        var root = rt.CreateObject(name, parent);
        root.AddComponent<MeshRenderer>().Mesh = CannonArt.Carriage;

        var barrel = rt.CreateObject(CannonArt.Barrel, root.Transform);
        barrel.Transform.LocalPosition = CannonArt.BarrelPivot;
        barrel.Transform.LocalRotation = CannonArt.BarrelRest;
        barrel.AddComponent<MeshRenderer>().Mesh = CannonArt.BarrelMesh;

        var muzzle = rt.CreateObject("Muzzle", barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, CannonArt.BarrelLength, 0f);
        var confetti = muzzle.AddComponent<ParticleSystem>();
        confetti.MaxParticles = PoolSize;
        confetti.BurstCount = BurstCount;
        confetti.Duration = CannonArt.RecoilLength;
        confetti.StartSpeed = BurstSpeed;
        confetti.SpreadAngle = BurstSpread;
        confetti.Lifetime = ConfettiLifetime;
        confetti.LifetimeVariation = 0.3f;
        confetti.StartSize = ConfettiSize;
        confetti.EndSize = ConfettiSize;
        confetti.FadeOut = false;
        confetti.Gravity = ConfettiGravity;
        confetti.Flutter = true;
        confetti.Palette = ConfettiColours;

        // Still until the first shot, so the first recoil comes with the first burst.
        var anim = root.AddComponent<Animator>();
        anim.Controller = CannonArt.Controller;
        anim.Enabled = false;

        var cannon = root.AddComponent<Cannon>();
        cannon.particle = confetti;
        return cannon;
    }
}
