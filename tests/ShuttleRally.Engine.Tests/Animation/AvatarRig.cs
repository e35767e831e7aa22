using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Tests.Core;

namespace ShuttleRally.Engine.Tests.Animation;

/// <summary>
/// A two-joint figure ("Hips" → "Arm", plus an un-animated "Racket") whose clips each hold the arm
/// at one angle about X, so a pose can be read back as a single number.
/// </summary>
internal sealed class AvatarRig
{
    public AvatarRig()
    {
        Root = Fixture.Runtime.CreateObject("Avatar");
        var hips = Fixture.Runtime.CreateObject("Hips", Root.Transform);
        Arm = Fixture.Runtime.CreateObject("Arm", hips.Transform).Transform;
        Racket = Fixture.Runtime.CreateObject("Racket", Arm).Transform;
        Animator = Root.AddComponent<Animator>();
    }

    public EngineFixture Fixture { get; } = new();
    public GameObject Root { get; }
    public Transform Arm { get; }
    public Transform Racket { get; }
    public Animator Animator { get; }

    /// <summary>A clip that holds the arm at <paramref name="degrees"/> about X.</summary>
    public static AnimationClip Hold(string name, float degrees, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).Euler("Arm", 0f, new Vector3(degrees, 0f, 0f));

    /// <summary>A clip that swings the arm from <paramref name="from"/> to <paramref name="to"/> degrees over its length.</summary>
    public static AnimationClip Swing(string name, float from, float to, float length, bool loop) =>
        new AnimationClip(name, length, loop)
            .Euler("Arm", 0f, new Vector3(from, 0f, 0f))
            .Euler("Arm", length, new Vector3(to, 0f, 0f));

    /// <summary>The arm's angle about X in degrees, in (-180, 180].</summary>
    public float ArmAngle
    {
        get
        {
            var q = Arm.LocalRotation;
            var angle = 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
            if (angle > 180f) angle -= 360f;
            if (angle <= -180f) angle += 360f;
            return angle;
        }
    }

    public void Step(int steps = 1) => Fixture.Host.Step(steps);

    public void RunForSeconds(double seconds) => Fixture.Host.RunForSeconds(seconds);
}
