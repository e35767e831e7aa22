using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Animation;

/// <summary>
/// A named motion: keyed local rotations (and optional local positions) per joint name, sampled with
/// interpolation between keys. Add every key before the clip goes into a controller's state.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<JointCurve> _curves = new();

    /// <param name="name">Name, for look-ups and the log.</param>
    /// <param name="length">Seconds one play-through lasts; keys past it are never reached.</param>
    /// <param name="loop">Whether the clip starts over at its end rather than holding its last pose.</param>
    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Name, for look-ups and the log.</summary>
    public string Name { get; }

    /// <summary>Seconds one play-through lasts.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>Names of the joints this clip moves, in the order they were first keyed.</summary>
    public IEnumerable<string> Joints
    {
        get
        {
            for (var i = 0; i < _curves.Count; i++) yield return _curves[i].Joint;
        }
    }

    internal IReadOnlyList<JointCurve> Curves => _curves;

    /// <summary>Keys the local rotation of <paramref name="joint"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip Rotation(string joint, float time, Quaternion rotation)
    {
        Curve(joint).AddRotation(time, rotation);
        return this;
    }

    /// <summary>Keys the local rotation of <paramref name="joint"/> as Euler angles in degrees (see <see cref="Transform.FromEuler"/>).</summary>
    public AnimationClip Euler(string joint, float time, Vector3 degrees) => Rotation(joint, time, Transform.FromEuler(degrees));

    /// <summary>Keys the local position of <paramref name="joint"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip Position(string joint, float time, Vector3 position)
    {
        Curve(joint).AddPosition(time, position);
        return this;
    }

    /// <summary>The clip's own time for <paramref name="normalizedTime"/> play-throughs (wrapped when looping, held at the end otherwise).</summary>
    public float TimeAt(float normalizedTime)
    {
        if (Loop)
        {
            var phase = normalizedTime - MathF.Floor(normalizedTime);
            return phase * Length;
        }
        return Math.Clamp(normalizedTime, 0f, 1f) * Length;
    }

    private JointCurve Curve(string joint)
    {
        for (var i = 0; i < _curves.Count; i++)
        {
            if (_curves[i].Joint == joint) return _curves[i];
        }
        var curve = new JointCurve(joint);
        _curves.Add(curve);
        return curve;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
